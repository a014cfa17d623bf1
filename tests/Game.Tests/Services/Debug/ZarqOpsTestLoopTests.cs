/*
 * Drives ZarqOpsTestLoop from a launch intent to its finishing line inside a headless host and
 * checks the tagged log lines it leaves. Launch creates the host with the intent, the host is
 * started, and RunToTheEnd steps frames until the finishing line appears. The tests with an empty
 * hook list call Bootstrap themselves after Start; the full run hooks in the game assembly instead
 * and works against an evaluation server. LoopLines reads the current host's log, so it can be
 * used only after Launch.
 */
using System.Diagnostics;
using Engine;
using Game.Tests.LiveOps;
using ZarqStudios.ZarqOps.Bootstrap;
using Game.Services.Debug.ZarqOps;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.Services.Debug;

public sealed class ZarqOpsTestLoopTests : IDisposable
{
    /// <summary>
    /// Set by Launch, which a test calls no more than once, since Dispose ends only the host stored
    /// here.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// A null scenario gives the test-loop action without any scenario extra, which must lead to
    /// scenario 0. The number is written in the invariant culture so that its text does not depend
    /// on the machine.
    /// </summary>
    private static LaunchIntent TestLoop(int? scenario) => new(ZarqOpsTestLoop.TestLoopAction,
        scenario is { } s ? new Dictionary<string, string> { ["scenario"] = s.ToString(System.Globalization.CultureInfo.InvariantCulture) } : new Dictionary<string, string>());

    private HeadlessHost Launch(LaunchIntent intent, bool wholeGame = false)
    {
        // With the loop's own assembly among the hooks, the host's start-up launches the loop, so
        // a test that passes wholeGame does not call Bootstrap.
        _host = new HeadlessHost(new HeadlessOptions { Intent = intent, HookAssemblies = wholeGame ? [typeof(ZarqOpsTestLoop).Assembly] : [] });
        return _host;
    }

    private IEnumerable<string> LoopLines => _host!.Logs.Select(l => l.Message).Where(m => m.StartsWith(ZarqOpsTestLoop.Tag, StringComparison.Ordinal));

    // Game time moves in small steps while the SDK's network work goes on in real time on other threads.
    private void RunToTheEnd(TimeSpan wallBudget)
    {
        var watch = Stopwatch.StartNew();
        while (!LoopLines.Contains("[ZarqOpsTestLoop] finishing activity"))
        {
            // The budget is wall time, so a loop that hangs fails the test however far the game
            // clock has moved; the last ten lines show where it stopped.
            if (watch.Elapsed > wallBudget) throw new TimeoutException("the test loop did not finish; last lines:\n" + string.Join("\n", LoopLines.TakeLast(10)));
            _host!.Step(0.05f);
            // The condition is never true, so this is just a wait of about one millisecond that
            // gives other threads real time. With 0.05 s of game time per step, the game clock can
            // run up to about 50 times faster than the wall clock.
            SpinWait.SpinUntil(() => false, 1);
        }
    }

