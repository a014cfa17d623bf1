using System.Globalization;
using Engine;

namespace Platform.Mediation;

/// <summary>
/// The desktop stand-in of the ad-mediation SDK: its initialised flag and event, the display-failure events of
/// interstitial and rewarded adverts, version comparison and its two debugger screens, drawn as an overlay. Main thread only.
/// Tests drive it directly: initialise with a delay of 0 and raise the failure events.
/// </summary>
public static class MediationSdk
{
    /// <summary>The version of this stand-in, as the debugger shows it.</summary>
    public const string Version = "1.0.0-desktop";

    private static bool s_initializing;
    private static MediationDebuggerOverlay? s_overlay;

    static MediationSdk() => EngineRuntime.RegisterStaticReset(Reset);

    public static bool IsInitialized { get; private set; }

    /// <summary>Raised once, on the main thread, when the SDK has initialised.</summary>
    public static event Action? Initialized;

    /// <summary>(ad unit, error, advert) when an interstitial could not be displayed.</summary>
    public static event Action<string, MediationErrorInfo, MediationAdInfo>? InterstitialDisplayFailed;

    /// <summary>(ad unit, error, advert) when a rewarded advert could not be displayed.</summary>
    public static event Action<string, MediationErrorInfo, MediationAdInfo>? RewardedDisplayFailed;

    /// <summary>Raised when a debugger screen opens or closes.</summary>
    public static event Action? DebuggerChanged;

    public static MediationDebugger OpenDebugger { get; private set; }

    /// <summary>What the SDK reported at initialisation; null before.</summary>
    public static MediationSdkConfiguration? Configuration { get; private set; }

    /// <summary>The consent region the desktop stand-in reports when it initialises (tests set it).</summary>
    public static ConsentGeography SimulatedConsentGeography { get; set; } = ConsentGeography.Other;

    /// <summary>Initialises after the delay of engine real time (0: at once); a second call does nothing.</summary>
    public static void Initialize(int delayMilliseconds)
    {
        if (IsInitialized || s_initializing) return;
        s_initializing = true;
        if (delayMilliseconds <= 0) CompleteInitialization();
        else InitializeLater(delayMilliseconds).Forget("mediation SDK initialisation");
    }

    private static async Task InitializeLater(int delayMilliseconds)
    {
        await EngineTask.Delay(delayMilliseconds);
        CompleteInitialization();
    }

    public static void RaiseInterstitialDisplayFailed(string adUnitId, MediationErrorInfo error, MediationAdInfo adInfo)
        => InterstitialDisplayFailed?.Invoke(adUnitId, error, adInfo);

    public static void RaiseRewardedDisplayFailed(string adUnitId, MediationErrorInfo error, MediationAdInfo adInfo)
        => RewardedDisplayFailed?.Invoke(adUnitId, error, adInfo);

    /// <summary>Compares dotted version texts part by part as numbers; a missing or empty part counts as 0, a part that is not a number compares as text.</summary>
    public static VersionComparison CompareVersions(string first, string second)
    {
        var a = (first ?? "").Trim().Split('.');
        var b = (second ?? "").Trim().Split('.');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length && a[i].Length > 0 ? a[i] : "0";
            var y = i < b.Length && b[i].Length > 0 ? b[i] : "0";
            int order = long.TryParse(x, NumberStyles.None, CultureInfo.InvariantCulture, out var nx)
                && long.TryParse(y, NumberStyles.None, CultureInfo.InvariantCulture, out var ny)
                ? nx.CompareTo(ny)
                : string.CompareOrdinal(x, y);
            if (order != 0) return order < 0 ? VersionComparison.Lesser : VersionComparison.Greater;
        }
        return VersionComparison.Equal;
    }

    public static void ShowMediationDebugger() => SetDebugger(MediationDebugger.Mediation);

    public static void ShowCreativeDebugger() => SetDebugger(MediationDebugger.Creative);

    public static void CloseDebugger() => SetDebugger(MediationDebugger.None);

    private static void SetDebugger(MediationDebugger screen)
    {
        if (OpenDebugger == screen) return;
        OpenDebugger = screen;
        if (screen != MediationDebugger.None && !s_overlay.Exists()) s_overlay = MediationDebuggerOverlay.Create();
        if (s_overlay.Exists()) s_overlay.Refresh();
        DebuggerChanged?.Invoke();
    }

    private static void CompleteInitialization()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Configuration = new MediationSdkConfiguration(SimulatedConsentGeography);
        Initialized?.Invoke();
    }

    private static void Reset()
    {
        IsInitialized = false;
        s_initializing = false;
        Initialized = null;
        InterstitialDisplayFailed = null;
        RewardedDisplayFailed = null;
        DebuggerChanged = null;
        OpenDebugger = MediationDebugger.None;
        s_overlay = null;
        Configuration = null;
        SimulatedConsentGeography = ConsentGeography.Other;
    }
}
