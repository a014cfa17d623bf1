using ZarqStudios.Ads;
using ZarqStudios.Analytics;
using ZarqStudios.Identity;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Services;

/// <summary>
/// Glue between remote configuration and the game: a staged configuration is applied at once, the remote ads
/// tuning goes to the ads facade, and the player's attribution arriving forces one refresh so targeting sees it.
/// </summary>
[HasRuntimeHooks]
public static class FeatureFlagHandler
{
    public const string ADS_CONFIG_KEY = "qzr_zarq_ads_coralix";
    public const string ATTRIBUTION_TEST_KEY = "attribution_test";
    public const string ATTRIBUTION_TEST_2_KEY = "attribution_test_2";

    private static bool _cacheRestorePushed;
    private static volatile bool _attributionRefreshRequested;

    static FeatureFlagHandler() => EngineRuntime.RegisterStaticReset(() =>
    {
        _cacheRestorePushed = false;
        _attributionRefreshRequested = false;
    });

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Initialize()
    {
        RemoteConfig.OnConfigStaged += _ => ApplyStagedSafe();
        RemoteConfig.OnConfigApplied += version => ApplyConfig(version, true);
        RemoteConfig.OnReady += PushRestoredCache;
        ZarqOpsIdentity.OnIdentityRefreshed += OnIdentityRefreshed;
        if (RemoteConfig.IsReady) PushRestoredCache();
    }

    /// <summary>The configuration restored from the cache at start-up is applied once, without the probe event.</summary>
    public static void PushRestoredCache()
    {
        if (_cacheRestorePushed) return;
        _cacheRestorePushed = true;
        if (RemoteConfig.ActiveVersion is { } version) ApplyConfig(version, false);
    }

    public static void ApplyStagedSafe()
    {
        try
        {
            RemoteConfig.ApplyIfStaged();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static void ApplyConfig(string? version, bool logProbe)
    {
        try
        {
            var ads = RemoteConfig.GetJson<ZarqAdsRemoteConfig?>(ADS_CONFIG_KEY, null);
            if (ads?.Coralix != null)
            {
                Log.Info("Zarq Ads Remote: applying " + ADS_CONFIG_KEY);
                ZarqAdsRemoteConfigHandler.SetRemoteConfig(ads);
            }
            if (logProbe) LogAttributionTest();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// A remote switch that sends the player's whole identity record (advertising id, attribution, location) to
    /// analytics; only the configuration's owners can turn it on.
    /// </summary>
    public static void LogAttributionTest()
    {
        if (!RemoteConfig.GetBool(ATTRIBUTION_TEST_KEY, false)) return;
        var record = WhoAmIService.GetDataCache();
        var data = new Dictionary<string, object?>
        {
            ["player_unique_identifier"] = record?.AttributionSdkInfo?.AdId,
            ["who_am_i"] = record,
            ["feature"] = RemoteConfig.GetString(ATTRIBUTION_TEST_KEY, null),
        };
        if (RemoteConfig.GetString(ATTRIBUTION_TEST_2_KEY, null) is { } feature2) data["feature2"] = feature2;
        ZarqAnalytics.DebugEvent(ATTRIBUTION_TEST_KEY, data);
    }

    public static void OnIdentityRefreshed()
    {
        if (_attributionRefreshRequested) return;
        if (string.IsNullOrEmpty(ZarqOpsIdentity.Campaign) && string.IsNullOrEmpty(ZarqOpsIdentity.Network)) return;
        if (!RemoteConfig.IsReady) return;
        _attributionRefreshRequested = true;
        RefreshForAttribution().Forget("attribution refresh");
    }

    private static async Task RefreshForAttribution()
    {
        bool refreshed = false;
        try
        {
            refreshed = await RemoteConfig.RefreshAsync(true).ConfigureAwait(false);
        }
        finally
        {
            // A failed or refused refresh lets a later identity refresh try again.
            if (!refreshed) _attributionRefreshRequested = false;
        }
    }
}
