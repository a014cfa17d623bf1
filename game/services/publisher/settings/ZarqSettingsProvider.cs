namespace ZarqStudios.Settings;

/// <summary>A provider of one settings type: keeps what the service hands it and makes empty settings when it holds none.</summary>
public abstract class ZarqSettingsProvider<T> : IZarqSettingsProvider where T : SettingsAsset, IZarqSettingsInfo, new()
{
    private T? _settings;

    public abstract string Name { get; }

    public IZarqSettingsInfo GetSettings()
    {
        if (!_settings.Exists()) _settings = SettingsAsset.Create<T>(Name + "_Settings");
        return _settings!;
    }

    /// <summary>Null clears the settings; settings of another type are an invalid cast.</summary>
    public void ApplySettings(IZarqSettingsInfo? newSettings) => _settings = (T?)newSettings;
}
