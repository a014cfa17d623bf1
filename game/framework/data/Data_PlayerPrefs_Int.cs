/*
 * Reads the stored integer once and then answers from cachedValue until Clear or a change of the
 * level dependency empties it. FillCache and EmptyCache keep the cache and the dependency
 * subscription in step, so neither field should be changed without the other. The arithmetic
 * helpers and ClampMaxLevel assign through Value and so share its clamping, storing and notifying.
 */
using System.Globalization;

namespace Game.Framework;

/// <summary>A persisted integer, clamped on write and cached after the first read.</summary>
public class Data_PlayerPrefs_Int : Data_PlayerPrefs_Value<int>
{
    public int defaultValue;
    public bool clampMin;
    public int min;
    public bool clampMax;
    public int max = 100;

    private int? cachedValue;
    private readonly DependencySubscription _dependency;

    public Data_PlayerPrefs_Int() => _dependency = new DependencySubscription(EmptyCache);

    public override Data_Type DataType => Data_Type.INT;

    public override int Value
    {
        get
        {
            if (cachedValue is not int cached)
            {
                cached = StoredSettings.GetInt(Key, defaultValue);
                FillCache(cached);
            }
            return cached;
        }
        set
        {
            // The upper bound comes first, so min wins if the bounds cross.
            if (clampMax && value > max) value = max;
            if (clampMin && value < min) value = min;
            string key = Key;
            // The key check lets an unchanged value through when it came from defaultValue and has
            // no entry yet.
            if (cachedValue == value && StoredSettings.HasKey(key)) return;
            FillCache(value);
            StoredSettings.SetInt(key, value);
            OnValueChange(value);
        }
    }

    public bool Maxed => clampMax && Value == max;

    public int MaxValue => clampMax ? max : int.MaxValue;

    public override string ValueToString() => Value.ToString(CultureInfo.InvariantCulture);

    public void SetValue(int value) => Value = value;

    public void IncValue() => Value = Value + 1;

    public void DecValue() => Value = Value - 1;

    public void AddToValue(int amount) => Value = Value + amount;

    /// <summary>Lowers the bound for the rest of the run, bringing the value down to it when above.</summary>
    public void ClampMaxLevel(int targetValue)
    {
        max = targetValue;
        clampMax = true;
        // With a value of 80, a target of 50 stores 50 and tells subscribers; a value of 30 stays.
        // Just the entry under the current key is lowered.
        if (Value > targetValue) Value = targetValue;
    }

    public override void Clear()
    {
        StoredSettings.DeleteKey(Key);
        EmptyCache();
    }

    private void FillCache(int value)
    {
        cachedValue = value;
        _dependency.Subscribe(levelDependencyKey);
    }

    private void EmptyCache()
    {
        cachedValue = null;
        _dependency.Drop();
    }
}
