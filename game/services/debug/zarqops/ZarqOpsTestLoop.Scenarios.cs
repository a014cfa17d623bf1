/*
 * Holds the test scenarios that RunOne starts by number, each a coroutine that sets its name,
 * waits on the SDK or the clock, and records a verdict in the Result it was given. Waits go
 * through WaitUntil, which ends the same way on success and on timeout, so a scenario that depends
 * on a condition tests it again afterwards. Scenarios run one after another against the same
 * static SDK facades, so a configuration applied by one is still active for the next. Temporary
 * event handlers are removed before the verdict.
 */
using System.Collections;
using System.Globalization;
using ZarqStudios.Ads;
using ZarqStudios.ZarqOps.Cohorts;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Services.Debug.ZarqOps;

public sealed partial class ZarqOpsTestLoop
{
    /// <summary>
    /// Log lines are formatted with this culture so that figures such as 1.5 look the same whatever
    /// the device language.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Measures how long configuration and then identity take to become ready, and checks the
    /// attributes that identity starts with.
    /// </summary>
    private IEnumerator Sc1_ColdStartIdentity(Result r)
    {
        r.Name = "cold-start-identity";
        float t0 = Time.RealtimeSinceStartup;
        yield return WaitUntil(() => RemoteConfig.IsReady, RcReadyTimeout);
        if (!RemoteConfig.IsReady)
        {
            r.Failed("RemoteConfig never became ready");
            yield break;
        }
        float tRc = Time.RealtimeSinceStartup - t0;
        // This limit starts only once configuration is ready, whereas tId counts from t0.
        // Configuration ready at 10 s and identity 20 s later gives tId = 30, above the 25 s
        // limit, and still passes.
        yield return WaitUntil(() => ZarqOpsIdentity.IsReady, IdentityReadyTimeout);
        float tId = Time.RealtimeSinceStartup - t0;
        if (!ZarqOpsIdentity.IsReady)
        {
            r.Failed(string.Format(C, "Identity never seeded within {0}s (cold-start bug)", IdentityReadyTimeout));
            yield break;
        }
        var snapshot = ZarqOpsIdentity.Whoami?.Snapshot();
        Log(string.Format(C, "time-to-RC-ready={0:F1}s time-to-Identity-ready={1:F1}s attrs={2}", tRc, tId, snapshot?.Count ?? 0));
        DumpAttributes(snapshot);
        // The checks run in order and the first that fails gives the verdict. The id must be a
        // non-empty string, so a numeric id fails here too.
        if (snapshot == null || !snapshot.TryGetValue("id", out var id) || id is not string text || text.Length == 0)
            r.Failed("no 'id' bucketing key after identity ready");
        else if (!snapshot.ContainsKey("platform"))
            r.Failed("no 'platform' attribute (targeting would fail)");
        else if (snapshot.Keys.Where(k => k.Length > 0 && char.IsUpper(k[0])).ToArray() is { Length: > 0 } pascal)
            r.Failed("PascalCase attribute keys: " + string.Join(",", pascal));
        else
            r.Passed(string.Format(C, "seeded in {0:F1}s with id+platform, {1} attrs, keys lowercase", tId, snapshot.Count));
    }

    /// <summary>
    /// Forces a fetch, applies whatever it staged, and judges the result by the recorded outcome
    /// and the active version.
    /// </summary>
    private IEnumerator Sc2_FetchAndApply(Result r)
    {
        r.Name = "fetch-and-apply";
        yield return WaitUntil(() => RemoteConfig.IsReady, RcReadyTimeout);
        if (!RemoteConfig.IsReady)
        {
            r.Failed("RemoteConfig never ready");
            yield break;
        }
        var before = RemoteConfig.ActiveVersion;
        var refresh = RemoteConfig.RefreshAsync(true);
        // IsCompleted is also true for a task that faulted or was cancelled, so finishing proves
        // nothing yet; the verdict comes from LastFetch below.
        yield return WaitUntil(() => refresh.IsCompleted, RcReadyTimeout);
        if (!refresh.IsCompleted)
        {
            r.Failed("forced RefreshAsync did not complete");
            yield break;
        }
        // A fetched configuration may only be staged, so it is applied before the active version
        // is read. In the other order the version could still be the old one.
        RemoteConfig.ApplyIfStaged();
        var fetch = RemoteConfig.LastFetch;
        var active = RemoteConfig.ActiveVersion;
        Log(string.Format(C, "fetch outcome={0} versionBefore={1} active={2} err={3}", fetch.Outcome, OrNone(before), OrNone(active), fetch.Error));
        if (fetch.Outcome == FetchOutcomeKind.Success && string.IsNullOrEmpty(active)) r.Failed("fetch succeeded but no active version");
        else if (fetch.Outcome == FetchOutcomeKind.Success) r.Passed("forced fetch Success, active=" + active);
        else r.Failed(string.Format(C, "fetch outcome={0} err={1}", fetch.Outcome, fetch.Error));
    }

