/*
 * Checks how the flag handler turns remote configuration into ads tuning and an analytics probe.
 * The constructor installs a recording sink and initialises the handler before a test starts the
 * fixture, so the handler is subscribed when the cached configuration is restored. Gated answers
 * let a test look at the cached state first and release the fetched one afterwards.
 */
using Engine;
using Game.Services;
using Platform.Publisher;
using ZarqStudios.Ads;
using ZarqStudios.Analytics;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

public sealed class FeatureFlagHandlerTests : IDisposable
{
    private const string Coralix = "{\"Coralix\":{\"Enabled\":true,\"FillRateMinimum\":0.4}}";

    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<AnalyticsEvent> Events { get; } = new();
        public void Write(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }

    private readonly RemoteConfigFixture _rc = new();
    private readonly RecordingSink _sink = new();

    public FeatureFlagHandlerTests()
    {
        ZarqAnalytics.Sink = _sink;
        FeatureFlagHandler.Initialize();
    }

    public void Dispose() => _rc.Dispose();

    /// <summary>
    /// Builds the cache file as text; valuesJson is the inside of the values object, without its
    /// outer braces.
    /// </summary>
    private static string Cache(string version, string valuesJson)
        => "{\"schema\":1,\"version\":\"" + version + "\",\"fetchedAt\":\"2024-05-01T10:00:00Z\",\"values\":{" + valuesJson + "}}";

    private IEnumerable<string> AdsLines => _rc.Sdk.Host.Logs.Select(l => l.Message).Where(m => m.StartsWith("Zarq Ads Remote", StringComparison.Ordinal));

    [Fact]
    public void TheRestoredCacheTunesTheAdsAndAStagedFetchIsAppliedAtOnceWithTheProbe()
    {
        // Serialising the string again escapes its quotes, because a json value is cached as text
        // inside the JSON file.
        _rc.PutCache(Cache("cached-1", "\"qzr_zarq_ads_coralix\":{\"kind\":\"json\",\"value\":" + System.Text.Json.JsonSerializer.Serialize(Coralix) + "}"));
        // Queued before start-up, so the first fetch stays open and the 0.4 below can come from
        // the cache alone.
        var gate = _rc.Provider.Gate();
        _rc.Start();
        Assert.Equal(0.4f, ZarqAdsRemoteConfigHandler.RemoteConfig!.Coralix!.FillRateMinimum);
        Assert.Single(AdsLines);
        ZarqAnalytics.Scheduler.Drain();
        // The cached values hold no attribution_test entry, and no probe has been written at this
        // point.
        Assert.Empty(_sink.Events);

        gate.SetResult(RemoteConfigFetchResult.Success(ScriptedProvider.Payload("fresh", ("attribution_test", "true"), ("qzr_zarq_ads_coralix", "{\"Coralix\":{\"FillRateMinimum\":0.7}}"))));
        // The test does not call Apply itself, so reaching this version shows that the handler
        // did.
        _rc.Sdk.Settle(() => RemoteConfig.ActiveVersion == "fresh", "the staged fetch applied by the handler");
        ZarqAnalytics.Scheduler.Drain();

        Assert.Equal(0.7f, ZarqAdsRemoteConfigHandler.RemoteConfig.Coralix!.FillRateMinimum);
        var probe = Assert.Single(_sink.Events);
        Assert.Equal("attribution_test", probe.Fields["message"]);
        var data = (Dictionary<string, object?>)probe.Fields["additional_data"]!;
        // No identity attribute is set here. Both player fields must still exist with null, since
        // the dictionary indexer throws on a missing key.
        Assert.Null(data["player_unique_identifier"]);
        Assert.Null(data["who_am_i"]);
        Assert.Equal("true", data["feature"]);
        Assert.False(data.ContainsKey("feature2"));
    }

    [Theory]
    [InlineData("\"welcome\":{\"kind\":\"string\",\"value\":\"hi\"}")]
    [InlineData("\"qzr_zarq_ads_coralix\":{\"kind\":\"json\",\"value\":\"{\\\"Other\\\":1}\"}")]
    public void WithoutTheAdsKeyOrItsCoralixPartTheTuningIsUntouched(string values)
    {
        _rc.PutCache(Cache("cached-2", values));
        // This gate is left closed, so no fetched configuration can change what the cached values
        // produced.
        _rc.Provider.Gate();
        _rc.Start();

        Assert.False(ZarqAdsRemoteConfigHandler.RemoteConfigSet);
        Assert.Empty(AdsLines);
    }
}