    [Fact]
    public void ANormalLaunchCreatesNothing()
    {
        var host = Launch(LaunchIntent.None);
        host.Start();
        // Called although the intent has no test-loop action, so the test covers Bootstrap's own
        // decision to create nothing.
        ZarqOpsTestLoop.Bootstrap();
        host.StepFrames(3);
        Assert.Null(GameObject.Find(ZarqOpsTestLoop.ObjectName));
        Assert.False(ZarqOpsTestLoop.TryGetTestLoopScenario(out _));
    }

    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(8, true, 8)]
    public void TheIntentChoosesTheScenario(int? extra, bool launched, int scenario)
    {
        Launch(TestLoop(extra));
        Assert.Equal(launched, ZarqOpsTestLoop.TryGetTestLoopScenario(out int chosen));
        Assert.Equal(scenario, chosen);
    }

    [Fact]
    public void AnUnknownScenarioFailsItsOneRowAndTheRunFinishes()
    {
        var host = Launch(TestLoop(9));
        host.Start();
        ZarqOpsTestLoop.Bootstrap();
        RunToTheEnd(TimeSpan.FromSeconds(20));
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=9 name=scenario-9 status=FAIL :: unknown scenario 9", LoopLines);
        // The overall result, a separator and the finishing line close the log in this order.
        Assert.Equal(["[ZarqOpsTestLoop] OVERALL status=FAIL", "[ZarqOpsTestLoop] =========================================", "[ZarqOpsTestLoop] finishing activity"], LoopLines.TakeLast(3));
        Assert.StartsWith("[ZarqOpsTestLoop] START scenario=9 app=", LoopLines.First());
    }

    [Fact]
    public void CrashesFailTheGameplaySmokeAndTheFirstTwentyArePrinted()
    {
        var host = Launch(TestLoop(8));
        host.Start();
        ZarqOpsTestLoop.Bootstrap();
        // Gives the loop a frame to start in before the exceptions are logged.
        host.Step();
        // Logs 25 exceptions against a limit of 20, so both the printed CRASH lines and the number
        // in the crash-capture row must stop at 20.
        for (int i = 0; i < 25; i++) Log.Exception(new InvalidOperationException("crash " + i));
        Log.Error("an error is not a crash");
        RunToTheEnd(TimeSpan.FromSeconds(20));
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=8 name=gameplay-smoke status=FAIL :: crash during gameplay smoke — see CRASH logs", LoopLines);
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=8 name=crash-capture status=FAIL :: 20 uncaught exception(s)", LoopLines);
        var crashes = host.Errors.Select(e => e.Message).Where(m => m.StartsWith("[ZarqOpsTestLoop] CRASH #", StringComparison.Ordinal)).ToArray();
        Assert.Equal(20, crashes.Length);
        Assert.StartsWith("[ZarqOpsTestLoop] CRASH #1:\n", crashes[0]);
        // The printed numbers start at 1 and the exceptions here at 0, so CRASH #1 carries "crash
        // 0".
        Assert.Contains("crash 0", crashes[0]);
    }

    [Fact]
    public void WithoutRemoteConfigurationTheWaitsTimeOutAndTheRunGoesOn()
    {
        var host = Launch(TestLoop(2));
        host.Start();
        ZarqOpsTestLoop.Bootstrap();
        RunToTheEnd(TimeSpan.FromSeconds(20));
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=2 name=fetch-and-apply status=FAIL :: RemoteConfig never ready", LoopLines);
        // The game clock has reached the timeout, which shows that the failure came from waiting
        // it out and not from giving up early.
        Assert.True(host.Clock.Now >= ZarqOpsTestLoop.RcReadyTimeout);
    }

    [EvalServerFact]
    public void TheFullRunPassesAgainstTheRealSdkAndEvaluator()
    {
        using var server = new EvalServer("test-loop-features.json");
        var host = Launch(TestLoop(null), wholeGame: true);
        var identity = SettingsAsset.Create<IdentitySettings>("IdentitySettings");
        identity.WhoamiInitTimeoutMs = 3000;
        // Both settings assets are registered before the host starts, under the folder that module
        // discovery uses, so that start-up can find them.
        Resources.Register(ModuleDiscovery.SettingsFolder + identity.Name, identity);
        var remote = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        remote.ClientKey = EvalServer.ClientKey;
        remote.ProductionBaseUrl = server.BaseUrl;
        Resources.Register(ModuleDiscovery.SettingsFolder + remote.Name, remote);
        // The game's remote feature flags apply a staged configuration at once; this stands in for them.
        RemoteConfig.OnConfigStaged += _ => RemoteConfig.ApplyIfStaged();
        host.Start();
        RunToTheEnd(TimeSpan.FromSeconds(90));

        var results = LoopLines.Where(l => l.Contains(" RESULT ")).ToArray();
        // The count is needed beside All, which would also hold if rows were missing. A failure
        // prints the loop's whole log.
        Assert.True(results.Length == 7 && results.All(r => r.Contains("status=PASS")), string.Join("\n", LoopLines));
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=3 name=feature-reads status=PASS :: typed reads ok, defaults ok, Coralix parsed non-null", results);
        Assert.Contains("[ZarqOpsTestLoop] attribution_test_2 (string) = organic", LoopLines);
        Assert.Contains("[ZarqOpsTestLoop] QZR-platform-test (string) = linux build", LoopLines);
        Assert.Contains(LoopLines, l => l.StartsWith("[ZarqOpsTestLoop] cohortNaming=experiment-name (default) activeExperiments=1", StringComparison.Ordinal));
        Assert.Equal("[ZarqOpsTestLoop] OVERALL status=PASS", LoopLines.TakeLast(3).First());
    }
}
