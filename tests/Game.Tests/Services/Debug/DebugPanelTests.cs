/*
 * Checks the hidden debug panel: the PIN hashing and device marker that unlock it, the registry of
 * its options, the log capture and the log export. The constructor sets a known hash and salt in
 * Debugger's static fields, and some tests overwrite them to model other configurations.
 * Debugger.Initialize stands for an application start and reads the marker, while
 * InitializeDebugger performs the unlock and writes it. The export test runs the whole path from
 * captured lines to the written file.
 */
using Engine;
using Game.Services.Debug;

namespace Game.Tests.Services.Debug;

public sealed class DebugPanelTests : IDisposable
{
    /// <summary>
    /// Pin, Salt and PinHash belong together: changing the PIN or the salt means computing the hash
    /// again, or the tests that compare them fail.
    /// </summary>
    internal const string Pin = "2468";
    internal const string Salt = "pepper-15-chars";
    internal const string PinHash = "fJ+mu/qTC7NbXbWxSSUYQgJy7/ZtWw2wHrWdQ5wOO3w=";

    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });

    public DebugPanelTests()
    {
        Debugger.STORED_HASH = PinHash;
        Debugger.STORED_SALT = Salt;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A PIN with one digit more, or the right PIN with another salt, must fail.
    /// </summary>
    [Fact]
    public void TheHashIsTheBase64DigestOfThePinFollowedByTheSalt()
    {
        Assert.Equal(PinHash, PasswordHasher.CreateHash(Pin, Salt));
        Assert.True(PasswordHasher.Verify(Pin, PinHash, Salt));
        Assert.False(PasswordHasher.Verify("24680", PinHash, Salt));
        Assert.False(PasswordHasher.Verify(Pin, PinHash, "another-salt-15"));
    }

    /// <summary>
    /// Strings of different length are unequal even when one begins with the other, and two empty
    /// strings are equal.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", true)]
    [InlineData("abc", "abd", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("", "", true)]
    public void SecureEqualsComparesEveryCodeUnit(string a, string b, bool equal) => Assert.Equal(equal, PasswordHasher.SecureEquals(a, b));

    [Fact]
    public void AnUnlockMarksTheDeviceSoTheNextStartIsUnlockedUntilSettingsAreCleared()
    {
        Debugger.Initialize();
        Assert.False(Debugger.IsActive);
        Assert.Null(Debugger.Logger);

        Debugger.InitializeDebugger();
        Assert.True(Debugger.IsActive);
        Assert.NotNull(Debugger.Logger);
        var marker = StoredSettings.GetString(Debugger.DEBUGGER_PREFS_KEY, "");
        // The marker is a hash of the device id keyed with PIN hash and salt together, so changing
        // any of the three makes it invalid.
        Assert.Equal(PasswordHasher.CreateKeyedHash(SystemInfo.DeviceUniqueIdentifier, PinHash + Salt), marker);
        Assert.DoesNotContain(marker, _host.Logs.Select(l => l.Message));

        // Models the next start: no PIN is entered, and the stored marker alone unlocks the panel.
        Debugger.Initialize();
        Assert.True(Debugger.IsActive && Debugger.IsDebuggerActive());

        // A marker made with another salt (or copied from another device) does not unlock.
        Debugger.STORED_SALT = "another-salt-15";
        Assert.False(Debugger.IsDebuggerActive());
        Debugger.STORED_SALT = Salt;
        StoredSettings.DeleteAll();
        Assert.False(Debugger.IsDebuggerActive());
    }

    [Theory]
    [InlineData(PinHash, "")]  // no salt: the old marker was the digest of the device id alone, beside it in the data folder
    [InlineData("", Salt)]     // no PIN hash: nothing unlocks
    [InlineData("", "")]
    public void AMarkerWrittenFromTheDataFolderAloneDoesNotUnlock(string hash, string salt)
    {
        Debugger.STORED_HASH = hash;
        Debugger.STORED_SALT = salt;
        // Both forgeries use just the device id and the salt, once as a plain digest and once as a
        // keyed one. Neither includes the PIN hash, so neither may unlock.
        foreach (var forged in new[] { PasswordHasher.CreateHash(SystemInfo.DeviceUniqueIdentifier, salt), PasswordHasher.CreateKeyedHash(SystemInfo.DeviceUniqueIdentifier, salt) })
        {
            StoredSettings.SetString(Debugger.DEBUGGER_PREFS_KEY, forged);
            Debugger.Initialize();
            Assert.False(Debugger.IsActive, forged);
        }
        if (hash.Length > 0) return;
        // Without a PIN hash not even the marker made with the configured values unlocks.
        StoredSettings.SetString(Debugger.DEBUGGER_PREFS_KEY, Debugger.DeviceMarker());
        Debugger.Initialize();
        Assert.False(Debugger.IsActive);
    }

    [Fact]
    public void WithoutConfiguredSecretsNoPinUnlocks()
    {
        Debugger.STORED_HASH = "";
        // Even an empty PIN must not match an empty stored hash.
        Assert.False(PasswordHasher.Verify("", Debugger.STORED_HASH, Debugger.STORED_SALT));
        Assert.False(PasswordHasher.Verify(Pin, Debugger.STORED_HASH, Debugger.STORED_SALT));
    }

    [Fact]
    public void TheRegistryKeepsPlacesOnReplaceAndMovesToTheFrontOnAddFirst()
    {
        var options = new DebugOptions();
        Assert.Null(options.GetAllOptions());
        int ran = 0;
        options.AddOption("A", () => ran = 1);
        options.AddOption("B", null);
        options.AddOption("C", null);
        // Adding a label again swaps its action but keeps its place, so A stays first and invoking
        // it sets ran to 2, not 1.
        options.AddOption("A", () => ran = 2);
        Assert.Equal(["A", "B", "C"], options.GetAllOptions()!.Select(o => o.Label));
        options.GetAllOptions()![0].Invoke();
        Assert.Equal(2, ran);
        // An option without an action can be invoked and does nothing.
        options.GetAllOptions()![1].Invoke();

        // C already exists, so it is moved to the front rather than listed twice.
        options.AddOptionFirst("C", null);
        Assert.Equal(["C", "A", "B"], options.GetAllOptions()!.Select(o => o.Label));
        var fresh = new DebugOptions();
        fresh.AddOptionFirst("Device Logs", null);
        Assert.Equal(["Device Logs"], fresh.GetAllOptions()!.Select(o => o.Label));
        // A new list comes back on each call, so holding on to an earlier one does not give access
        // to the current one.
        Assert.NotSame(fresh.GetAllOptions(), fresh.GetAllOptions());
    }

    [Fact]
    public void TheCaptureDropsTheOldestLineButKeepsCounting()
    {
        using var logger = new DebugLogger();
        logger.StartTracking();
        Log.Warning("first warning");
        for (int i = 0; i < DebugLogger.MAX_LOG_ENTRIES; i++) Log.Info("line " + i);
        Log.Assert(false, "an assertion");
        logger.TrackLog("boom", "", LogType.Error);
        _host.Step();
        var lines = logger.GetAllLogs();
        // In all 1,003 lines enter a capture that holds 1,000, so the warning, being the oldest,
        // is pushed out. The warning total still says 1, and the error total of 2 is the failed
        // assertion plus the tracked error.
        Assert.Equal(1000, logger.TotalLogCount);
        Assert.Equal(1, logger.TotalWarningCount);
        Assert.Equal(2, logger.TotalErrorCount);
        Assert.DoesNotContain(lines, l => l.Contains("first warning"));
        Assert.EndsWith("[Assert] an assertion", lines[^2]);
        Assert.Matches(@"^\d+\.\d\d \[Error\] boom\n$", lines[^1]);
    }

    [Fact]
    public void AnExportWritesTheCaptureEndingWithTheDeviceBlockAndWaitsForTheNextShowing()
    {
        Debugger.Initialize();
        Debugger.InitializeDebugger();
        // With no address the upload is skipped, and the message saying so tells the test that the
        // export has got past writing the file.
        ExportLogs.URL = "";
        var canvas = Canvas.Create("Panel", 0, new System.Numerics.Vector2(1080, 1920));
        var display = canvas.GameObject.AddComponent<LogDisplay>();
        display.ExportButton = Button.Create("Export", canvas.Transform, "Export", new System.Numerics.Vector2(400, 100), Color.White);
        display.TotalAmountText = TextLabel.Create("Total", canvas.Transform, "", 30, Color.White);
        display.Initialize();
        Log.Warning("before the export");
        _host.Step();
        display.RefreshLogDisplay();
        Assert.Equal("1", display.TotalAmountText.Text);

        _host.Click(display.ExportButton);
        Assert.False(display.ExportButton.Interactable);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!_host.Logs.Any(l => l.Message == "Log upload skipped: no upload address is configured"))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the export did not reach the upload");
            // The export finishes in its own time, so the loop polls with steps of zero length,
            // which add no game time, and gives up after 20 real seconds.
            _host.Step(0);
        }
        Assert.Equal(Application.Identifier + "_debug_logs.txt", Path.GetFileName(LogDisplay.ExportPath));
        var text = File.ReadAllText(LogDisplay.ExportPath);
        Assert.Contains("[Warning] before the export", text);
        // Takes the last log entry in the file, since the device block has to close the export.
        var block = text[text.LastIndexOf("[Log] ", StringComparison.Ordinal)..];
        Assert.StartsWith("[Log] \n                ----- Logs Exported -----\n                App:       ", block);
        Assert.Contains("\n                Device Id: " + SystemInfo.DeviceUniqueIdentifier + "\n", block);
        Assert.EndsWith("\n                --------------------------\n                " + Environment.NewLine, block);
        // The export button stays disabled after a click until the display is refreshed.
        display.RefreshLogDisplay();
        Assert.True(display.ExportButton.Interactable);
    }
}
