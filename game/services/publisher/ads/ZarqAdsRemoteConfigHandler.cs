/*
 * SetRemoteConfig replaces the tuning in memory, writes it to stored settings as JSON and then
 * raises OnRemoteConfigUpdated.
 */
using System.Text.Json;

namespace ZarqStudios.Ads;

/// <summary>Holds the last remote ads tuning, caches it in stored settings and tells the back end.</summary>
public static class ZarqAdsRemoteConfigHandler
{
    public const string CacheKey = "zarq_ads_remote_config";

    /// <summary>
    /// The configuration classes use public fields, which System.Text.Json skips by default;
    /// without this option the cached JSON would lack them.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    static ZarqAdsRemoteConfigHandler() => EngineRuntime.RegisterStaticReset(() =>
    {
        RemoteConfig = null;
        RemoteConfigSet = false;
        OnRemoteConfigUpdated = null;
    });

    public static ZarqAdsRemoteConfig? RemoteConfig { get; private set; }

    public static bool RemoteConfigSet { get; private set; }

    public static event Action<ZarqAdsRemoteConfig>? OnRemoteConfigUpdated;

    public static void SetRemoteConfig(ZarqAdsRemoteConfig config)
    {
        RemoteConfig = config;
        RemoteConfigSet = true;
        StoredSettings.SetString(CacheKey, JsonSerializer.Serialize(config, s_json));
        // Raised last, so handlers that read RemoteConfig or the cache find the new values.
        OnRemoteConfigUpdated?.Invoke(config);
    }
}
