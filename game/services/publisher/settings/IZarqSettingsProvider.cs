namespace ZarqStudios.Settings;

/// <summary>Loads one publisher settings object. Every class implementing it is found and created by <see cref="ZarqSettingsService"/>.</summary>
public interface IZarqSettingsProvider
{
    /// <summary>The settings asset is named this followed by "_Settings".</summary>
    string Name { get; }

    IZarqSettingsInfo GetSettings();

    /// <summary>The asset found under the provider's name, or null when there is none.</summary>
    void ApplySettings(IZarqSettingsInfo? newSettings);
}
