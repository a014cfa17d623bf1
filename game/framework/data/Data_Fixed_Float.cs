/*
 * Serves a float constant straight from its field, which HardSetValue overwrites directly.
 */
namespace Game.Framework;

public class Data_Fixed_Float : Data_Fixed<float>
{
    [EditorField] private float _value;

    public override float Value => _value;

    public override void HardSetValue(float value) => _value = value;
}
