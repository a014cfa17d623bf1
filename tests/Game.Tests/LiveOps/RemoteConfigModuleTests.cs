/*
 * Checks what the remote configuration module serves, logs, announces and caches at start-up, on a
 * refresh, after an identity attribute changes and after it fails. A test sets up the fixture
 * first (cache text, identity attributes, scripted provider answers), then calls Start and reads
 * results through the static RemoteConfig class. Landed waits in frames at a standing clock, while
 * Sdk.Advance and Sdk.AdvanceUntil move time, so a test about a hold, a backoff or spacing has to
 * use the latter two. A payload that arrives when nothing is active is applied at once; later ones
 * are normally staged until Apply.
 */
using Engine;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so the fixture is not
/// carried from one case to the next.
/// </summary>
public sealed class RemoteConfigModuleTests : IDisposable
{
    /// <summary>
    /// The cached 'lives' is 7 while the fetched payload in the warm start test has 9, so the value
    /// read tells which payload is active.
    /// </summary>
    private const string CachedV7 = "{\"schema\":1,\"version\":\"cached-7\",\"fetchedAt\":\"2024-05-01T10:00:00Z\",\"values\":{\"lives\":{\"kind\":\"long\",\"value\":\"7\"}},"
                                    + "\"experiments\":{\"feature\":{\"experiment\":\"price_test\",\"variation\":\"B\"}}}";

    private readonly RemoteConfigFixture _rc = new();

    /// <summary>
    /// The lambda reads the host clock on each call, so provider times follow the stepped clock and
    /// the backoff test can compare them in clock seconds.
    /// </summary>
    public RemoteConfigModuleTests() => _rc.Provider.Clock = () => _rc.Sdk.Host.Clock.Now;

    public void Dispose() => _rc.Dispose();

    private SdkTestHost Sdk => _rc.Sdk;

    /// <summary>
    /// The clock stands still here, so success also shows that no delay was needed. A condition
    /// that depends on a delay would run into the wall-clock timeout.
    /// </summary>
    private void Landed(string what, Func<bool> condition) => Sdk.Settle(condition, what);

