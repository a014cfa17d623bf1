/*
 * Holds the value in a nullable field, so "not set" stays distinct from a set value that equals
 * the default. The step methods start from the default while nothing is set.
 */
namespace Game.Framework;

public class Data_Static_Float : Data_Static<float>
{
    public float defaultValue;
    public bool clampMin;
    public float min;
    public bool clampMax;
    public float max = 100f;

    private float? data;

    public float MaxValue => clampMax ? max : 2147483648f;

    public override bool TryGetValue(out float value)
    {
        value = data ?? defaultValue;
        return data.HasValue;
    }

    public override void SetValue(float targetValue)
    {
        if (clampMax && targetValue > max) targetValue = max;
        if (clampMin && targetValue < min) targetValue = min;
        // Unset data equals no number, so the first assignment is announced even when it matches
        // defaultValue.
        if (data == targetValue) return;
        data = targetValue;
        OnValueChange(targetValue);
    }

    public void IncValue() => SetValue(Value + 1f);

    public void DecValue() => SetValue(Value - 1f);

    public void AddToValue(float amount) => SetValue(Value + amount);

    public void ClearData() => data = null;
}
