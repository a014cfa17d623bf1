using Engine;
using Platform.Mediation;

namespace Platform.Ads;

/// <summary>
/// The desktop stand-in of the ad network behind the mediation SDK. Interstitial and rewarded adverts load for
/// <see cref="AdNetworkOptions.LoadSeconds"/> and then report ready; a shown advert stays up until
/// <see cref="Close"/> (a rewarded video closed before its countdown ends is a skip); a banner strip can be shown.
/// Closes and display failures are delivered on a later frame than the call that caused them, never inside it.
/// Advance it with <see cref="Tick"/> once per frame (<see cref="AttachToFrameLoop"/> does that).
/// </summary>
public sealed class SimulatedAdNetwork
{
    private readonly List<(int Frame, Action Action)> _deferred = new();
    private readonly List<Action> _due = new();
    private float _interstitialLoad = -1f, _rewardedLoad = -1f;

    public SimulatedAdNetwork(AdNetworkOptions? options = null) => Options = options ?? new AdNetworkOptions();

    public AdNetworkOptions Options { get; }

    public bool IsInterstitialReady { get; private set; }
    public bool IsRewardedReady { get; private set; }
    public bool IsBannerShowing { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public PlayingAdvert? Playing { get; private set; }

    /// <summary>When set, the next show starts and then fails to display (the switch turns itself off).</summary>
    public bool FailNextDisplay { get; set; }

    /// <summary>Raised when an advert or the banner appears or goes, or a countdown ticks.</summary>
    public event Action? Changed;

    /// <summary>The overlay drawing this network, once attached.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>Creates the persistent objects that tick this network every frame and draw its adverts.</summary>
    public void AttachToFrameLoop()
    {
        var go = new GameObject("Simulated Ad Network");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<AdNetworkDriver>().Network = this;
        go.AddComponent<AdDebugKeys>().Network = this;
        Overlay = AdOverlay.Create(this);
    }

    public void LoadInterstitial()
    {
        if (!IsInterstitialReady && _interstitialLoad < 0f) _interstitialLoad = Options.LoadSeconds;
    }

    public void LoadRewarded()
    {
        if (!IsRewardedReady && _rewardedLoad < 0f) _rewardedLoad = Options.LoadSeconds;
    }

    /// <summary>Starts the loaded interstitial; false when none is ready or another advert is up.</summary>
    public bool ShowInterstitial(string placement, Action? onClosed)
    {
        if (!IsInterstitialReady || Playing != null) return false;
        IsInterstitialReady = false;
        return Start(new PlayingAdvert(AdKind.Interstitial, placement, 0f, null, onClosed));
    }

    /// <summary>Starts the loaded rewarded video; false when none is ready or another advert is up.</summary>
    public bool ShowRewarded(string placement, Action? onRewarded, Action? onClosed)
    {
        if (!IsRewardedReady || Playing != null) return false;
        IsRewardedReady = false;
        return Start(new PlayingAdvert(AdKind.Rewarded, placement, Options.RewardedSeconds, onRewarded, onClosed));
    }

    /// <summary>The player closes the advert on screen; its close reaches the caller next frame.</summary>
    public void Close()
    {
        var advert = Playing;
        if (advert == null) return;
        End(advert);
        if (advert.OnClosed != null) Defer(advert.OnClosed);
    }

    public bool ShowBanner()
    {
        if (!MediationSdk.IsInitialized) return false;
        if (!IsBannerShowing) { IsBannerShowing = true; Changed?.Invoke(); }
        return true;
    }

    public void HideBanner()
    {
        if (!IsBannerShowing) return;
        IsBannerShowing = false;
        Changed?.Invoke();
    }

    /// <summary>Advances loads and the countdown by real seconds, then delivers what earlier frames deferred.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        if (_interstitialLoad >= 0f && (_interstitialLoad -= unscaledDeltaTime) <= 0f)
        {
            _interstitialLoad = -1f;
            IsInterstitialReady = true;
        }
        if (_rewardedLoad >= 0f && (_rewardedLoad -= unscaledDeltaTime) <= 0f)
        {
            _rewardedLoad = -1f;
            IsRewardedReady = true;
        }
        if (Playing is { Kind: AdKind.Rewarded, RewardEarned: false } video)
        {
            video.RemainingSeconds = MathF.Max(0f, video.RemainingSeconds - unscaledDeltaTime);
            if (video.RemainingSeconds <= 0f)
            {
                video.RewardEarned = true;
                video.OnRewarded?.Invoke();
            }
            Changed?.Invoke();
        }
        DeliverDeferred();
    }

    private bool Start(PlayingAdvert advert)
    {
        if (FailNextDisplay)
        {
            FailNextDisplay = false;
            Defer(() => FailDisplay(advert));
            Reload(advert.Kind);
            return true;
        }
        Playing = advert;
        Changed?.Invoke();
        return true;
    }

    private void FailDisplay(PlayingAdvert advert)
    {
        var unit = advert.Kind == AdKind.Interstitial ? Options.InterstitialAdUnit : Options.RewardedAdUnit;
        var error = new MediationErrorInfo(-23, "simulated display failure");
        var info = new MediationAdInfo(unit, "Simulated", advert.Placement);
        if (advert.Kind == AdKind.Interstitial) MediationSdk.RaiseInterstitialDisplayFailed(unit, error, info);
        else MediationSdk.RaiseRewardedDisplayFailed(unit, error, info);
        advert.OnClosed?.Invoke();
    }

    private void End(PlayingAdvert advert)
    {
        Playing = null;
        Reload(advert.Kind);
        Changed?.Invoke();
    }

    private void Reload(AdKind kind)
    {
        if (kind == AdKind.Interstitial) LoadInterstitial();
        else LoadRewarded();
    }

    private void Defer(Action action) => _deferred.Add((Time.FrameCount, action));

    private void DeliverDeferred()
    {
        if (_deferred.Count == 0) return;
        int frame = Time.FrameCount;
        for (int i = 0; i < _deferred.Count;)
        {
            if (_deferred[i].Frame < frame) { _due.Add(_deferred[i].Action); _deferred.RemoveAt(i); }
            else i++;
        }
        foreach (var action in _due)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "advert callback"); }
        }
        _due.Clear();
    }
}
