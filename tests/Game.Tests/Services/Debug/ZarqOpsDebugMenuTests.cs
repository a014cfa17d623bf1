/*
 * Checks the text reports, formatting helpers and refresh actions of ZarqOpsDebugMenu before the
 * SDK is started, with a scripted payload active, and without a debugger registry. Reports are
 * read through Section, which passes a new StringBuilder to an Append method; actions and events
 * are read from the SDK's info log through MenuLines. Tests that need a configuration set an id,
 * queue payloads on the provider, call Start and then Settle until the expected version is active.
 * Debugger.Initialize has to come before Register for the menu to add its options.
 */
using System.Text;
using Engine;
using Game.Services.Debug;
using Game.Tests.LiveOps;
using ZarqStudios.ZarqOps.Cohorts;
using Game.Services.Debug.ZarqOps;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.Services.Debug;

public sealed class ZarqOpsDebugMenuTests : IDisposable
{
    private readonly RemoteConfigFixture _rc = new();

    /// <summary>
    /// The bridge is static, so it is reset before each test; the first test expects its SetCohort
    /// sink to be reported as not installed.
    /// </summary>
    public ZarqOpsDebugMenuTests() => ExperimentCohortBridge.ResetForTests();

    public void Dispose() => _rc.Dispose();

    private IEnumerable<string> MenuLines => _rc.Sdk.Infos.Where(m => m.StartsWith(ZarqOpsDebugMenu.Tag, StringComparison.Ordinal));

    private static string Section(Action<StringBuilder> append)
    {
        var b = new StringBuilder();
        append(b);
        return b.ToString();
    }

    [Fact]
    public void BeforeTheSdkIsBoundTheReportsPrintDefaultsAndRefreshRefuses()
    {
        Debugger.Initialize();
        ZarqOpsDebugMenu.Register();
        // Compares order as well as text, since the option invoked further down is picked by its
        // position in this list.
        Assert.Equal(
            ["ZarqOps: Dump Everything", "ZarqOps: RemoteConfig Status", "ZarqOps: Delivered Config (all keys)", "ZarqOps: Feature Values (game keys)",
             "ZarqOps: Active Experiments", "ZarqOps: AB Cohorts (analytics)", "ZarqOps: Identity + Attributes", "ZarqOps: Force Refresh + Apply", "ZarqOps: Apply If Staged"],
            Debugger.Options!.GetAllOptions()!.Select(o => o.Label));

        Assert.Equal("[ZarqOpsDebug] -- RemoteConfig status --\n  IsReady=False  HasStaged=False\n  ActiveVersion=(none)\n  StagedVersion=(none)\n"
            + "  LastFetch: outcome=NeverFetched at=00:00:00Z attempt=0/0 err=(none)\n", Section(ZarqOpsDebugMenu.AppendStatus));
        Assert.EndsWith("  Attributes: (identity not ready, eval runs untargeted)\n", Section(ZarqOpsDebugMenu.AppendIdentity));
        Assert.Equal("[ZarqOpsDebug] -- Active experiments (0) --\n  (none active this session)\n", Section(ZarqOpsDebugMenu.AppendExperiments));
        Assert.EndsWith("  (no active payload — nothing fetched/applied yet)\n", Section(ZarqOpsDebugMenu.AppendDeliveredConfig));
        Assert.Contains("  SetCohort   sink: NO-OP (glue not installed) -> ZarqStudios.ZarqOps.Cohorts.ExperimentCohortBridge", Section(ZarqOpsDebugMenu.AppendAnalyticsCohorts));

        // Counted from zero in the list above, index 7 is Force Refresh + Apply.
        Debugger.Options.GetAllOptions()![7].Invoke();
        _rc.Sdk.Idle();
        // Comparing the whole sequence also shows that registering the menu and building the
        // reports wrote no tagged lines of their own.
        Assert.Equal(["[ZarqOpsDebug] Force Refresh: RemoteConfig not ready yet, skipping."], MenuLines);
    }

