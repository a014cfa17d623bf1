using Game.Services.Ads;
using Platform.Mediation;
using ZarqStudios.Runtime;

namespace App.Content;

/// <summary>The test scene's buttons: every kind of advert request through the ads manager, and what it answered.</summary>
public sealed class AdsTestPanel : Behaviour
{
    public TextLabel? resultLabel;
    public TextLabel? hideLabel;

    private bool _hiding;
    private bool _displayFailed;

    protected override void Start()
    {
        // The ads manager reports a failed display as the advert's end (a rewarded one as skipped): the bench says
        // that it failed beside the result, so a developer can tell the two apart.
        MediationSdk.InterstitialDisplayFailed += OnDisplayFailed;
        MediationSdk.RewardedDisplayFailed += OnDisplayFailed;
        // The banner waits for the mediation SDK, which may initialise after the manager's first look.
        if (MediationSdk.IsInitialized) AdsManager.Singleton?.UpdateBannersActive();
        else MediationSdk.Initialized += OnMediationInitialized;
    }

    protected override void OnDestroy()
    {
        MediationSdk.Initialized -= OnMediationInitialized;
        MediationSdk.InterstitialDisplayFailed -= OnDisplayFailed;
        MediationSdk.RewardedDisplayFailed -= OnDisplayFailed;
    }

    private void OnDisplayFailed(string adUnit, MediationErrorInfo error, MediationAdInfo adInfo) => _displayFailed = true;

    private static void OnMediationInitialized() => AdsManager.Singleton?.UpdateBannersActive();

    public void RequestInterstitial()
    {
        _displayFailed = false;
        AdsManager.Singleton?.ShowInterstitial(99, r => Show("Interstitial", r));
    }

    public void RequestRewarded()
    {
        _displayFailed = false;
        AdsManager.Singleton?.ShowReward(RewardType.NOT_SKIPPABLE, "CurrencyTest", null, r => Show("Rewarded video", r));
    }

    public void RequestBonusVideo()
    {
        _displayFailed = false;
        AdsManager.Singleton?.ShowReward(RewardType.BONUS_LEVEL, "BonusLevelTest", 3, r => Show("Bonus-level video", r));
    }

    public void FailNextDisplay()
    {
        if (ZarqCoreStartup.Network == null) return;
        ZarqCoreStartup.Network.FailNextDisplay = true;
        ShowResult("The next advert will fail to display");
    }

    public void ToggleHide()
    {
        var manager = AdsManager.Singleton;
        if (manager == null) return;
        _hiding = !_hiding;
        if (_hiding) manager.IncHideAds();
        else manager.DecHideAds();
        if (hideLabel != null) hideLabel.Text = _hiding ? "Show adverts" : "Hide adverts";
        Log.Info(_hiding ? "Ads test bench: adverts hidden" : "Ads test bench: adverts shown");
    }

    public void OpenMediationDebugger() => MediationSdk.ShowMediationDebugger();

    public void OpenCreativeDebugger() => MediationSdk.ShowCreativeDebugger();

    private void Show(string request, AdResult result)
    {
        ShowResult(request + ": " + result + (_displayFailed ? " (the display failed)" : ""));
    }

    // Logged too, so a developer (or a window test) running the bench sees each answer in the console.
    private void ShowResult(string text)
    {
        if (resultLabel != null) resultLabel.Text = text;
        Log.Info("Ads test bench: " + text);
    }
}
