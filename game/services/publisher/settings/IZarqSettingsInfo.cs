namespace ZarqStudios.Settings;

/// <summary>A publisher settings object that <see cref="ZarqSettingsService"/> registers by its type.</summary>
public interface IZarqSettingsInfo
{
}
