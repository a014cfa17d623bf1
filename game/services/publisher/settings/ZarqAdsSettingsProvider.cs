namespace ZarqStudios.Settings;

/// <summary>Provides the ads settings, from the asset "Zarq Ads_Settings".</summary>
public sealed class ZarqAdsSettingsProvider : ZarqSettingsProvider<ZarqAdsSettings>
{
    public override string Name => "Zarq Ads";
}
