/*
 * Runs remote config, the cohort bridge and analytics end to end over real HTTP. ServerFixture
 * starts one server for the class, while the constructor gives every test its own
 * RemoteConfigFixture, points it at that server and installs the bridge. A test sets identity
 * attributes, calls Start with the real provider, waits for the outcome and reads RemoteConfig or
 * ZarqAnalytics. Since the server is shared, its list of received attribute sets grows from test
 * to test.
 */
using Engine;
using ZarqStudios.Analytics;
using ZarqStudios.ZarqOps.Cohorts;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

/// <summary>The SDK against the real evaluation engine behind our loopback server.</summary>
public sealed class EvalServerTests : IClassFixture<EvalServerTests.ServerFixture>, IDisposable
{
    public sealed class ServerFixture : IDisposable
    {
        /// <summary>
        /// Stays null where the server cannot run, so that creating the fixture does not throw;
        /// EvalServerFact skips the tests in that case, before _server is used.
        /// </summary>
        public EvalServer? Server { get; } = EvalServer.IsAvailable(out _) ? new EvalServer() : null;

        public void Dispose() => Server?.Dispose();
    }

    private readonly EvalServer _server;
    private readonly RemoteConfigFixture _rc = new(new SocketsHttpHandler());

    public EvalServerTests(ServerFixture fixture)
    {
        _server = fixture.Server!;
        _rc.Settings.ClientKey = EvalServer.ClientKey;
        _rc.Settings.ProductionBaseUrl = fixture.Server?.BaseUrl ?? "";
        // The bridge is static and outlives a test, so what an earlier test left is reset before
        // the new installs.
        ExperimentCohortBridge.ResetForTests();
        ZarqAnalyticsCohortInstaller.Install();
        ExperimentCohortBridge.Install();
    }

    public void Dispose() => _rc.Dispose();

    /// <summary>
    /// Waits for an active version as well as a successful last fetch, so that the asserts after it
    /// read the server's answer and not the defaults they pass.
    /// </summary>
    private void Applied(string what) => _rc.Sdk.Settle(() => RemoteConfig.ActiveVersion != null && RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success, what);

    [EvalServerFact]
    public void EveryValueKindArrivesTypedAndTargetingFollowsTheAttributes()
    {
        _rc.Identity.Set("id", "player-1");
        _rc.Identity.Set("country", "FR");
        _rc.Start(realProvider: true);
        Applied("the first fetch from the real server");
        // Each default passed below differs from the expected value, so a getter that fell back to
        // it would fail the test.
        Assert.Equal("Hello, teacher", RemoteConfig.GetString("welcome_text", null));
        Assert.Equal(12, RemoteConfig.GetInt("max_students", 0));
        Assert.Equal(12L, RemoteConfig.Get("max_students", 0L));
        Assert.Equal(1.5f, RemoteConfig.GetFloat("apple_multiplier", 0));
        Assert.False(RemoteConfig.GetBool("bonus_enabled", true));
        // The feature exists with a null value, so null is returned and the default "x" is not
        // used.
        Assert.Null(RemoteConfig.GetString("empty_value", "x"));
        Assert.Equal(0.25, RemoteConfig.GetJson<AdsTuning?>("ads_tuning", null)!.Coralix!.FillRateMinimum);
        Assert.Equal("croissant", RemoteConfig.GetString("regional_offer", null));
        // Takes the last entry because sets sent by earlier tests may come before it.
        var received = _server.Received().Last();
        Assert.Equal("player-1", received["id"].GetString());
    }

    public sealed record AdsTuning(CoralixTuning? Coralix);

    public sealed record CoralixTuning(bool Enabled, double FillRateMinimum);

    [EvalServerFact]
    public void AnExperimentBucketedOnIdReachesTheAssignmentAndTheAnalyticsCohort()
    {
        _rc.Identity.Set("id", "player-1");
        _rc.Start(realProvider: true);
        Applied("the first fetch");
        var assignment = Assert.Single(RemoteConfig.ActiveAssignments);
        Assert.Equal(("price_test", "Price test", "discount"), (assignment.FeatureKey, assignment.ExperimentName, assignment.VariationName));
        // The value 80 belongs to the discount variation; without an id the same feature gives
        // 100, as the next test shows.
        Assert.Equal(80, RemoteConfig.GetInt("price_test", 0));
        _rc.Sdk.Settle(() => ZarqAnalytics.Cohorts.ContainsKey("Price test"), "the cohort reached analytics");
        Assert.Equal("discount", ZarqAnalytics.Cohorts["Price test"][0]);
        Assert.Contains("exposed Price test/discount", _rc.Events);
        Assert.False(_rc.EventOffMainThread);
    }

    [EvalServerFact]
    public void WithoutTheBucketingKeyNoExperimentIsAssignedAndOtherTargetingStillWorks()
    {
        // With recovery left on, the first fetch would be held until an id is set, and this test
        // sets none.
        _rc.Settings.RecoverSessionOnKeyAttributeChange = false;
        _rc.Identity.Set("country", "DE");
        _rc.Start(realProvider: true);
        Applied("the untargeted fetch");
        Assert.Empty(RemoteConfig.ActiveAssignments);
        Assert.Equal(100, RemoteConfig.GetInt("price_test", 0));
        Assert.Equal("none", RemoteConfig.GetString("regional_offer", null));
        Assert.Empty(ZarqAnalytics.Cohorts);
    }

    [EvalServerFact]
    public void TheFirstFetchWaitsForTheBucketingKeyAndThenCarriesIt()
    {
        // Remembers how many sets earlier tests sent, so that only this test's requests are
        // counted.
        int before = _server.Received().Count;
        _rc.Identity.Set("platform", "linux");
        _rc.Start(realProvider: true);
        // Two seconds pass on the test clock with only the platform known, and no request may go
        // out.
        _rc.Sdk.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(before, _server.Received().Count);
        _rc.Identity.Set("id", "player-1");
        Applied("the recovery's fetch");
        // Exactly one new request: setting the id releases the fetch, and none was sent without
        // it.
        var only = Assert.Single(_server.Received().Skip(before));
        Assert.Equal("player-1", only["id"].GetString());
        Assert.Equal("discount", Assert.Single(RemoteConfig.ActiveAssignments).VariationName);
        // Cache writes may still be pending once the fetch is applied, so they are awaited before
        // the cache is read.
        _rc.AwaitCacheWrites();
        Assert.Contains("\"experiments\":{\"price_test\":{\"experiment\":\"Price test\",\"variation\":\"discount\"}}", _rc.Cache);
    }

    [EvalServerFact]
    public void AnUnknownClientKeyIsAFailedFetchWithTheServersAnswer()
    {
        // Differs from the key the server was started with, which it answers with status 401.
        _rc.Settings.ClientKey = "wrong key";
        _rc.Identity.Set("id", "p");
        _rc.Start(realProvider: true);
        _rc.Sdk.Settle(() => _rc.Events.Any(e => e.StartsWith("failed", StringComparison.Ordinal)), "the failed fetch");
        Assert.StartsWith("failed eval HTTP failed: status=401 HTTP 401: ", _rc.Events.First(e => e.StartsWith("failed", StringComparison.Ordinal)));
    }
}
