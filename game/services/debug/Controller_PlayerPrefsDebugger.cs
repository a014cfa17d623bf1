using System.Globalization;
using System.Text;
using Game.Framework;

namespace Game.Services.Debug;

/// <summary>A text view of the persisted data values and what stored settings hold for each, under its full key.</summary>
public sealed class Controller_PlayerPrefsDebugger : Behaviour
{
    public Data_PlayerPrefs_Key[] keys = [];
    public TextLabel? text;
    public Toggle? onlyOnesWithDataToggle;
    public bool onlyOnesWithData = true;

    public void UpdateData()
    {
        if (onlyOnesWithDataToggle.Exists()) onlyOnesWithData = onlyOnesWithDataToggle.IsOn;
        if (text.Exists()) text.Text = GatherData();
    }

    /// <summary>The toggle's handler; the state is read from the toggle itself.</summary>
    public void ToggleOnlyOnesWithData(bool value) => UpdateData();

    public string GatherData()
    {
        var b = new StringBuilder();
        foreach (var asset in keys)
        {
            if (!asset.Exists() || (onlyOnesWithData && !asset.HasData)) continue;
            b.Append(string.Format(CultureInfo.InvariantCulture, "({0}) {1} = {2}\n\n", asset.DataType, asset.Name, DataToString(asset)));
        }
        return b.ToString();
    }

    /// <summary>
    /// The stored value under the asset's full key, so a value with a level dependency shows what it holds for the
    /// current level (reading under the bare name would show another key's value).
    /// </summary>
    public static string DataToString(Data_PlayerPrefs_Key data)
    {
        var prefix = data.HasData ? "" : "[NO DATA] default : ";
        var key = data.Key;
        return prefix + data.DataType switch
        {
            Data_Type.INT => StoredSettings.GetInt(key, 0).ToString(CultureInfo.InvariantCulture),
            Data_Type.FLOAT => StoredSettings.GetFloat(key, 0).ToString(CultureInfo.InvariantCulture),
            Data_Type.STRING or Data_Type.BOOL_VECTOR => StoredSettings.GetString(key, ""),
            _ => "",
        };
    }
}
