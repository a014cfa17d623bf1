using ZarqStudios.Settings;

namespace ZarqStudios.Ads;

/// <summary>
/// The publisher's ads back end behind <see cref="ZarqAds"/>. A show call that returns true calls onClosed exactly
/// once when the advert ends, never inside the call; a rewarded advert calls onRewarded before onClosed when earned.
/// </summary>
public interface IZarqAds
{
    ZarqAdsSettings? Settings { get; set; }
    bool IsInterstitialReady { get; }
    bool IsRewardedReady { get; }
    bool IsBannerReady { get; }
    void Initialize();
    void SelectInterstitial();
    void SelectRewarded();
    void LoadStandardInterstitialAds();
    void LoadStandardRewardedAds();
    bool TryShowInterstitial(string placement, Action? onClosed, Dictionary<string, object?>? additionalData);
    bool TryShowRewarded(string placement, Action? onRewarded, Action? onClosed, ZarqReward? reward, Dictionary<string, object?>? additionalData);
    bool ShowBanner();
    void HideBanner();
    ZarqReward? GetActiveReward();
}