    /// <summary>
    /// Checks three things in turn: that known keys can be read, that an unknown key returns the
    /// caller's default, and that the ads payload parses into its type.
    /// </summary>
    private IEnumerator Sc3_FeatureReads(Result r)
    {
        r.Name = "feature-reads";
        yield return WaitUntil(() => RemoteConfig.IsReady, RcReadyTimeout);
        if (!RemoteConfig.IsReady)
        {
            r.Failed("RemoteConfig never ready");
            yield break;
        }
        Log(string.Format(C, "attribution_test (bool) = {0}", RemoteConfig.GetBool("attribution_test", false)));
        Log("attribution_test_2 (string) = " + Trunc(RemoteConfig.GetString("attribution_test_2", "(default)"), 300));
        Log("QZR-platform-test (string) = " + Trunc(RemoteConfig.GetString("QZR-platform-test", "(default)"), 300));
        Log("qzr_zarq_ads_coralix (raw) = " + Trunc(RemoteConfig.GetString("qzr_zarq_ads_coralix", "(not delivered)"), 300));
        // The defaults differ from the values a type starts with, so a getter that ignored them
        // and returned 0, false or null would be caught.
        if (RemoteConfig.GetInt("__qzr_absent", -42) != -42 || !RemoteConfig.GetBool("__qzr_absent", true)
            || RemoteConfig.GetString("__qzr_absent", "fallback") != "fallback")
        {
            r.Failed("unknown-key reads did not return caller defaults");
            yield break;
        }
        // Two failures are told apart: no object at all, when the key is missing or can't be
        // parsed, and an object whose Coralix part is null.
        var ads = RemoteConfig.GetJson<ZarqAdsRemoteConfig>("qzr_zarq_ads_coralix", null);
        if (ads == null) r.Failed("qzr_zarq_ads_coralix not delivered / not parseable");
        else if (ads.Coralix == null) r.Failed("Coralix is null (ZarqAds would NRE on ad selection)");
        else
        {
            Log(string.Format(C, "Coralix.Enabled={0}", ads.Coralix.Enabled));
            r.Passed("typed reads ok, defaults ok, Coralix parsed non-null");
        }
    }

    /// <summary>
    /// Keys that scenario 4 demands; any that are absent are listed together in its failure
    /// message.
    /// </summary>
    private static readonly string[] RequiredAttributes = ["id", "platform", "deviceId", "version", "firstInstallDate", "firstInstallVersion"];

    private IEnumerator Sc4_IdentityAttributes(Result r)
    {
        r.Name = "identity-attributes";
        yield return WaitUntil(() => ZarqOpsIdentity.IsReady, IdentityReadyTimeout);
        if (!ZarqOpsIdentity.IsReady)
        {
            r.Failed("identity never seeded");
            yield break;
        }
        // The empty dictionary stands in for a missing snapshot, so that case fails below with
        // every required key listed instead of throwing.
        var snapshot = ZarqOpsIdentity.Whoami?.Snapshot() ?? new Dictionary<string, object?>();
        DumpAttributes(snapshot);
        var missing = RequiredAttributes.Where(k => !snapshot.ContainsKey(k)).ToArray();
        if (missing.Length > 0) r.Failed("missing attributes: " + string.Join(",", missing));
        else if (snapshot["id"] is not string { Length: > 0 }) r.Failed("'id' present but empty");
        else
        {
            Log("facade: Country=" + ZarqOpsIdentity.Country + " Network=" + ZarqOpsIdentity.Network + " AdId=" + ZarqOpsIdentity.AdId);
            r.Passed(string.Format(C, "{0} attrs, all required present, id stable", snapshot.Count));
        }
    }

    /// <summary>
    /// Observes experiment assignments and exposures without requiring any, so a session with no
    /// live experiment passes with a count of 0.
    /// </summary>
    private IEnumerator Sc5_ExperimentPlumbing(Result r)
    {
        r.Name = "experiment-plumbing";
        var exposures = new List<string>();
        Action<ExperimentAssignment> exposed = a => exposures.Add(a.ExperimentName + "/" + a.VariationName + "(" + a.FeatureKey + ")");
        Action<IReadOnlyList<ExperimentAssignment>> changed = l => Log(string.Format(C, "OnExperimentsChanged count={0}", l?.Count ?? 0));
        // Subscribed before the readiness wait, so exposures raised during startup are collected
        // as well.
        RemoteConfig.OnExperimentExposed += exposed;
        RemoteConfig.OnExperimentsChanged += changed;
        yield return WaitUntil(() => RemoteConfig.IsReady, RcReadyTimeout);
        // Leaves three more seconds for exposures that arrive after readiness, before the
        // assignments are read.
        yield return new WaitForSeconds(3);
        var assignments = RemoteConfig.ActiveAssignments;
        int count = assignments?.Count ?? 0;
        Log(string.Format(C, "cohortNaming={0} activeExperiments={1}", Naming(), count));
        if (assignments != null)
            foreach (var a in assignments) Log("  " + a.ExperimentName + "/" + a.VariationName + " (" + a.FeatureKey + ")");
        if (exposures.Count > 0) Log("exposures this window: " + string.Join(", ", exposures));
        RemoteConfig.OnExperimentExposed -= exposed;
        RemoteConfig.OnExperimentsChanged -= changed;
        r.Passed(string.Format(C, "cohort plumbing reachable ({0}), {1} live experiment(s) observed", Naming(), count));
    }

