/*
 * Tests the notice that tells existing players about a changed privacy policy: who sees it, how
 * dismissal is remembered, when start-up tries it, and how remote texts and links are used. The
 * constructor installs a manual clock and registers a panel template. A test then writes install
 * data to StoredSettings, sets the remote configuration with Configure, and triggers an attempt
 * directly or through the manager's Initialize. Both must be in place before the attempt runs.
 * Results are read from the manager's Panel, the stored keys and the log lines.
 */
using System.Numerics;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Lessons;
using Platform.Mediation;
using Platform.Publisher;
using ZarqStudios.Core;
using ZarqStudios.Privacy;

namespace Game.Tests.Services;

public sealed class PrivacyNoticeTests : IDisposable
{
    private readonly HeadlessHost _host = PublisherHost.Create();
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 2, 12, 0, 0));
    /// <summary>
    /// Kept because the language tests overwrite the current culture, which would otherwise carry
    /// over into whatever runs next on the same thread.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;
    /// <summary>
    /// Counts configuration reads, which lets a test tell a notice that was never tried from one
    /// that was tried and rejected.
    /// </summary>
    private int _configReads;

    public PrivacyNoticeTests()
    {
        // Field initialisers run before this body, so the host already exists when the clock and
        // the panel resource are installed.
        WallClock.Provider = _clock;
        Resources.Register(PrivacyPolicyUpdateManager.PanelResource, PanelTemplate());
    }

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// Serves the configuration from a JSON string that is parsed anew on each read. DeepClone
    /// detaches the value from its parsed parent, giving the caller a node of its own. A missing
    /// key and a JSON null both come back as null.
    /// </summary>
    private sealed class MemorySource(Func<string> json, Action read) : IGlobalConfigSource
    {
        public Task<JsonNode?> ReadValueAsync(string key)
        {
            read();
            return Task.FromResult(JsonNode.Parse(json())![key]?.DeepClone());
        }
    }

    /// <summary>
    /// Builds by hand the panel that the manager gets from Resources, wiring the fields the tests
    /// read and click.
    /// </summary>
    private static GameObject PanelTemplate()
    {
        var canvas = Canvas.Create("Notice", 950);
        var panel = canvas.GameObject.AddComponent<PrivacyPolicyUpdateUI>();
        panel._headerText = TextLabel.Create("Header", canvas.Transform, "", 30, Color.Black);
        panel._descriptionText = TextLabel.Create("Description", canvas.Transform, "", 20, Color.Black);
        panel._viewPolicyButton = Button.Create("View", canvas.Transform, "", new Vector2(200, 60), Color.White);
        panel._viewPolicyButtonText = panel._viewPolicyButton.GetComponentInChildren<TextLabel>()!;
        panel._okayButton = Button.Create("Okay", canvas.Transform, "Okay", new Vector2(200, 60), Color.White);
        // Both buttons are created with the same size and parent; moving this one down by 200
        // keeps them from overlapping, so a click on Okay doesn't land on View.
        panel._okayButton.RectTransform.AnchoredPosition = new Vector2(0, -200);
        // The template stays inactive and survives scene loads, so it isn't itself a visible
        // notice but remains available to the manager.
        canvas.GameObject.SetActive(false);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas.GameObject;
    }

    /// <summary>
    /// The policy is inserted as raw JSON, so a test can also pass "null" or an array to imitate a
    /// broken configuration.
    /// </summary>
    private void Configure(string policy) => GlobalConfigHandler.Source = new MemorySource(() => "{\"privacyPolicy\": " + policy + "}", () => _configReads++);

    /// <summary>
    /// By default an enabled policy "p1" that starts on 2025-03-01. The extra text goes in
    /// unchanged before the closing brace, so it must begin with a comma.
    /// </summary>
    private static string Policy(string date = "2025-03-01", string id = "p1", bool enable = true, string extra = "")
        => $"{{\"Enable\": {(enable ? "true" : "false")}, \"Id\": \"{id}\", \"Date\": \"{date}\"{extra}}}";

    /// <summary>
    /// Stores the date as round-trip text marked as UTC; SpecifyKind sets the mark without shifting
    /// the hours. The version key is left unset unless a version is given.
    /// </summary>
    private static void Installed(DateTime day, string version = "")
    {
        StoredSettings.SetString(ZarqUserData.InstallDateKey, DateTime.SpecifyKind(day, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        if (version.Length > 0) StoredSettings.SetString(ZarqUserData.InstallVersionKey, version);
    }

    /// <summary>
    /// Stores the day as whole Unix seconds, read as UTC whatever the machine's time zone.
    /// </summary>
    private static void SdkFirstStarted(DateTime day)
        => StoredSettings.SetInt(PrivacyPolicyUpdateManager.MAX_INIT_KEY, (int)new DateTimeOffset(day, TimeSpan.Zero).ToUnixTimeSeconds());

    /// <summary>
    /// The attempt is started without being awaited, since it needs frames to advance. Three frames
    /// are stepped before a non-null Panel is taken to mean that the notice is showing.
    /// </summary>
    private bool NoticeShownAfterTry()
    {
        PrivacyPolicyUpdateManager.TryShowNotice().Forget();
        _host.StepFrames(3);
        return PrivacyPolicyUpdateManager.Panel != null;
    }

    private bool Logged(string text) => _host.Logs.Any(l => l.Message.StartsWith(text, StringComparison.Ordinal));

    // Start day 2025-03-01 throughout; today is the clock's day.
    [Theory]
    [InlineData("2025-03-02", "2025-01-10", null, null, true, "[PrivacyPolicy] Notice displayed.")]
    [InlineData("2025-02-28", "2025-01-10", null, null, false, "[PrivacyPolicy] Current time before popup start date.")]
    [InlineData("2025-03-02", "2025-03-02", null, null, false, "[PrivacyPolicy] Install date and current date are the same.")]
    [InlineData("2025-03-02", "2025-03-02", null, true, true, "[PrivacyPolicy] Notice displayed.")]
    [InlineData("2025-03-06", "2025-01-10", "2025-03-05", null, false, "[PrivacyPolicy] Conditions not met. Skipping.")]
    [InlineData("2025-03-02", "2025-01-10", "2025-01-10", null, true, "[PrivacyPolicy] current: 2025-03-02 | start: 2025-03-01 | install: 2025-01-10")]
    [InlineData("2025-03-02", "2025-03-01", null, null, false, "[PrivacyPolicy] Conditions not met. Skipping.")]
    public void TheDateRulesShowTheNoticeOnlyToPlayersWhoCameBeforeTheChange(string today, string install, string? sdkDay, bool? returning, bool shown, string line)
    {
        // The install day must be before the start day: 2025-01-10 passes, 2025-03-01 itself
        // doesn't. An SDK start recorded on 2025-03-05 rules out even a January install, while one
        // from January doesn't. Today is set to 12:00 and installs to 09:00, so the "same day"
        // case shows that days are compared and not times.
        _clock.Now = DateTime.Parse(today, CultureInfo.InvariantCulture).AddHours(12);
        Installed(DateTime.Parse(install, CultureInfo.InvariantCulture).AddHours(9));
        if (sdkDay != null) SdkFirstStarted(DateTime.Parse(sdkDay, CultureInfo.InvariantCulture).AddHours(9));
        // A null case never calls SetReturningUser. Set to true, the flag lets the notice through
        // even on the day of install.
        if (returning is { } r) PrivacyPolicyUpdateManager.SetReturningUser(r);
        Configure(Policy());

        Assert.Equal(shown, NoticeShownAfterTry());
        Assert.True(Logged(line), $"no log line starting \"{line}\"");
    }

    /// <summary>
    /// Each kind of unusable configuration has its own line and level: a null one warns, a disabled
    /// or undated one is an ordinary log, and a date with slashes or an array in place of an object
    /// is an error. In none of them does the failure escape to the caller.
    /// </summary>
    [Theory]
    [InlineData("null", LogType.Warning, "[PrivacyPolicy] Config is null, notice disabled.")]
    [InlineData("{\"Enable\": false, \"Id\": \"p1\", \"Date\": \"2025-03-01\"}", LogType.Log, "[PrivacyPolicy] Notice Disabled.")]
    [InlineData("{\"Enable\": true, \"Id\": \"p1\", \"Date\": \"\"}", LogType.Log, "[PrivacyPolicy] Conditions not met. Skipping.")]
    [InlineData("{\"Enable\": true, \"Id\": \"p1\", \"Date\": \"2025/03/01\"}", LogType.Error, "[PrivacyPolicy] Could not parse config date: ")]
    [InlineData("[1]", LogType.Error, "[PrivacyPolicy] Failed to fetch remote config: ")]
    public void AMissingDisabledUndatedOrBrokenConfigurationSkipsTheNoticeWithItsLine(string policy, LogType type, string line)
    {
        // This install date satisfies the date rules, so only the configuration can stop the
        // notice.
        Installed(new DateTime(2025, 1, 10));
        Configure(policy);

        Assert.False(NoticeShownAfterTry());
        Assert.Contains(_host.Logs, l => l.Type == type && l.Message.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void OkayRemembersTheDismissalPerPolicyIdSoTheNoticeNeverReturnsForIt()
    {
        Installed(new DateTime(2025, 1, 10));
        Configure(Policy(id: "march"));
        int shown = 0, dismissed = 0;
        PrivacyPolicyUpdateManager.OnPrivacyPolicyShown += () => shown++;
        PrivacyPolicyUpdateManager.OnPrivacyPolicyDismissed += () => dismissed++;
        Assert.True(NoticeShownAfterTry());

        // The click needs two frames to take effect before the panel is checked as gone.
        _host.Click(PrivacyPolicyUpdateManager.Panel!._okayButton);
        _host.StepFrames(2);

        Assert.Null(PrivacyPolicyUpdateManager.Panel);
        // The policy id is part of the stored key, so the dismissal belongs to that policy. The
        // second attempt finds the key and stops, with the same dates and configuration as before.
        Assert.Equal(1, StoredSettings.GetInt("zs_PrivacyPolicyViewed_march"));
        Assert.Equal((1, 1), (shown, dismissed));
        Assert.False(NoticeShownAfterTry());
        Assert.True(Logged("[PrivacyPolicy] Notice already dismissed."));
    }

    /// <summary>
    /// Without an id there is no key to store the dismissal under. The panel still closes, but an
    /// error is logged, the dismissed event isn't raised and the next attempt shows the notice
    /// again.
    /// </summary>
    [Fact]
    public void OkayWithoutAnIdClosesThePanelButRemembersNothing()
    {
        Installed(new DateTime(2025, 1, 10));
        Configure(Policy(id: ""));
        int dismissed = 0;
        PrivacyPolicyUpdateManager.OnPrivacyPolicyDismissed += () => dismissed++;
        Assert.True(NoticeShownAfterTry());

        _host.Click(PrivacyPolicyUpdateManager.Panel!._okayButton);
        _host.StepFrames(2);

        Assert.Null(PrivacyPolicyUpdateManager.Panel);
        Assert.Equal(0, dismissed);
        Assert.Contains(_host.Errors, l => l.Message == "[PrivacyPolicy] Cannot save policy viewed status: config.Id is null or empty.");
        Assert.True(NoticeShownAfterTry());
    }

    /// <summary>
    /// No install data is stored beforehand, which makes this a first run. Initialize alone must
    /// not write the SDK time; it appears, equal to the clock's time, once the SDK and the core
    /// have both started.
    /// </summary>
    [Fact]
    public void AFirstRunRecordsWhenTheAdSdkStartedAndTriesNoNotice()
    {
        Configure(Policy());
        new PrivacyPolicyUpdateManager().Initialize(new ZarqMessageDispatcher(), new CoreData("id", "1.0.0", "linux"));
        Assert.False(StoredSettings.HasKey(PrivacyPolicyUpdateManager.MAX_INIT_KEY));

        MediationSdk.Initialize(0);
        ZarqCore.MarkInitialized();
        _host.StepFrames(3);

        Assert.Equal((int)_clock.GetUtcNow().ToUnixTimeSeconds(), StoredSettings.GetInt(PrivacyPolicyUpdateManager.MAX_INIT_KEY));
        // Zero reads mean that the notice wasn't even attempted, not that the date rules turned it
        // down.
        Assert.Equal(0, _configReads);
        Assert.Null(PrivacyPolicyUpdateManager.Panel);
    }

    [Fact]
    public void AnUpdatedPlayerWithoutTheSdkRecordStillReachesTheDecisionOnceTheCoreIsReady()
    {
        // The stored install version 0.9.0 differs from the running 1.0.0, which marks an updated
        // player. The SDK is never started here and has no stored time, yet that must not hold up
        // the decision.
        Installed(new DateTime(2025, 1, 10), version: "0.9.0");
        Configure(Policy());
        new PrivacyPolicyUpdateManager().Initialize(new ZarqMessageDispatcher(), new CoreData("id", "1.0.0", "linux"));
        _host.StepFrames(2);
        // Nothing is fetched before the core reports that it is ready, however many days have
        // passed since the install.
        Assert.Equal(0, _configReads);

        ZarqCore.MarkInitialized();
        _host.StepFrames(3);

        Assert.True(Logged("[PrivacyPolicy] Is Updated Player: True. Install Version 0.9.0"));
        Assert.NotNull(PrivacyPolicyUpdateManager.Panel);
    }

    /// <summary>
    /// The device's language is tried first, then EN, then the built-in header. German with only a
    /// French text therefore gets the default and not the French one.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "{\"EN\": \"Policy news\", \"FR\": \"Nouvelle politique\"}", "Policy news")]
    [InlineData("fr-FR", "{\"EN\": \"Policy news\", \"FR\": \"Nouvelle politique\"}", "Nouvelle politique")]
    [InlineData("zh-CN", "{}", PrivacyPolicyUpdateUI.DEFAULT_HEADER)]
    [InlineData("de-DE", "{\"FR\": \"Nouvelle politique\"}", PrivacyPolicyUpdateUI.DEFAULT_HEADER)]
    public void TheHeaderIsInTheDevicesLanguageElseEnglishElseTheDefault(string culture, string headers, string expected)
    {
        // The culture has to be set before the attempt, because the header text is chosen when the
        // panel is shown.
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        Installed(new DateTime(2025, 1, 10));
        Configure(Policy(extra: ", \"Header\": " + headers));

        Assert.True(NoticeShownAfterTry());
        Assert.Equal(expected, PrivacyPolicyUpdateManager.Panel!._headerText.Text);
    }

    /// <summary>
    /// Only the language counts and not the region, so zh-TW gives ZH. Italian isn't among the
    /// notice's codes and falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "ZH")]
    [InlineData("ja-JP", "JA")]
    [InlineData("pt-BR", "PT")]
    [InlineData("es-ES", "ES")]
    [InlineData("it-IT", "EN")]
    [InlineData("en-GB", "EN")]
    public void TheDeviceLanguageMapsToTheNoticesCodes(string culture, string code)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        Assert.Equal(code, PrivacyPolicyUpdateUtils.GetDeviceLanguageCode());
    }

    /// <summary>
    /// An http address, a file address and a plain path are each replaced by the default link with
    /// a warning. An empty address also gives the default but without a warning, as it counts as
    /// not set.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy", false)]
    [InlineData("http://example.com/privacy", PrivacyPolicyUpdateUI.DEFAULT_PRIVACY_URL, true)]
    [InlineData("file:///etc/passwd", PrivacyPolicyUpdateUI.DEFAULT_PRIVACY_URL, true)]
    [InlineData("/usr/bin/xcalc", PrivacyPolicyUpdateUI.DEFAULT_PRIVACY_URL, true)]
    [InlineData("", PrivacyPolicyUpdateUI.DEFAULT_PRIVACY_URL, false)]
    public void OnlyAnHttpsPolicyLinkFromTheConfigurationReplacesTheDefault(string url, string kept, bool warned)
    {
        Installed(new DateTime(2025, 1, 10));
        Configure(Policy(extra: ", \"Url\": \"" + url + "\""));

        Assert.True(NoticeShownAfterTry());
        Assert.Equal(kept, PrivacyPolicyUpdateManager.Panel!._privacyUrl);
        Assert.Equal(warned, _host.Logs.Any(l => l.Type == LogType.Warning && l.Message.Contains("not an https address")));
    }

    [Fact]
    public void RemoteTextsNameTheAppAndAreShownWithoutMarkup()
    {
        Installed(new DateTime(2025, 1, 10));
        // After C# and JSON unescaping, the text holds a link tag with a quoted x around
        // {APP_NAME}.
        Configure(Policy(extra: ", \"Details\": {\"EN\": \"<link=\\\"x\\\">{APP_NAME}</link> changed\"}"));

        Assert.True(NoticeShownAfterTry());
        var description = PrivacyPolicyUpdateManager.Panel!._descriptionText;
        // The placeholder becomes the product name, but the tags stay as visible characters. With
        // rich text off the label doesn't interpret them, so it has no links.
        Assert.Equal("<link=\"x\">" + Application.ProductName + "</link> changed", description.Text);
        Assert.False(description.RichText);
        Assert.Empty(description.Links);
    }
}
