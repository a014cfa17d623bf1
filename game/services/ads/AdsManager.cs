using Game.Framework;
using Game.Presentation;
using Game.Services.Debug;
using Platform.Mediation;
using ZarqStudios.Ads;
using ZarqStudios.Analytics;

namespace Game.Services.Ads;

/// <summary>
/// The one place the game asks for adverts. Applies the removed-ads entitlement, the hide counter, the level and
/// spacing rules of interstitials and one full-screen advert at a time; every request ends in exactly one
/// <see cref="AdResult"/> for its requester. Not persistent by itself: content keeps it on a persistent object.
/// </summary>
public sealed class AdsManager : Behaviour, IAdsHider
{
    public delegate void CallbackForAd(AdResult result);

    public const string INTERSTITIAL_PLACEMENT = "between_levels";
    private const float AdSpacingSeconds = 30f;

    static AdsManager() => EngineRuntime.RegisterStaticReset(() =>
    {
        Singleton = null;
        isZarqGDPROpen = false;
    });

    public static AdsManager? Singleton { get; private set; }

    /// <summary>A consent screen is open; nothing sets it in this game, so it stays false.</summary>
    public static bool isZarqGDPROpen;

    /// <summary>Show interstitials even when adverts were removed.</summary>
    public bool debugInterstitials;

    /// <summary>Show banners even when adverts were removed.</summary>
    public bool debugBanners;

    public RemovedAdsMode removedAdsMode { get; private set; }
    public int hideAdsCount { get; private set; }
    public bool adsHidden { get; private set; }
    public bool rewardGranted { get; private set; }
    public bool showBanners { get; private set; }
    public bool isShowingBanner { get; private set; }

    /// <summary>Game time when the last interstitial ended; 0: never.</summary>
    public float adDisplayedTime_interstitial { get; private set; }

    /// <summary>Game time when the last rewarded video ended; 0: never.</summary>
    public float adDisplayedTime_rv { get; private set; }

    public FullScreenAdState fullScreenAdState { get; private set; }

    /// <summary>Requesters waiting for the running full-screen advert to end, in the order they asked.</summary>
    private CallbackForAd? action_adPlayed;

    private bool _subscribed;

    /// <summary>(removed, hidden): raised when the entitlement or the hidden state changes.</summary>
    public event Action<bool, bool>? OnUpdateRemovedOrHideIngameAds;

    public bool HideAds => hideAdsCount > 0 || isZarqGDPROpen;

    public RemovedAdsMode RemovedAdsMode => removedAdsMode;

    protected override void Awake()
    {
        if (Singleton.Exists())
        {
            Destroy(this);
            return;
        }
        hideAdsCount = 0;
        adsHidden = false;
        Singleton = this;
        GameFlow.AdsHider = this;
        Controller_Debug.actionMenuOpen += UpdateBannersActive;
        Controller_Debug.actionMenuClose += UpdateBannersActive;
        Controller_Debug.actionZarqDebuggerOpen += UpdateBannersActive;
        Controller_Debug.actionZarqDebuggerClose += UpdateBannersActive;
        SplashScreenController.actionOpen += UpdateBannersActive;
        SplashScreenController.actionClose += UpdateBannersActive;
        _subscribed = true;
    }

    protected override void Start()
    {
        OnUpdateRemovedOrHideIngameAds += UpdateBanners;
        SetRemovedAdsMode(DataBaseManager.GetRemovedAdsMode(), force: true);
    }

    protected override void OnDestroy()
    {
        if (Singleton == this)
        {
            Singleton = null;
            GameFlow.AdsHider = null;
        }
        if (!_subscribed) return;
        // The actions are static: a destroyed manager must stop hearing them.
        Controller_Debug.actionMenuOpen -= UpdateBannersActive;
        Controller_Debug.actionMenuClose -= UpdateBannersActive;
        Controller_Debug.actionZarqDebuggerOpen -= UpdateBannersActive;
        Controller_Debug.actionZarqDebuggerClose -= UpdateBannersActive;
        SplashScreenController.actionOpen -= UpdateBannersActive;
        SplashScreenController.actionClose -= UpdateBannersActive;
        _subscribed = false;
    }

    public void ShowInterstitial(int levelIndex, CallbackForAd? finishAdCallback)
    {
        if (fullScreenAdState != FullScreenAdState.NONE)
        {
            Log.Error(string.Format("Asking for interstitial ad while ad state is {0}", fullScreenAdState));
            ChainAsFailed(finishAdCallback);
            return;
        }
        if (removedAdsMode != RemovedAdsMode.NONE && !debugInterstitials)
        {
            finishAdCallback?.Invoke(AdResult.SKIPPED_BY_PURCHASE);
            return;
        }
        if (SkipAdByConfig(AdType.Interstitial, levelIndex))
        {
            finishAdCallback?.Invoke(AdResult.SKIPPED_BY_CONFIG);
            return;
        }
        MediationSdk.InterstitialDisplayFailed += AdFailed;
        if (ZarqAds.TryShowInterstitial(INTERSTITIAL_PLACEMENT, AdCallback, null))
        {
            fullScreenAdState = FullScreenAdState.PLAYING_INTERSTITIAL;
            if (finishAdCallback != null) action_adPlayed += finishAdCallback;
            return;
        }
        // A back end that refuses without closing would leave this subscription behind.
        MediationSdk.InterstitialDisplayFailed -= AdFailed;
        Log.Error("Try Show Interstitial failed");
        finishAdCallback?.Invoke(AdResult.FAILED);
    }

