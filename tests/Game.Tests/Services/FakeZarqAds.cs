/*
 * Plays the ads back end for tests: a show call records its placement, keeps the callbacks and
 * returns at once, and nothing is called back until the test calls Finish. Counters and flags tell
 * the test what the game asked for. The ready flags are only reported and not checked by the show
 * calls, so a caller that ignores them still gets its advert.
 */
using Engine;
using ZarqStudios.Ads;
using ZarqStudios.Settings;

namespace Game.Tests.Services;

/// <summary>A scriptable ads back end: adverts start at once and end when the test says so.</summary>
internal sealed class FakeZarqAds : IZarqAds
{
    /// <summary>
    /// Callbacks of the advert on screen, cleared by Finish; null also when the caller passed none.
    /// </summary>
    private Action? _onClosed, _onRewarded;

    public ZarqAdsSettings? Settings { get; set; }
    public bool IsInterstitialReady { get; set; } = true;
    public bool IsRewardedReady { get; set; } = true;
    public bool IsBannerReady { get; set; } = true;

    /// <summary>When set, show calls answer false (the back end refuses).</summary>
    public bool Refuse { get; set; }

    public string? PlayingPlacement { get; private set; }
    /// <summary>
    /// Keeps the placement after Finish, whereas PlayingPlacement goes back to null.
    /// </summary>
    public string? LastPlacement { get; private set; }
    public int InterstitialShows { get; private set; }
    public int RewardedShows { get; private set; }
    public bool BannerShown { get; private set; }
    public int BannerCalls { get; private set; }
    public int HideBannerCalls { get; private set; }

    public void Initialize() { }
    public void SelectInterstitial() { }
    public void SelectRewarded() { }
    public void LoadStandardInterstitialAds() { }
    public void LoadStandardRewardedAds() { }

    public bool TryShowInterstitial(string placement, Action? onClosed, Dictionary<string, object?>? additionalData)
    {
        // A refusal returns before anything is recorded, so the counter holds accepted shows only
        // and the callbacks are not kept.
        if (Refuse) return false;
        InterstitialShows++;
        PlayingPlacement = LastPlacement = placement;
        _onClosed = onClosed;
        return true;
    }

    public bool TryShowRewarded(string placement, Action? onRewarded, Action? onClosed, ZarqReward? reward, Dictionary<string, object?>? additionalData)
    {
        if (Refuse) return false;
        RewardedShows++;
        PlayingPlacement = LastPlacement = placement;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        return true;
    }

    public bool ShowBanner()
    {
        // Counts calls even while the banner is already up, which lets a test notice repeated
        // ones. Refuse has no effect on banners.
        BannerCalls++;
        BannerShown = true;
        return true;
    }

    public void HideBanner()
    {
        HideBannerCalls++;
        BannerShown = false;
    }

    public ZarqReward? GetActiveReward() => null;

    /// <summary>Ends the advert on screen; a rewarded one reports its reward first when granted.</summary>
    public void Finish(bool rewardGranted = false)
    {
        // The callback is held in a local so that the state can be cleared before it runs. It may
        // then start the next advert, whose callbacks and placement would be wiped if the clearing
        // came afterwards.
        var closed = _onClosed;
        if (rewardGranted) _onRewarded?.Invoke();
        _onClosed = _onRewarded = null;
        PlayingPlacement = null;
        closed?.Invoke();
    }
}