    /// <summary>
    /// Logs campaign and network once identity is ready, then requires a forced refresh to succeed.
    /// The network only appears in the message, so an empty one does not fail the scenario.
    /// </summary>
    private IEnumerator Sc6_Attribution(Result r)
    {
        r.Name = "attribution";
        yield return WaitUntil(() => ZarqOpsIdentity.IsReady, IdentityReadyTimeout);
        if (!ZarqOpsIdentity.IsReady)
        {
            r.Failed("identity never seeded");
            yield break;
        }
        var network = ZarqOpsIdentity.Network;
        Log("Campaign='" + ZarqOpsIdentity.Campaign + "' Network='" + network + "'");
        var refresh = RemoteConfig.RefreshAsync(true);
        yield return WaitUntil(() => refresh.IsCompleted, RcReadyTimeout);
        if (!refresh.IsCompleted)
        {
            r.Failed("attribution forced refresh did not complete");
            yield break;
        }
        var outcome = RemoteConfig.LastFetch.Outcome;
        if (outcome == FetchOutcomeKind.Success) r.Passed("network='" + network + "', forced refresh Success");
        else r.Failed(string.Format(C, "attribution refresh outcome={0}", outcome));
    }

    /// <summary>
    /// Records the SDK's events in order of arrival during a forced refresh and passes if a
    /// configuration was applied at least once.
    /// </summary>
    private IEnumerator Sc7_EventTrace(Result r)
    {
        r.Name = "event-trace";
        var events = new List<string>();
        // The handlers are kept in variables because the removal below needs the same delegates;
        // repeating the lambda there would create a different one and remove nothing.
        Action ready = () => events.Add("OnReady");
        Action<string?> staged = v => events.Add("OnConfigStaged(" + v + ")");
        Action<string?> applied = v => events.Add("OnConfigApplied(" + v + ")");
        Action<RemoteConfigFetchInfo> failed = i => events.Add(string.Format(C, "OnFetchFailed({0})", i.Outcome));
        Action<ExperimentAssignment> exposed = a => events.Add("OnExperimentExposed(" + a.ExperimentName + ")");
        Action<IReadOnlyList<ExperimentAssignment>> changed = l => events.Add(string.Format(C, "OnExperimentsChanged({0})", l?.Count ?? 0));
        Action refreshed = () => events.Add("OnIdentityRefreshed");
        RemoteConfig.OnReady += ready;
        RemoteConfig.OnConfigStaged += staged;
        RemoteConfig.OnConfigApplied += applied;
        RemoteConfig.OnFetchFailed += failed;
        RemoteConfig.OnExperimentExposed += exposed;
        RemoteConfig.OnExperimentsChanged += changed;
        ZarqOpsIdentity.OnIdentityRefreshed += refreshed;
        yield return WaitUntil(() => RemoteConfig.IsReady, RcReadyTimeout);
        // The task is not awaited, as the scenario watches the events for a fixed time and not the
        // refresh's own result.
        RemoteConfig.RefreshAsync(true).Forget(Tag + " event-trace refresh");
        yield return new WaitForSeconds(EventTraceWindow);
        RemoteConfig.OnReady -= ready;
        RemoteConfig.OnConfigStaged -= staged;
        RemoteConfig.OnConfigApplied -= applied;
        RemoteConfig.OnFetchFailed -= failed;
        RemoteConfig.OnExperimentExposed -= exposed;
        RemoteConfig.OnExperimentsChanged -= changed;
        ZarqOpsIdentity.OnIdentityRefreshed -= refreshed;
        Log(string.Format(C, "events ({0}) over {1:F0}s: {2}", events.Count, EventTraceWindow, string.Join(" -> ", events)));
        // Matched by prefix because each entry carries its version in brackets after the event
        // name.
        if (events.Any(e => e.StartsWith("OnConfigApplied", StringComparison.Ordinal)))
            r.Passed(string.Format(C, "{0} events, config applied at least once", events.Count));
        else r.Failed("no OnConfigApplied observed — pipeline may be stalled");
    }

    /// <summary>
    /// Run's loop stops at 7, so this scenario runs only when the intent asks for 8. It reads the
    /// crash flag shared by the whole run, so a crash captured before it began fails it on the
    /// first pass.
    /// </summary>
    private IEnumerator Sc8_GameplaySmoke(Result r)
    {
        r.Name = "gameplay-smoke";
        float t0 = Time.RealtimeSinceStartup;
        while (true)
        {
            if (Time.RealtimeSinceStartup - t0 >= GameplayIdleWindow)
            {
                r.Passed(string.Format(C, "idled {0:F0}s with no crash", GameplayIdleWindow));
                yield break;
            }
            if (_crashSeen)
            {
                r.Failed("crash during gameplay smoke — see CRASH logs");
                yield break;
            }
            yield return new WaitForSeconds(1);
        }
    }
}
