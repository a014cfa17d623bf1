namespace ZarqStudios.Ads;

/// <summary>Remote ads tuning; field names are the JSON keys.</summary>
public sealed class ZarqAdsRemoteConfig
{
    public CoralixConfig? Coralix;
}
