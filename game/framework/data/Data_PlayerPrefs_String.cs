/*
 * Reads the stored text on each access and keeps no copy, so a changed key counts from the next
 * read; writing an equal text tells nobody.
 */
namespace Game.Framework;

/// <summary>A persisted text; the empty text while nothing is stored.</summary>
public class Data_PlayerPrefs_String : Data_PlayerPrefs_Value<string>
{
    public override Data_Type DataType => Data_Type.STRING;

    public override string Value
    {
        get => StoredSettings.GetString(Key, "");
        set
        {
            value ??= "";
            if (string.Equals(value, Value, StringComparison.Ordinal)) return;
            StoredSettings.SetString(Key, value);
            OnValueChange(value);
        }
    }
}
