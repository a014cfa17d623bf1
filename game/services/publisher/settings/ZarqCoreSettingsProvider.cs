namespace ZarqStudios.Settings;

/// <summary>Provides the core settings (the log level), from the asset "Zarq Core_Settings".</summary>
public sealed class ZarqCoreSettingsProvider : ZarqSettingsProvider<ZarqCoreSettings>
{
    public override string Name => "Zarq Core";
}
