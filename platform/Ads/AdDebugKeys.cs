using Engine;
using Platform.Mediation;

namespace Platform.Ads;

/// <summary>
/// Development keys that show each simulated advert directly on the network, outside the game's rules:
/// F1 interstitial, F2 rewarded video, F3 banner on/off, F4 make the next display fail, F5 mediation debugger,
/// F6 creative debugger.
/// </summary>
public sealed class AdDebugKeys : Behaviour
{
    public const string Placement = "debug_key";

    public SimulatedAdNetwork? Network { get; set; }

    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild) Enabled = false;
    }

    protected override void Update()
    {
        var network = Network;
        if (network == null) return;
        if (Input.GetKeyDown(KeyCode.F1) && !network.ShowInterstitial(Placement, null)) Log.Info("[SimulatedAds] No interstitial ready yet");
        if (Input.GetKeyDown(KeyCode.F2) && !network.ShowRewarded(Placement, null, null)) Log.Info("[SimulatedAds] No rewarded video ready yet");
        if (Input.GetKeyDown(KeyCode.F3))
        {
            if (network.IsBannerShowing) network.HideBanner();
            else if (!network.ShowBanner()) Log.Info("[SimulatedAds] The mediation SDK has not initialised yet");
        }
        if (Input.GetKeyDown(KeyCode.F4))
        {
            network.FailNextDisplay = !network.FailNextDisplay;
            Log.Info(network.FailNextDisplay ? "[SimulatedAds] The next display will fail" : "[SimulatedAds] Displays work again");
        }
        if (Input.GetKeyDown(KeyCode.F5)) MediationSdk.ShowMediationDebugger();
        if (Input.GetKeyDown(KeyCode.F6)) MediationSdk.ShowCreativeDebugger();
    }
}
