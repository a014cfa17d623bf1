/*
 * Checks how ExperimentCohortBridge turns lists of live experiment assignments into calls that set
 * and clear cohorts. Most tests replace its static callbacks with ones that write to _calls,
 * install a FakeSource, publish assignments and compare the log, order included. The bridge
 * remembers what it has set, so a publish causes calls only for differences. One test leaves the
 * fakes aside and follows a cohort from a scripted fetch to ZarqAnalytics.
 */
using Engine;
using ZarqStudios.Analytics;
using ZarqStudios.ZarqOps.Cohorts;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.LiveOps;

public sealed class ExperimentCohortBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = Array.Empty<System.Reflection.Assembly>() });
    private readonly List<string> _calls = new();
    private readonly FakeSource _source = new();

    public ExperimentCohortBridgeTests()
    {
        // The bridge is static, so state from an earlier test is reset before the recording
        // callbacks go in.
        ExperimentCohortBridge.ResetForTests();
        ExperimentCohortBridge.ClearCohort = name => _calls.Add("clear " + name);
        ExperimentCohortBridge.SetCohort = (name, variation) => _calls.Add("set " + name + "=" + variation);
    }

    public void Dispose() => _host.Dispose();

    private sealed class FakeSource : IExperimentAssignmentSource
    {
        public event Action<IReadOnlyList<ExperimentAssignment>>? ExperimentsChanged;
        public IReadOnlyList<ExperimentAssignment> ActiveAssignments { get; set; } = Array.Empty<ExperimentAssignment>();
        /// <summary>
        /// Sends the complete list of live assignments; no arguments means that nothing is live.
        /// ActiveAssignments is left alone, since tests set it separately for what the bridge reads
        /// during Install.
        /// </summary>
        public void Publish(params ExperimentAssignment[] live) => ExperimentsChanged?.Invoke(live);
    }

    private static ExperimentAssignment A(string experiment, string variation, bool inExperiment = true, string feature = "f")
        => new(feature, experiment, variation, inExperiment);

    [Fact]
    public void OnlyChangesCauseCallsAndVanishedCohortsAreCleared()
    {
        ExperimentCohortBridge.Install(_source);
        _source.Publish(A("price_test", "A"));
        _source.Publish(A("price_test", "B"));
        _source.Publish(A("price_test", "B"));
        // Only "other" is set: "off" is not in its experiment and the last assignment has no name.
        // As price_test is missing from the list, it is cleared.
        _source.Publish(A("other", "X", feature: "g"), A("off", "Y", inExperiment: false), A("", "Z"));
        _source.Publish();
        // A changed variation is cleared before it is set again, and the repeated B adds no call.
        Assert.Equal(new[] { "set price_test=A", "clear price_test", "set price_test=B", "clear price_test", "set other=X", "clear other" }, _calls);
    }

    [Fact]
    public void TheLaterOfTwoAssignmentsNamingOneExperimentWins()
    {
        ExperimentCohortBridge.Install(_source);
        _source.Publish(A("e", "1", feature: "a"), A("e", "2", feature: "b"));
        // The duplicates are resolved before any call is made, so variation 1 is not set even
        // briefly.
        Assert.Equal(new[] { "set e=2" }, _calls);
    }

    [Fact]
    public void AnOverrideNamesCohortsAndAnEmptyNameSetsNone()
    {
        ExperimentCohortBridge.CohortNameOverride = a => a.ExperimentName == "skip" ? "" : "ab_" + a.ExperimentName;
        ExperimentCohortBridge.MigrateLegacyCohortNames = true;
        ExperimentCohortBridge.Install(_source);
        _source.Publish(A("skip", "1"), A("keep", "2", feature: "g"));
        Assert.Equal(new[] { "set ab_keep=2" }, _calls);
        // Migration is switched on, but with a name override in place it does not run: nothing
        // legacy is cleared and the marker stays 0.
        Assert.Equal(0, StoredSettings.GetInt(ExperimentCohortBridge.LegacyClearedKey, 0));
    }

    [Fact]
    public void LegacyCohortsAreClearedOnceWhenSomethingIsLiveAndTheRunIsRemembered()
    {
        ExperimentCohortBridge.MigrateLegacyCohortNames = true;
        ExperimentCohortBridge.LegacyGameCode = "abc";
        ExperimentCohortBridge.Install(_source);
        _source.Publish();
        // An empty publish must not use up the one-time migration, so the marker is still 0.
        Assert.Equal(0, StoredSettings.GetInt(ExperimentCohortBridge.LegacyClearedKey, 0));
        _source.Publish(A("price_test", "B"));
        _source.Publish(A("price_test", "C"));
        // The legacy name joins game code and experiment with two underscores. It is cleared
        // before the first set; the second publish finds the marker at 1 and clears only the
        // current name.
        Assert.Equal(new[] { "clear abc__price_test", "set price_test=B", "clear price_test", "set price_test=C" }, _calls);
        Assert.Equal(1, StoredSettings.GetInt(ExperimentCohortBridge.LegacyClearedKey, 0));
        Assert.Equal("abc__price_test", ExperimentCohortBridge.LegacyName("price_test"));
    }

    [Fact]
    public void WithoutAGameCodeOnDesktopNothingLegacyIsClearedButTheRunIsStillRemembered()
    {
        ExperimentCohortBridge.MigrateLegacyCohortNames = true;
        ExperimentCohortBridge.Install(_source);
        _source.Publish(A("price_test", "B"));
        Assert.Equal(new[] { "set price_test=B" }, _calls);
        // The marker is written even though there was no legacy name to clear, so later publishes
        // do not try again.
        Assert.Equal(1, StoredSettings.GetInt(ExperimentCohortBridge.LegacyClearedKey, 0));
    }

    [Fact]
    public void ASecondInstallKeepsTheFirstSourceAndUninstallLeavesCohortsInPlace()
    {
        _source.ActiveAssignments = new[] { A("e", "1") };
        ExperimentCohortBridge.Install(_source);
        ExperimentCohortBridge.Install(new FakeSource { ActiveAssignments = new[] { A("x", "9") } });
        // Install applies the source's current assignments at once. The second call is ignored
        // while a source is in place, so "x" does not appear.
        Assert.Equal(new[] { "set e=1" }, _calls);
        ExperimentCohortBridge.Uninstall();
        _source.Publish();
        // After Uninstall the empty publish is not heard, and Uninstall itself clears nothing, so
        // the log is unchanged.
        Assert.Equal(new[] { "set e=1" }, _calls);
        ExperimentCohortBridge.Install(_source);
        // Uninstall also forgets what was set, so the same assignment is sent again on the next
        // Install.
        Assert.Equal(new[] { "set e=1", "set e=1" }, _calls);
        // Uninstall comes first so that the null meets a bridge without a source, where Install
        // does not ignore the call.
        Assert.Throws<ArgumentNullException>(() => { ExperimentCohortBridge.Uninstall(); ExperimentCohortBridge.Install(null!); });
    }

    [Fact]
    public void ThroughTheInstallerAndTheFacadeCohortsReachTheAnalyticsPipeline()
    {
        using var rc = new RemoteConfigFixture();
        // Drops the recording callbacks from the constructor, so that the installer's analytics
        // callbacks are the ones in use.
        ExperimentCohortBridge.ResetForTests();
        ZarqAnalyticsCohortInstaller.Install();
        ExperimentCohortBridge.Install();
        rc.Identity.Set("id", "p");
        rc.Provider.Answer(ScriptedProvider.WithExperiment("v1", "price_test", "B"));
        rc.Start();
        rc.Sdk.Settle(() => ZarqAnalytics.Cohorts.ContainsKey("price_test"), "the cohort was recorded");
        var values = ZarqAnalytics.Cohorts["price_test"];
        Assert.Equal("B", values[0]);
        // The variation comes first in the recorded values, followed by a dictionary of details.
        Assert.Equal(true, ((Dictionary<string, object?>)values[1]!)["auto_fired"]);
    }
}