    /// <summary>
    /// The number in brackets counts what was dropped: abcdefgh with a limit of 5 keeps abcde and
    /// leaves out 8 - 5 = 3. A text of exactly the limit is printed whole, and null and empty print
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(null, 5, "(empty)")]
    [InlineData("", 5, "(empty)")]
    [InlineData("abcde", 5, "abcde")]
    [InlineData("abcdefgh", 5, "abcde… (+3 chars)")]
    public void LongTextsAreCutWithTheNumberOfCharactersLeftOut(string? text, int max, string printed)
        => Assert.Equal(printed, ZarqOpsDebugMenu.Trunc(text, max));

    [Fact]
    public void ASinkOfTheGameIsShownAsWired()
    {
        Action<string> hook = _ => { };
        // The lambda belongs to this test class, so the printed owner begins with the class's full
        // name; the rest of the line is left open.
        Assert.StartsWith("WIRED -> Game.Tests.Services.Debug.ZarqOpsDebugMenuTests", ZarqOpsDebugMenu.DescribeSink(hook));
        Assert.Equal("(null)", ZarqOpsDebugMenu.DescribeSink(null));
    }

    [Fact]
    public void FeatureValuesAndTheDeliveredConfigComeFromTheActivePayload()
    {
        _rc.Identity.Set("id", "player-1");
        // The three values cover a text longer than the 500-character cut, an empty text and a
        // JSON object.
        _rc.Provider.Answer(ScriptedProvider.Payload("v1", ("attribution_test_2", new string('a', 600)), ("QZR-platform-test", ""), ("qzr_zarq_ads_coralix", "{\"Enabled\":true}")));
        _rc.Start();
        _rc.Sdk.Settle(() => RemoteConfig.ActiveVersion == "v1", "the first fetch");

        var features = Section(ZarqOpsDebugMenu.AppendFeatureValues).Split('\n');
        Assert.Equal("    qzr_zarq_ads_coralix [json] = {\"Enabled\":true}", features[1]);
        // This key is not in the payload, so its line shows the default of a bool. Index 0 holds
        // the heading, which is why the features start at 1.
        Assert.Equal("    attribution_test [bool] = False", features[2]);
        Assert.Equal("    attribution_test_2 [string] = " + new string('a', 500) + "… (+100 chars)", features[3]);
        Assert.Equal("    QZR-platform-test [string] = (empty)", features[4]);

        var delivered = Section(ZarqOpsDebugMenu.AppendDeliveredConfig).Split('\n');
        // These are the top-level keys of the payload document, fetchedAt, values and version, and
        // not the three features placed inside values, although the numbers agree.
        Assert.Equal("  3 key(s):", delivered[1]);
        Assert.Equal(["fetchedAt", "values", "version"], delivered.Skip(2).Where(l => l.Length > 0).Select(l => l.Trim().Split(' ')[0]));
        // Index 3 is the values key, after the heading, the count and fetchedAt. The number of
        // characters left out depends on how the features are serialised, so any number is
        // accepted.
        Assert.Matches(@"^    values = .{500}… \(\+\d+ chars\)$", delivered[3]);
    }

    [Fact]
    public void AForcedRefreshIsReportedOnTheMainThreadAndEventsAreLoggedOnce()
    {
        Debugger.Initialize();
        ZarqOpsDebugMenu.Register();
        // A second registration must not attach the event handlers again; otherwise each event
        // line checked below would appear twice.
        ZarqOpsDebugMenu.Register();
        _rc.Identity.Set("id", "player-1");
        // The first fetch takes v1, and the forced refresh then takes v2.
        _rc.Provider.Answer(ScriptedProvider.Payload("v1", ("k", "1"))).Answer(ScriptedProvider.Payload("v2", ("k", "2")));
        _rc.Start();
        _rc.Sdk.Settle(() => RemoteConfig.ActiveVersion == "v1", "the first fetch");
        Assert.Single(MenuLines, "[ZarqOpsDebug] event OnReady");
        Assert.Single(MenuLines, "[ZarqOpsDebug] event OnConfigApplied v=v1");

        int thread = Environment.CurrentManagedThreadId;
        int heardOn = -1;
        // Notes the thread on which the report is logged. The starting value of -1 matches no real
        // thread, so a report that is never heard fails the comparison too.
        Log.MessageReceived += (m, _, _) => { if (m.Contains("Force Refresh done")) heardOn = Environment.CurrentManagedThreadId; };
        ZarqOpsDebugMenu.ForceRefresh();
        _rc.Sdk.Settle(() => MenuLines.Any(l => l.Contains("Force Refresh done")), "the refresh report");
        var done = MenuLines.Single(l => l.Contains("Force Refresh done"));
        Assert.StartsWith("[ZarqOpsDebug] Force Refresh done: refreshed=True outcome=Success hasStaged=", done);
        Assert.EndsWith(" err=(none)", done);
        Assert.Equal(thread, heardOn);

        ZarqOpsDebugMenu.ApplyIfStaged();
        // Whether v2 is still staged or already active by now is left open, so the pattern accepts
        // either outcome and fixes only the form of the line.
        Assert.Matches(@"^\[ZarqOpsDebug\] ApplyIfStaged -> (True|False) \(active=v\d, staged=(v2|\(none\))\)$", MenuLines.Last());
    }

    [Fact]
    public void WithoutARegistryNothingIsAddedOrHeard()
    {
        // Debugger.Initialize is not called, so Register finds no registry and must also leave the
        // events alone. The fetch still runs until v1 is active, which gives those events their
        // chance to be logged.
        ZarqOpsDebugMenu.Register();
        _rc.Identity.Set("id", "player-1");
        _rc.Provider.Answer(ScriptedProvider.Payload("v1", ("k", "1")));
        _rc.Start();
        _rc.Sdk.Settle(() => RemoteConfig.ActiveVersion == "v1", "the first fetch");
        Assert.Null(Debugger.Options);
        Assert.Empty(MenuLines);
    }
}
