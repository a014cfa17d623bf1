/*
 * Resolves the key on each access and caches nothing, so a change of the level dependency needs no
 * subscription here.
 */
using System.Globalization;

namespace Game.Framework;

/// <summary>A persisted float, clamped on write and read from the stored settings every time.</summary>
public class Data_PlayerPrefs_Float : Data_PlayerPrefs_Value<float>
{
    public float defaultValue;
    public bool clampMin;
    public float min;
    public bool clampMax;
    public float max = 100f;

    public override Data_Type DataType => Data_Type.FLOAT;

    public override float Value
    {
        get => StoredSettings.GetFloat(Key, defaultValue);
        set
        {
            // The upper bound is applied first, so min wins if the two bounds cross.
            if (clampMax && value > max) value = max;
            if (clampMin && value < min) value = min;
            // A missing entry reads as defaultValue, so assigning the default then stores nothing
            // and tells nobody.
            if (value == Value) return;
            StoredSettings.SetFloat(Key, value);
            OnValueChange(value);
        }
    }

    /// <summary>
    /// Rounds toward negative infinity before the cast: -1.5 gives -2, where the cast alone would
    /// give -1.
    /// </summary>
    public int FloorIntValue => (int)MathF.Floor(Value);

    public override string ValueToString() => Value.ToString(CultureInfo.InvariantCulture);

    public void IncValue() => Value = Value + 1f;

    public void DecValue() => Value = Value - 1f;

    public void AddToValue(float amount) => Value = Value + amount;
}
