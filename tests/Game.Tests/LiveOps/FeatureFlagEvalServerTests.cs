/*
 * Runs remote configuration against an evaluation server over a real socket transport and checks
 * that one fetched payload reaches both the ads tuning and a boolean flag.
 */
using Game.Services;
using ZarqStudios.Ads;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.LiveOps;

public sealed class FeatureFlagEvalServerTests
{
    [EvalServerFact]
    public void TheRealEvaluatorsPayloadTunesTheAds()
    {
        using var server = new EvalServer();
        using var rc = new RemoteConfigFixture(new SocketsHttpHandler());
        rc.Settings.ClientKey = EvalServer.ClientKey;
        rc.Settings.ProductionBaseUrl = server.BaseUrl;
        FeatureFlagHandler.Initialize();
        rc.Identity.Set("id", "player-1");

        // Client key, base URL and player id are set before this call because start-up launches
        // the first fetch.
        rc.Start(realProvider: true);
        rc.Sdk.Settle(() => RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success, "the first fetch from the real server");

        Assert.Equal(0.35f, ZarqAdsRemoteConfigHandler.RemoteConfig!.Coralix!.FillRateMinimum);
        Assert.True(RemoteConfig.GetBool("attribution_test", false));
    }
}
