using ZarqStudios.Core;
using ZarqStudios.Settings;

namespace ZarqStudios.Ads;

/// <summary>
/// The game's entry to the publisher's adverts. A refused request has already called its close callback when it
/// returns false, so callers must tolerate the callback running inside their own call.
/// </summary>
public static class ZarqAds
{
    private static ZarqAdsSettings? s_settings;
    private static IZarqAds? s_backend;

    static ZarqAds() => EngineRuntime.RegisterStaticReset(Reset);

    /// <summary>Whether the ads back end has been installed.</summary>
    public static bool IsInitialized { get; private set; }

    public static bool IsRewardedReady => s_backend != null && s_backend.IsRewardedReady;

    /// <summary>Installs the back end; called by the ads module once it has started.</summary>
    public static void InstallBackend(IZarqAds backend)
    {
        s_backend = backend;
        IsInitialized = true;
    }

    public static bool TryShowInterstitial(string placement, Action? onClosed, Dictionary<string, object?>? additionalData = null)
        => Admit(onClosed) && s_backend!.TryShowInterstitial(placement, onClosed, additionalData);

    public static bool TryShowRewarded(string placement, Action? onRewarded, Action? onClosed, ZarqReward? reward = null, Dictionary<string, object?>? additionalData = null)
        => Admit(onClosed) && s_backend!.TryShowRewarded(placement, onRewarded, onClosed, reward, additionalData);

    public static bool ShowBanner() => Admit(null) && s_backend!.ShowBanner();

    public static void HideBanner() => s_backend?.HideBanner();

    private static bool Admit(Action? onRefused)
    {
        s_settings ??= ZarqSettingsService.GetSettings<ZarqAdsSettings>();
        if (s_settings == null)
        {
            ZarqLog.LogError("Settings are null. ZarqAds may not be initialized.", ZarqLog.LogLevel.Minimal);
            onRefused?.Invoke();
            return false;
        }
        if (!s_settings.enableZarqAds)
        {
            ZarqLog.LogWarning("Zarq Ads is not enabled.", ZarqLog.LogLevel.Minimal);
            onRefused?.Invoke();
            return false;
        }
        if (s_backend == null)
        {
            ZarqLog.LogWarning("Zarq Ads is still initializing. Ad request ignored.", ZarqLog.LogLevel.Minimal);
            onRefused?.Invoke();
            return false;
        }
        return true;
    }

    private static void Reset()
    {
        s_settings = null;
        s_backend = null;
        IsInitialized = false;
    }
}
