/*
 * Checks how the static WhoAmIService fetches and caches the device's identity record, with a
 * simulated endpoint that answers, fails or stays silent. Start creates a headless host and
 * installs the endpoint on the service, and the tests then begin a fetch and move the host's clock
 * by hand until the task completes. The endpoint is shared static state, so it is set before the
 * first request of a test.
 */
using Engine;
using Platform.Publisher;
using ZarqStudios.Identity;

namespace Game.Tests.Services;

public sealed class WhoAmIServiceTests
{
    /// <summary>
    /// The host is returned undisposed: the caller owns it and has to put it in a using variable.
    /// </summary>
    private static (HeadlessHost Host, SimulatedWhoAmIEndpoint Endpoint) Start(WhoAmIMode mode)
    {
        var host = PublisherHost.Create();
        var endpoint = new SimulatedWhoAmIEndpoint
        {
            Mode = mode,
            DelayMilliseconds = 500,
            Answer = new WhoAmIAnswer("device-1", "ad-1", "spring", "promo", "FR", "IDF"),
        };
        WhoAmIService.Endpoint = endpoint;
        return (host, endpoint);
    }

    [Fact]
    public async Task AnAnswerArrivesAfterTheDelayAndIsCached()
    {
        var (host, endpoint) = Start(WhoAmIMode.Answer);
        using var _ = host;
        Assert.Null(WhoAmIService.GetDataCache());
        Assert.Equal(1, host.Count(LogType.Warning, "[WhoAmI] Data not initialized yet. Returning null"));

        var fetch = WhoAmIService.GetDataAsync(useCachedResults: false);
        // With the answer still pending, the cache already gives a record, and a
        // LastSuccessfulFetch of 0 marks that no fetch has succeeded yet.
        Assert.Equal(0, WhoAmIService.GetDataCache()!.LastSuccessfulFetch);
        Assert.Equal(1, host.Count(LogType.Warning, "[WhoAmI] Initial Fetch not completed, returning basic data"));
        // 450 ms of the 500 ms delay have passed, so a task completed here would have ignored the
        // delay.
        host.Advance(TimeSpan.FromMilliseconds(450));
        Assert.False(fetch.IsCompleted);
        host.StepUntil(() => fetch.IsCompleted, "the who-am-i answer");

        var data = (await fetch)!;
        Assert.True(data.LastSuccessfulFetch > 0);
        Assert.Equal("device-1", data.DeviceId);
        Assert.Equal("ad-1", data.AttributionSdkInfo!.AdId);
        Assert.Equal("promo", data.AttributionSdkInfo.AttributionInfo!.Network);
        Assert.Equal("FR", data.LocationInfo!.countryCode);
        Assert.Same(data, WhoAmIService.GetDataCache());

        var cached = WhoAmIService.GetDataAsync(useCachedResults: true);
        // No frame is stepped since the call, so the cached answer has to come back at once, and
        // the request count stays at 1.
        Assert.True(cached.IsCompleted);
        Assert.Same(data, await cached);
        Assert.Equal(1, endpoint.RequestCount);
    }

    [Fact]
    public async Task AFailedFetchIsLoggedAndAnsweredWithTheBasicRecord()
    {
        var (host, _) = Start(WhoAmIMode.Fail);
        using var __ = host;

        // Allowing cached results does not prevent the request here, because nothing has been
        // fetched yet.
        var fetch = WhoAmIService.GetDataAsync(useCachedResults: true);
        host.StepUntil(() => fetch.IsCompleted, "the failed who-am-i request");

        Assert.Equal(0, (await fetch)!.LastSuccessfulFetch);
        Assert.Equal(1, host.Count(LogType.Warning, "[WhoAmI] Fetch failed: who-am-i service unavailable"));
    }

    [Fact]
    public void ASilentServiceNeverAnswers()
    {
        var (host, _) = Start(WhoAmIMode.Silent);
        using var __ = host;

        var fetch = WhoAmIService.GetDataAsync(useCachedResults: false);
        // Sixty times the configured delay, and the task still stays pending instead of timing
        // out.
        host.Advance(TimeSpan.FromSeconds(30));

        Assert.False(fetch.IsCompleted);
    }

    [Fact]
    public async Task TheDefaultAnswerNamesThisDevice()
    {
        // No endpoint is assigned here, so the answer comes from the one in force by default.
        using var host = PublisherHost.Create();

        var fetch = WhoAmIService.GetDataAsync(useCachedResults: false);
        host.StepUntil(() => fetch.IsCompleted, "the who-am-i answer");

        Assert.Equal(SystemInfo.DeviceUniqueIdentifier, (await fetch)!.DeviceId);
    }
}
