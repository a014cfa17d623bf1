/*
 * Passes load, show and readiness calls to the simulated ad network and remembers the reward tied
 * to an accepted rewarded advert. Initialize requests the first interstitial and rewarded advert.
 * The remembered reward is set when a show is accepted and cleared when the advert closes.
 */
using Platform.Ads;
using Platform.Mediation;
using ZarqStudios.Ads;
using ZarqStudios.Settings;

namespace ZarqStudios.Runtime;

/// <summary>The ads back end of the desktop build: the publisher's ads over the simulated ad network.</summary>
public sealed class ZarqAdsBackend : IZarqAds
{
    private readonly SimulatedAdNetwork _network;
    private ZarqReward? _activeReward;

    public ZarqAdsBackend(SimulatedAdNetwork network) => _network = network;

    public ZarqAdsSettings? Settings { get; set; }
    public bool IsInterstitialReady => _network.IsInterstitialReady;
    public bool IsRewardedReady => _network.IsRewardedReady;
    /// <summary>
    /// Banners have no load step here, so readiness follows the mediation SDK alone.
    /// </summary>
    public bool IsBannerReady => MediationSdk.IsInitialized;

    public void Initialize()
    {
        LoadStandardInterstitialAds();
        LoadStandardRewardedAds();
    }

    // The desktop network has one ad unit per kind, so there is nothing to choose between.
    public void SelectInterstitial() { }

    public void SelectRewarded() { }

    public void LoadStandardInterstitialAds() => _network.LoadInterstitial();

    public void LoadStandardRewardedAds() => _network.LoadRewarded();

    public bool TryShowInterstitial(string placement, Action? onClosed, Dictionary<string, object?>? additionalData)
        => _network.ShowInterstitial(placement, onClosed);

    public bool TryShowRewarded(string placement, Action? onRewarded, Action? onClosed, ZarqReward? reward, Dictionary<string, object?>? additionalData)
    {
        // The reward is cleared before onClosed runs, so a caller asking GetActiveReward from that
        // callback gets null.
        if (!_network.ShowRewarded(placement, onRewarded, () => { _activeReward = null; onClosed?.Invoke(); })) return false;
        // Reached only when the network accepted the show; a refused one leaves the earlier reward
        // as it was.
        _activeReward = reward;
        return true;
    }

    public bool ShowBanner() => _network.ShowBanner();

    public void HideBanner() => _network.HideBanner();

    public ZarqReward? GetActiveReward() => _activeReward;
}
