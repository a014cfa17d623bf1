namespace ZarqStudios.Settings;

/// <summary>The ads settings of the publisher suite; the facade reads only <see cref="enableZarqAds"/>.</summary>
public sealed class ZarqAdsSettings : SettingsAsset, IZarqSettingsInfo
{
    public bool enableZarqAds = true;
    public string interstitialAdUnitId = "desktop-interstitial";
    public string rewardedAdUnitId = "desktop-rewarded";
    public string bannerAdUnitId = "desktop-banner";
    public Color bannerBackgroundColor = new(0.15f, 0.15f, 0.2f);
}