    [Fact]
    public void BeforeBindingReadsGiveDefaultsSilently()
    {
        Assert.False(RemoteConfig.IsReady);
        Assert.True(RemoteConfig.GetBool("anything", true));
        Assert.Null(RemoteConfig.ActiveVersion);
        // Compared by reference: the unbound state hands out the shared Never instance, not an
        // equal copy.
        Assert.Same(RemoteConfigFetchInfo.Never, RemoteConfig.LastFetch);
        Assert.Empty(RemoteConfig.ActiveAssignments);
        Assert.False(RemoteConfig.Apply());
        Assert.False(RemoteConfig.ApplyIfStaged());
        // Even a forced refresh completes with false when no module is bound, rather than throwing
        // or waiting for one.
        Assert.False(Sdk.Await(RemoteConfig.RefreshAsync(true), "the unbound refresh"));
        Assert.Empty(Sdk.Host.Logs);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void WithoutAClientKeyTheModuleNeverFetchesAndSaysSoOnce(string key)
    {
        _rc.Settings.ClientKey = key;
        var init = _rc.Start(realProvider: true);
        Sdk.Host.Advance(TimeSpan.FromSeconds(5));

        Assert.False(init.IsFailed);
        Assert.Null(init.Warnings);
        // Comparing the whole list is what proves 'once': a second line would fail it. The message
        // is a plain log line, as the empty warnings below confirm.
        Assert.Equal(new[] { "[ZarqOps.RemoteConfig] remote configuration is off: no client key" }, _rc.Lines);
        Assert.Empty(Sdk.Warnings);
        // With no fetch to make, BootFetch is still a finished task, so code that awaits it does
        // not hang.
        Assert.True(_rc.Module.BootFetch!.IsCompleted);
        Assert.Equal(new[] { "ready" }, _rc.Events);
    }

    [Fact]
    public void AWarmStartServesTheCacheAtOnceAndStagesTheBootFetchWhenItLands()
    {
        _rc.PutCache(CachedV7);
        // The gate holds the boot fetch open, so the reads below can only come from the cache.
        var gate = _rc.Provider.Gate();
        var result = _rc.Start();
        Assert.Equal("served-from-cache", result.Warnings);
        Assert.Equal(7, RemoteConfig.GetInt("lives", 0));
        Assert.Equal("cached-7", RemoteConfig.ActiveVersion);
        // The order matters: ready first, then the exposure, then the experiment list. Loading the
        // cache raises no 'applied' event.
        Assert.Equal(new[] { "ready", "exposed price_test/B", "experiments 1" }, _rc.Events);
        Assert.Contains("[ZarqOps.RemoteConfig] loaded cache version 'cached-7'", _rc.Lines);

        gate.SetResult(RemoteConfigFetchResult.Success(ScriptedProvider.Payload("fresh", ("lives", "9"))));
        Landed("the boot fetch landed", () => _rc.Events.Contains("staged fresh"));
        // Staging leaves the active values alone: GetInt still gives 7 while PeekStagedInt already
        // gives 9, until Apply swaps them.
        Assert.Equal(7, RemoteConfig.GetInt("lives", 0));
        Assert.Equal(9, RemoteConfig.PeekStagedInt("lives", 0));
        Assert.True(RemoteConfig.Apply());
        Assert.Equal(9, RemoteConfig.GetInt("lives", 0));
        // Cache writes finish apart from Apply, so they are awaited before the cache text is read.
        _rc.AwaitCacheWrites();
        Assert.Contains("\"version\":\"fresh\"", _rc.Cache);
        // The first Apply used up the staged payload, so there is nothing left to apply.
        Assert.False(RemoteConfig.Apply());
        Assert.False(_rc.EventOffMainThread);
    }

    [Fact]
    public void AWarmStartWhoseBootFetchFailsStopsWithoutRetrying()
    {
        _rc.PutCache(CachedV7);
        // Three failures are queued though one call is expected; a retry would meet another
        // failure and show up in CallCount.
        _rc.Provider.Fail("offline", times: 3);
        _rc.Start();
        Landed("the failure", () => _rc.Events.Contains("failed offline"));
        // Longer than both cold start backoffs together (at most 0.625 + 1.25 = 1.875 s), so a
        // retry would have run by now.
        Sdk.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(1, _rc.Provider.CallCount);
        // Attempt 0 of 0 marks a fetch outside any retry series; a cold start that gives up
        // reports 3 of 3.
        Assert.Equal((0, 0), (RemoteConfig.LastFetch.Attempt, RemoteConfig.LastFetch.MaxAttempts));
        Assert.DoesNotContain(_rc.Lines, l => l.Contains("retrying") || l.Contains("gave up"));
    }

    /// <summary>
    /// The text 'null' is valid JSON without an envelope, so it is reported as schema 0 and not as
    /// a parse failure. The cut-off text and the control character do fail to parse.
    /// </summary>
    [Theory]
    [InlineData("{\"schema\":2,\"values\":{}}", "[ZarqOps.RemoteConfig] cache schema 2 ≠ current 1; starting clean")]
    [InlineData("null", "[ZarqOps.RemoteConfig] cache schema 0 ≠ current 1; starting clean")]
    [InlineData("{\"schema\":1,\"values\":{\"a\":", "[ZarqOps.RemoteConfig] failed to parse cache, starting clean: ")]
    [InlineData("\u0001garbage", "[ZarqOps.RemoteConfig] failed to parse cache, starting clean: ")]
    public void ADamagedCacheIsIgnoredWithALogLineAndDefaultsAreServed(string cache, string line)
    {
        _rc.PutCache(cache);
        // An unanswered fetch keeps a fresh payload from replacing the defaults or the cache text
        // checked below.
        _rc.Provider.Gate();
        var result = _rc.Start();
        Assert.Null(result.Warnings);
        // Only the start is compared, because the parser's own message follows the colon.
        Assert.Contains(_rc.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal(5, RemoteConfig.GetInt("lives", 5));
        // The unusable text stays in storage at this point; ignoring a cache does not erase it.
        Assert.Equal(cache, _rc.Cache);
    }

    [Fact]
    public void AColdStartWithTheBucketingKeyAppliesCachesAndAnnouncesTheFirstFetch()
    {
        // 'id' is the bucketing key. With it present before Start, the boot fetch has nothing to
        // wait for.
        _rc.Identity.Set("id", "player-1");
        _rc.Provider.Answer(ScriptedProvider.WithExperiment("v1", "price_test", "B"));
        _rc.Start();
        Landed("the first fetch", () => RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success);
        Assert.Equal("player-1", _rc.Provider.Calls[0]["id"]);
        // With no cache nothing is active, so the first payload is applied without a staged step,
        // and its exposure follows the 'applied' event.
        Assert.Equal(new[] { "ready", "applied v1", "exposed price_test/B", "experiments 1" }, _rc.Events);
        Assert.Contains("[ZarqOps.RemoteConfig] applied (first fetch) version 'v1'", _rc.Lines);
        _rc.AwaitCacheWrites();
        Assert.Contains("\"experiments\":{\"feature\":{\"experiment\":\"price_test\",\"variation\":\"B\"}}", _rc.Cache);
        Assert.Equal(FetchOutcomeKind.Success, RemoteConfig.LastFetch.Outcome);
    }

    [Fact]
    public void AColdStartWithoutTheKeyHoldsTheFetchUntilTheKeyArrives()
    {
        // Some attribute is needed for the hold: with none set, the fetch goes out at once, as
        // another test shows.
        _rc.Identity.Set("platform", "linux");
        _rc.Start();
        Assert.Contains("[ZarqOps.RemoteConfig] holding the boot fetch: no bucketing key yet, waiting for it to arrive", _rc.Lines);
        // 'country' is a key attribute but not the bucketing key, so its change is logged and the
        // hold goes on.
        _rc.Identity.Set("country", "FR");
        Assert.Contains("[ZarqOps.RemoteConfig] key attribute 'country' changed while waiting for the bucketing key; not fetching yet", _rc.Lines);
        Sdk.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(0, _rc.Provider.CallCount);

        _rc.Identity.Set("id", "player-1");
        Landed("the recovery applied", () => RemoteConfig.ActiveVersion == "v1");
        Assert.Equal("player-1", _rc.Provider.Calls[0]["id"]);
        Assert.Contains("[ZarqOps.RemoteConfig] key attribute 'id' changed; queued a refresh outside the throttle, applying on arrival", _rc.Lines);
        Assert.Contains("[ZarqOps.RemoteConfig] applied (first fetch) version 'v1'", _rc.Lines);
        // Together with the 2 s above this makes 7 s, past the 6 s hold limit. The count staying
        // at 1 shows that the recovery replaced the held boot fetch and did not add to it.
        Sdk.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(1, _rc.Provider.CallCount);
    }

    [Fact]
    public void AKeyThatNeverArrivesEndsTheHoldWithAWarningAndAnUntargetedFetch()
    {
        _rc.Identity.Set("platform", "linux");
        _rc.Start();
        // Just short of the 6000 ms hold, so no call may have gone out yet; the next step crosses
        // the limit.
        Sdk.Advance(TimeSpan.FromSeconds(5.9));
        Assert.Equal(0, _rc.Provider.CallCount);
        Sdk.AdvanceUntil(() => RemoteConfig.ActiveVersion == "v1", TimeSpan.FromSeconds(1), "the untargeted fetch");
        Assert.Contains("[ZarqOps.RemoteConfig] no bucketing key after 6000ms; fetching without it. Experiments will not assign until it arrives.", Sdk.Warnings);
        Assert.False(_rc.Provider.Calls[0].ContainsKey("id"));
    }

    /// <summary>
    /// Two separate reasons not to wait: the hold is set to 0 although attributes exist, or the
    /// hold is 6000 ms but there are no attributes.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6000, false)]
    public void WithoutAnIdentityStoreOrWithTheHoldOffTheFetchGoesOutAtOnce(int identityWaitMs, bool withAttributes)
    {
        if (withAttributes) _rc.Identity.Set("platform", "linux");
        _rc.Settings.IdentityWaitMs = identityWaitMs;
        _rc.Start();
        // The clock does not move here, so the call cannot have come from a hold running out.
        Landed("the immediate fetch", () => _rc.Provider.CallCount == 1);
    }

    [Fact]
    public void ABootFetchThatFailsThreeTimesBacksOffThenGivesUp()
    {
        _rc.Identity.Set("id", "p");
        // Three failures use up all the attempts, so no scripted answer is left over.
        _rc.Provider.Fail("HTTP 503", times: 3);
        _rc.Start();
        Sdk.AdvanceUntil(() => _rc.Lines.Any(l => l.Contains("gave up")), TimeSpan.FromSeconds(5), "the gave-up warning");
        var t = _rc.Provider.CallTimes;
        Assert.Equal(3, t.Count);
        // Frames of 0.01 s: the answer comes a frame after the call, the retry runs at the first frame its backoff has
        // passed, and a frame's float length may push that one frame on; the jitter is ±25 %.
        const double frames = 0.03;
        // The first delay is 0.5 s, which ±25 % spreads over 0.375 to 0.625 s. The second doubles
        // to 1 s, giving 0.75 to 1.25 s.
        Assert.InRange(t[1] - t[0], 0.375, 0.625 + frames);
        Assert.InRange(t[2] - t[1], 0.75, 1.25 + frames);
        // Three attempts give two retry lines, since the last failure is followed by the gave-up
        // warning instead. The failure event below is raised for all three.
        Assert.Equal(2, _rc.Lines.Count(l => l.Contains("[ZarqOps.RemoteConfig] boot fetch attempt ") && l.Contains("failed (HTTP 503); retrying in ")));
        Assert.Contains("[ZarqOps.RemoteConfig] boot fetch gave up after 3 attempt(s); serving defaults until next refresh", Sdk.Warnings);
        Assert.Equal(3, _rc.Events.Count(e => e == "failed HTTP 503"));
        var last = RemoteConfig.LastFetch;
        // A next retry of 0 goes with the final attempt: nothing more is scheduled.
        Assert.Equal((FetchOutcomeKind.Failed, 3, 3, 0.0, "HTTP 503"), (last.Outcome, last.Attempt, last.MaxAttempts, last.NextRetryInSeconds, last.Error));
    }

    [Fact]
    public void ABootFetchThatFailsTwiceThenSucceedsIsApplied()
    {
        _rc.Identity.Set("id", "p");
        _rc.Provider.Fail("flaky", times: 2).Answer(ScriptedProvider.Payload("third"));
        _rc.Start();
        // The two backoffs need clock time, 1.875 s at the longest, so the 5 s limit leaves room.
        // A standing clock would never reach the third attempt.
        Sdk.AdvanceUntil(() => RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success, TimeSpan.FromSeconds(5), "the third attempt");
        Assert.Equal("third", RemoteConfig.ActiveVersion);
    }

    [Fact]
    public void AnOrdinaryRefreshIsThrottledUnlessForced()
    {
        _rc.Identity.Set("id", "p");
        _rc.Start();
        Landed("the boot fetch", () => RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success);
        // 600 s is well inside the 3600 s throttle, so the ordinary refresh is turned away without
        // a provider call.
        Sdk.Host.Clock.Advance(600);
        Assert.False(Sdk.Await(RemoteConfig.RefreshAsync(false), "the throttled refresh"));
        Assert.Contains("[ZarqOps.RemoteConfig] refresh throttled (600.0s < 3600s); pass force to bypass", _rc.Lines);
        // A throttled refresh also overwrites LastFetch, so the earlier Success can no longer be
        // read there.
        Assert.Equal(FetchOutcomeKind.Throttled, RemoteConfig.LastFetch.Outcome);
        Assert.True(Sdk.Await(RemoteConfig.RefreshAsync(true), "the forced refresh"));
        // 'v1' is active by now, so the forced payload is staged. The call count of 2 is the boot
        // fetch plus this one.
        Assert.Equal("v2", RemoteConfig.StagedVersion);
        Assert.Equal(2, _rc.Provider.CallCount);
    }

    [Fact]
    public void ARefreshWhileTheBootFetchIsInFlightIsItsOwnAttemptAndBothLand()
    {
        _rc.Identity.Set("id", "p");
        // The gate takes the boot call, so the refresh overtakes it and receives 'v1'.
        var boot = _rc.Provider.Gate();
        _rc.Start();
        Assert.True(Sdk.Await(RemoteConfig.RefreshAsync(true), "the refresh"));
        // Whichever payload lands first is applied, even if it is not the boot fetch's. The late
        // boot payload is then staged, not refused, as no attribute changed in between.
        Assert.Equal("v1", RemoteConfig.ActiveVersion);
        boot.SetResult(RemoteConfigFetchResult.Success(ScriptedProvider.Payload("boot")));
        Landed("the boot fetch", () => RemoteConfig.StagedVersion == "boot");
        Assert.Equal("v1", RemoteConfig.ActiveVersion);
    }

    [Fact]
    public void AKeyAttributeChangeRecoversOutsideTheThrottleStagingAllButTheBucketingKey()
    {
        _rc.Identity.Set("id", "p");
        _rc.Start();
        Landed("the boot fetch", () => RemoteConfig.ActiveVersion == "v1");
        // 'campaign' is a key attribute but not the bucketing key: its recovery skips the
        // throttle, yet the payload is only staged.
        _rc.Identity.Set("campaign", "summer");
        Landed("the campaign recovery", () => RemoteConfig.StagedVersion == "v2");
        Assert.Equal("v1", RemoteConfig.ActiveVersion);
        Assert.Equal("summer", _rc.Provider.Calls[1]["campaign"]);

        _rc.Identity.Set("id", "q");
        // Recoveries are spaced apart, so this one needs a moving clock. A new bucketing key makes
        // its payload apply on arrival, so nobody calls Apply here.
        Sdk.AdvanceUntil(() => RemoteConfig.ActiveVersion == "v3", TimeSpan.FromSeconds(11), "the id recovery, spaced after the last one");
        Assert.Contains("[ZarqOps.RemoteConfig] applied (key attribute changed) version 'v3'", _rc.Lines);
    }

    [Fact]
    public void SameOrClearedKeyValuesAreNoRecoveryAndOnlyTriggerAttributesRefresh()
    {
        _rc.Identity.Set("id", "p");
        _rc.Identity.Set("campaign", "x");
        _rc.Start();
        Landed("the boot fetch", () => RemoteConfig.ActiveVersion == "v1");
        // Three writes follow: the same value, a blank one that counts as cleared, and an
        // attribute that is not a key. None is a recovery, so any refresh they ask for meets the
        // throttle and the call count stays at 1.
        _rc.Identity.Set("campaign", "x");
        _rc.Identity.Set("campaign", " ");
        _rc.Identity.Set("level", 4);
        Sdk.Idle();
        Assert.Equal(1, _rc.Provider.CallCount);
        Assert.Contains("[ZarqOps.RemoteConfig] key attribute 'campaign' cleared; not treating that as a recovery", _rc.Lines);
        Assert.Equal(2, _rc.Lines.Count(l => l.StartsWith("[ZarqOps.RemoteConfig] refresh throttled", StringComparison.Ordinal)));
    }

    [Fact]
    public void APayloadEvaluatedBeforeAKeyChangeLosesToTheRecoverysPayload()
    {
        _rc.Identity.Set("id", "p");
        _rc.Start();
        Landed("the boot fetch", () => RemoteConfig.ActiveVersion == "v1");
        // This gate holds the refresh, which starts before 'country' changes; the recovery started
        // by the change overtakes it and stages 'v2'.
        var old = _rc.Provider.Gate();
        var refresh = RemoteConfig.RefreshAsync(true);
        _rc.Identity.Set("country", "DE");
        Landed("the recovery staged", () => RemoteConfig.StagedVersion == "v2");
        old.SetResult(RemoteConfigFetchResult.Success(ScriptedProvider.Payload("stale")));
        // The refresh still returns true: it reports that the fetch succeeded, not that its
        // payload was kept.
        Assert.True(Sdk.Await(refresh, "the stale landing"));
        Assert.Contains("[ZarqOps.RemoteConfig] refused stale version 'stale': evaluated before an attribute change a newer payload already has", _rc.Lines);
        Assert.Equal("v2", RemoteConfig.StagedVersion);
        Assert.Equal(FetchOutcomeKind.Success, RemoteConfig.LastFetch.Outcome);
    }

    [Fact]
    public void AnExperimentPairIsExposedOncePerLaunchWhileEveryPublicationListsIt()
    {
        _rc.Identity.Set("id", "p");
        // Two versions carry the same experiment and variation, so applying the second publishes
        // the list again but must not repeat the exposure.
        _rc.Provider.Answer(ScriptedProvider.WithExperiment("a", "price_test", "B")).Answer(ScriptedProvider.WithExperiment("b", "price_test", "B"));
        _rc.Start();
        Landed("the first", () => RemoteConfig.ActiveVersion == "a");
        Sdk.Await(RemoteConfig.RefreshAsync(true), "the second");
        Assert.True(RemoteConfig.Apply());
        Assert.Equal(1, _rc.Events.Count(e => e.StartsWith("exposed", StringComparison.Ordinal)));
        Assert.Equal(2, _rc.Events.Count(e => e == "experiments 1"));
        Assert.Equal("price_test", Assert.Single(RemoteConfig.ActiveAssignments).ExperimentName);
    }

    [Fact]
    public void AThrowingSubscriberNeitherFailsTheFetchNorStopsExperimentsBeingPublished()
    {
        _rc.Identity.Set("id", "p");
        _rc.Provider.Answer(ScriptedProvider.WithExperiment("v1", "price_test", "B"));
        // Both handlers are added before Start, so they throw during the first ready and applied
        // events. Each exception is logged as an error, and the steps after it still run.
        RemoteConfig.OnConfigApplied += _ => throw new InvalidOperationException("game handler bug");
        RemoteConfig.OnReady += () => throw new InvalidOperationException("ready handler bug");
        _rc.Start();
        Landed("the landing", () => _rc.Events.Contains("experiments 1") && RemoteConfig.LastFetch.Outcome == FetchOutcomeKind.Success);
        Assert.DoesNotContain(_rc.Events, e => e.StartsWith("failed", StringComparison.Ordinal));
        Assert.True(RemoteConfig.IsReady);
        Assert.Equal(2, Sdk.Host.Errors.Count(e => e.Message.Contains("handler bug")));
    }

    [Fact]
    public void ValuesAreReadTypedWithDefaultsAndBadJsonWarnsOncePerKey()
    {
        _rc.Identity.Set("id", "p");
        _rc.Provider.Answer(new RemoteConfigPayload("v1", DateTime.UtcNow, new Dictionary<string, RemoteConfigValue>
        {
            ["n"] = new(ValueKind.Long, "5000000000"), ["j"] = new(ValueKind.Json, "{\"Coralix\":{\"Enabled\":true}}"), ["bad"] = new(ValueKind.Json, "{nope"),
            ["$type"] = new(ValueKind.Json, "{\"$type\":\"System.IO.FileInfo\",\"Coralix\":null}"),
        }, null));
        // Nothing is bound before Start, so the default comes back although the provider's answer
        // is already queued.
        Assert.Equal(3, RemoteConfig.GetInt("n", 3));
        _rc.Start();
        Landed("the landing", () => RemoteConfig.ActiveVersion == "v1");
        Assert.Equal(5000000000L, RemoteConfig.Get("n", 0L));
        // 5000000000 is above the int maximum of 2147483647, so GetInt gives the default instead
        // of a wrapped number, while the long read above succeeds.
        Assert.Equal(-1, RemoteConfig.GetInt("n", -1));
        Assert.True(RemoteConfig.Get<Tuning?>("j", null)!.Coralix!.Enabled);
        // '$type' inside the JSON is treated as an unknown property: the result is a plain Tuning
        // with a null Coralix, and the named type plays no part.
        Assert.Null(RemoteConfig.GetJson<Tuning?>("$type", null)!.Coralix);
        Assert.Equal("fallback", RemoteConfig.GetJson("missing", "fallback"));
        // Read twice on purpose: both calls give the default, but only one warning may be logged
        // for the key.
        Assert.Null(RemoteConfig.GetJson<Tuning?>("bad", null));
        Assert.Null(RemoteConfig.GetJson<Tuning?>("bad", null));
        Assert.Single(Sdk.Warnings, w => w.StartsWith("[ZarqOps.RemoteConfig] RemoteConfig: 'bad' is not valid JSON for Tuning", StringComparison.Ordinal));
    }

    public sealed record Tuning(CoralixTuning? Coralix);

    public sealed record CoralixTuning(bool Enabled);

    [Fact]
    public void AFailedModuleUnbindsAndCancelsItsFetches()
    {
        _rc.Identity.Set("id", "p");
        // This gate is never answered, so the boot fetch can end only by cancellation.
        _rc.Provider.Gate();
        _rc.Start();
        Assert.True(RemoteConfig.IsReady);
        _rc.Module.OnFailed("test");
        Sdk.Settle(() => _rc.Module.BootFetch!.IsCompleted, "the boot fetch ended");
        Assert.False(RemoteConfig.IsReady);
        Assert.Equal(4, RemoteConfig.GetInt("k", 4));
        // Unbinding brings back the state from before Start, including the shared Never instance.
        Assert.Same(RemoteConfigFetchInfo.Never, RemoteConfig.LastFetch);
        // A cancelled fetch is not announced as a failed one.
        Assert.DoesNotContain(_rc.Events, e => e.StartsWith("failed", StringComparison.Ordinal));
    }
}
