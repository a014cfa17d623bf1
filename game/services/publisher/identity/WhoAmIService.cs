using Platform.Publisher;
using ZarqStudios.Core;

namespace ZarqStudios.Identity;

/// <summary>The player's identity record: fetched from the publisher's who-am-i service and cached for the run.</summary>
public static class WhoAmIService
{
    private static WhoAmIData? s_cache;

    static WhoAmIService() => EngineRuntime.RegisterStaticReset(() =>
    {
        s_cache = null;
        Endpoint = new SimulatedWhoAmIEndpoint();
    });

    /// <summary>The service asked; the publisher runtime chooses it.</summary>
    public static IWhoAmIEndpoint Endpoint { get; set; } = new SimulatedWhoAmIEndpoint();

    /// <summary>
    /// Fetches the record, or serves the cache when asked to and a fetch has succeeded. A failed fetch is logged and
    /// answered with what is cached (basic data until a fetch succeeds).
    /// </summary>
    public static async Task<WhoAmIData?> GetDataAsync(bool useCachedResults)
    {
        if (useCachedResults && s_cache is { LastSuccessfulFetch: > 0 }) return s_cache;
        s_cache ??= new WhoAmIData { DeviceId = SystemInfo.DeviceUniqueIdentifier };
        try
        {
            var answer = await Endpoint.FetchAsync();
            s_cache = new WhoAmIData
            {
                LastSuccessfulFetch = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                DeviceId = answer.DeviceId,
                AttributionSdkInfo = new AttributionSdkInfo
                {
                    AdId = answer.AdId,
                    AttributionInfo = new AttributionInfo { Campaign = answer.Campaign, Network = answer.Network },
                },
                LocationInfo = new LocationInfo { countryCode = answer.CountryCode, regionCode = answer.RegionCode },
            };
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            ZarqLog.LogWarning("[WhoAmI] Fetch failed: " + e.Message, ZarqLog.LogLevel.Minimal);
        }
        return s_cache;
    }

    /// <summary>The cached record, or null before the first request.</summary>
    public static WhoAmIData? GetDataCache()
    {
        if (s_cache == null)
        {
            ZarqLog.LogWarning("[WhoAmI] Data not initialized yet. Returning null", ZarqLog.LogLevel.Minimal);
            return null;
        }
        if (s_cache.LastSuccessfulFetch <= 0)
            ZarqLog.LogWarning("[WhoAmI] Initial Fetch not completed, returning basic data", ZarqLog.LogLevel.Minimal);
        return s_cache;
    }
}
