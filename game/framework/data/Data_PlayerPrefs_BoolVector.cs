/*
 * Keeps the packed flags in a cache that is filled by the first read or by a write. While the
 * cache is filled, a subscription on the level dependency empties it when that value changes,
 * since the key then names another entry. The index methods read the whole integer, change one bit
 * and assign it back through Value, so they share its caching, storing and notifying.
 */
using System.Text;

namespace Game.Framework;

/// <summary>32 persisted flags packed in one stored integer, flag i in bit i.</summary>
public class Data_PlayerPrefs_BoolVector : Data_PlayerPrefs_Value<int>
{
    private int? _cachedValue;
    private readonly DependencySubscription _dependency;

    public Data_PlayerPrefs_BoolVector() => _dependency = new DependencySubscription(EmptyCache);

    public override Data_Type DataType => Data_Type.BOOL_VECTOR;

    public override int Value
    {
        get
        {
            if (_cachedValue is not int cached)
            {
                cached = StoredSettings.GetInt(Key, 0);
                FillCache(cached);
            }
            return cached;
        }
        set
        {
            string key = Key;
            // An equal value is still written when no entry exists, so that HasData becomes true
            // even for 0.
            if (_cachedValue == value && StoredSettings.HasKey(key)) return;
            // The cache is filled before subscribers are told, so those who read Value get the new
            // flags.
            FillCache(value);
            StoredSettings.SetInt(key, value);
            OnValueChange(value);
        }
    }

    public void SetIndexTrue(int index) => Value |= Bit(index);

    public void SetIndexFalse(int index) => Value &= ~Bit(index);

    public void SetIndex(int index, bool value)
    {
        if (value) SetIndexTrue(index);
        else SetIndexFalse(index);
    }

    public bool IsIndexActive(int index) => (Value & Bit(index)) != 0;

    /// <summary>The flags as "1" and "0", flag 0 first, up to the highest set flag among flags 1 to 30.</summary>
    public string BinaryStringValue()
    {
        int flags = Value;
        int highest = 0;
        // For 6 the scan stops at flag 2, and the loop below writes flags 0, 1 and 2 as "011".
        for (int i = 30; i >= 1; i--)
        {
            if ((flags & (1 << i)) != 0)
            {
                highest = i;
                break;
            }
        }
        if (highest == 0) return "0";
        var text = new StringBuilder(highest + 1);
        for (int i = 0; i <= highest; i++) text.Append((flags & (1 << i)) != 0 ? '1' : '0');
        return text.ToString();
    }

    public override void Clear()
    {
        StoredSettings.DeleteKey(Key);
        EmptyCache();
    }

    /// <summary>
    /// The mask wraps the index into 0 to 31, so 33 addresses flag 1.
    /// </summary>
    private static int Bit(int index) => 1 << (index & 31);

    private void FillCache(int value)
    {
        _cachedValue = value;
        _dependency.Subscribe(levelDependencyKey);
    }

    private void EmptyCache()
    {
        _cachedValue = null;
        _dependency.Drop();
    }
}
