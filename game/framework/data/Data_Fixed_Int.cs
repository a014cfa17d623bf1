/*
 * Serves an integer constant from its field, 1 unless set otherwise.
 */
namespace Game.Framework;

public class Data_Fixed_Int : Data_Fixed<int>
{
    [EditorField] private int _value = 1;

    public override int Value => _value;

    public override void HardSetValue(int value) => _value = value;
}
