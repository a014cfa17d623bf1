/*
 * Holds an integer in memory, with null meaning unset and defaultValue read in its place. SetValue
 * clamps, skips equal values and notifies; ClearData and ReplaceDataIfValueIsBigger write the
 * field directly and tell nobody.
 */
namespace Game.Framework;

public class Data_Static_Int : Data_Static<int>
{
    public int defaultValue;
    public bool clampMin;
    public int min;
    public bool clampMax;
    public int max = 100;

    private int? data;

    public int MaxValue => clampMax ? max : int.MaxValue;

    public override bool TryGetValue(out int value)
    {
        value = data ?? defaultValue;
        return data.HasValue;
    }

    public override void SetValue(int targetValue)
    {
        if (clampMax && targetValue > max) targetValue = max;
        if (clampMin && targetValue < min) targetValue = min;
        if (data == targetValue) return;
        data = targetValue;
        OnValueChange(targetValue);
    }

    public void IncValue() => SetValue(Value + 1);

    public void DecValue() => SetValue(Value - 1);

    public void AddToValue(int amount) => SetValue(Value + amount);

    public void ClearData() => data = null;

    /// <summary>Keeps a record: no clamping and nobody told.</summary>
    public void ReplaceDataIfValueIsBigger(int value)
    {
        // With 7 held, 5 is ignored and 9 replaces it. When unset, any value is taken, even one
        // below defaultValue.
        if (data is int current && current >= value) return;
        data = value;
    }
}