    public void ShowReward(RewardType rewardType, string placement, int? levelIndex, CallbackForAd? finishAdCallback)
    {
        if (fullScreenAdState != FullScreenAdState.NONE)
        {
            Log.Error(string.Format("Asking for rewarded ad while ad state is {0}", fullScreenAdState));
            ChainAsFailed(finishAdCallback);
            return;
        }
        if (rewardType == RewardType.BONUS_LEVEL && removedAdsMode == RemovedAdsMode.INGAME_AND_BONUS_LVLS)
        {
            finishAdCallback?.Invoke(AdResult.SKIPPED_BY_PURCHASE);
            return;
        }
        SkipAdByConfig(AdType.RewardedVideo, levelIndex ?? -1);
        rewardGranted = false;
        MediationSdk.RewardedDisplayFailed += AdFailed;
        if (ZarqAds.TryShowRewarded(placement, GrantReward, AdCallback, null, null))
        {
            fullScreenAdState = FullScreenAdState.PLAYING_RV;
            if (finishAdCallback != null) action_adPlayed += finishAdCallback;
            return;
        }
        MediationSdk.RewardedDisplayFailed -= AdFailed;
        Log.Error("ShowReward - Zarq Ads not being called");
        finishAdCallback?.Invoke(AdResult.FAILED);
    }

    /// <summary>Whether the level and spacing rules skip the advert; rewarded videos are never skipped.</summary>
    public bool SkipAdByConfig(AdType adType, int levelIndex)
    {
        if (adType == AdType.RewardedVideo) return false;
        if (adType != AdType.Interstitial) throw new NotImplementedException($"no spacing rule for advert type {adType}");
        if (levelIndex < 2) return true;
        float now = Time.GameTime;
        if (adDisplayedTime_interstitial > 0f && now - adDisplayedTime_interstitial < AdSpacingSeconds) return true;
        if (adDisplayedTime_rv > 0f && now - adDisplayedTime_rv < AdSpacingSeconds) return true;
        return false;
    }

    /// <summary>The close handler of every full-screen advert; a second notice for an advert already ended does nothing.</summary>
    public void AdCallback()
    {
        Time.TimeScale = 1f;
        AdResult? result = null;
        if (fullScreenAdState == FullScreenAdState.PLAYING_RV)
        {
            fullScreenAdState = FullScreenAdState.NONE;
            adDisplayedTime_rv = Time.GameTime;
            result = rewardGranted ? AdResult.WATCHED : AdResult.SKIPPED_BY_USER;
        }
        else if (fullScreenAdState == FullScreenAdState.PLAYING_INTERSTITIAL)
        {
            fullScreenAdState = FullScreenAdState.NONE;
            adDisplayedTime_interstitial = Time.GameTime;
            result = AdResult.WATCHED;
        }
        // Unsubscribed before the requesters hear the result, since one of them may start the next advert.
        MediationSdk.InterstitialDisplayFailed -= AdFailed;
        MediationSdk.RewardedDisplayFailed -= AdFailed;
        if (result is not { } ended) return;
        var waiting = action_adPlayed;
        action_adPlayed = null;
        waiting?.Invoke(ended);
    }

    /// <summary>The display-failure handler: ends the advert like a close, so no requester is left waiting.</summary>
    public void AdFailed(string placement, MediationErrorInfo error, MediationAdInfo adInfo) => AdCallback();

    public void GrantReward() => rewardGranted = true;

    public void IncHideAds()
    {
        hideAdsCount++;
        CheckHideAdsForUpdate();
    }

    public void DecHideAds()
    {
        if (hideAdsCount > 0) hideAdsCount--;
        else Log.Error("hideAdsCount negative!");
        CheckHideAdsForUpdate();
    }

    public void CheckHideAdsForUpdate()
    {
        bool hidden = HideAds;
        if (hidden == adsHidden) return;
        adsHidden = hidden;
        OnUpdateRemovedOrHideIngameAds?.Invoke(removedAdsMode != RemovedAdsMode.NONE, hidden);
    }

    /// <summary>Applies an entitlement; callers store it first through the key layer, which never lowers it.</summary>
    public void SetRemovedAdsMode(RemovedAdsMode removedAdsMode, bool force = false)
    {
        if (removedAdsMode == this.removedAdsMode && !force) return;
        this.removedAdsMode = removedAdsMode;
        OnUpdateRemovedOrHideIngameAds?.Invoke(removedAdsMode != RemovedAdsMode.NONE, HideAds);
    }

    public void UpdateBanners(bool removeBanners, bool hideBanners)
    {
        showBanners = !(hideBanners || (removeBanners && !debugBanners));
        UpdateBannersActive();
    }

    public void UpdateBannersActive()
    {
        bool shown = showBanners
            && MediationSdk.IsInitialized
            && !SplashScreenController.isActive
            && !isZarqGDPROpen
            && !Controller_Debug.isMenuActive
            && fullScreenAdState == FullScreenAdState.NONE;
        if (shown == isShowingBanner) return;
        isShowingBanner = shown;
        if (shown) ZarqAds.ShowBanner();
        else ZarqAds.HideBanner();
    }

    private void ChainAsFailed(CallbackForAd? finishAdCallback)
    {
        if (finishAdCallback != null) action_adPlayed += _ => finishAdCallback(AdResult.FAILED);
    }
}
