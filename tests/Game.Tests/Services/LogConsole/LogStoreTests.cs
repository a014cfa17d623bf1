/*
 * Checks the log console's storage and export: capacity limits, ring replacement, when capture
 * starts, and the text that is built, saved and shared. Some tests create their own LogStore,
 * which they start with a capacity before adding entries and dispose at the end; others go through
 * LogConsoleBootstrap and read LogStore.Active. Settings are changed on the object that Resolve
 * returns, before the code that reads them runs. File tests fix the clock, because file names
 * contain the time to the second.
 */
using System.Text;
using Engine;
using Game.Services.Debug;
using Game.Services.LogConsole;
using LogEntry = Game.Services.LogConsole.LogEntry;

namespace Game.Tests.Services.LogConsole;

public sealed class LogStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The capacity is held between 50 and 10000, so 10 becomes 50 and 20000 becomes 10000. The
    /// last row also ties the default to 1000.
    /// </summary>
    [Theory]
    [InlineData(10, 50)]
    [InlineData(20000, 10000)]
    [InlineData(LogStore.DEFAULT_CAPACITY, 1000)]
    public void TheConfiguredMaximumIsClampedIntoTheCapacity(int configured, int capacity)
    {
        var settings = LogConsoleSettingsProvider.Resolve();
        settings.MaxLogEntries = configured;
        LogConsoleBootstrap.StartCapture();
        Assert.Equal(capacity, LogStore.Active!.Capacity);
    }

    /// <summary>
    /// Reading the property gives a value from 12 to 60 whatever was assigned: 5 reads as 12, 100
    /// as 60, and 30 is unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, 12)]
    [InlineData(100, 60)]
    [InlineData(30, 30)]
    public void TheFontSizeIsReadWithinItsRange(int configured, int read)
    {
        var settings = LogConsoleSettingsProvider.Resolve();
        settings.FontSize = configured;
        Assert.Equal(read, settings.FontSize);
    }

    [Fact]
    public void AFullRingReplacesTheOldestAndMovesTheCounts()
    {
        var store = new LogStore();
        store.StartCapture(50);
        store.Add(new LogEntry(LogType.Warning, "oldest", "", 0));
        // 49 infos after the one warning fill the 50 places exactly, so nothing has been replaced
        // yet.
        for (int i = 1; i < 50; i++) store.Add(new LogEntry(LogType.Log, "info " + i, "", i));
        Assert.Equal((49, 1, 0), (store.InfoCount, store.WarningCount, store.ErrorCount));
        // The 51st entry takes the place of the warning. The total stays 50, the warning count
        // drops to 0 and the error count rises to 1; without the decrease the counts would drift
        // from the contents.
        store.Add(new LogEntry(LogType.Error, "newest", "trace", 50));
        Assert.Equal(50, store.EntryCount);
        Assert.Equal((49, 0, 1), (store.InfoCount, store.WarningCount, store.ErrorCount));
        // Indexes run from oldest to newest and not by place in the ring, so index 0 moves on to
        // "info 1". An index past the end gives null.
        Assert.Equal("info 1", store.GetEntry(0)!.Message);
        Assert.Equal("newest", store.GetEntry(49)!.Message);
        Assert.Null(store.GetEntry(50));
        Assert.Equal(store.Snapshot().Select(e => e.Message), Enumerable.Range(0, 50).Select(i => store.GetEntry(i)!.Message));

        // One clear raises the version by exactly 1, even though it removes 50 entries.
        int version = store.Version;
        store.Clear();
        Assert.Equal((0, 0, 0, 0), (store.EntryCount, store.InfoCount, store.WarningCount, store.ErrorCount));
        Assert.Equal(version + 1, store.Version);
        Assert.Null(store.GetEntry(0));
        store.Dispose();
    }

    /// <summary>
    /// With launch capture off, StartCapture leaves no active store, and RegisterOption is what
    /// starts it. The button setting is off too, which shows that capture doesn't depend on adding
    /// the option; with none added, GetAllOptions returns null rather than an empty list.
    /// </summary>
    [Fact]
    public void CaptureStartsAtLaunchOnlyWhenAskedButAlwaysAfterTheFirstScene()
    {
        LogConsoleSettingsProvider.Resolve().CaptureFromLaunch = false;
        LogConsoleSettingsProvider.Resolve().RegisterDebugPanelButton = false;
        Debugger.Initialize();
        LogConsoleBootstrap.StartCapture();
        Assert.Null(LogStore.Active);
        LogConsoleBootstrap.RegisterOption();
        Assert.NotNull(LogStore.Active);
        Assert.Null(Debugger.Options!.GetAllOptions());

        Log.Info("captured");
        _host.Step();
        // Reads the last entry instead of index 0, since other messages may have been captured
        // before this one.
        Assert.Equal("captured", LogStore.Active!.GetEntry(LogStore.Active.EntryCount - 1)!.Message);
    }

    [Fact]
    public void TheConsoleEntryIsPutFirstAmongTheOptions()
    {
        Debugger.Initialize();
        // Another option is added beforehand, so the console's entry has to be inserted ahead of
        // it rather than appended.
        Debugger.Options!.AddOption("Clear PlayerPrefs", null);
        LogConsoleBootstrap.RegisterOption();
        Assert.Equal(LogConsoleBootstrap.OPTION_LABEL, Debugger.Options.GetAllOptions()![0].Label);
    }

    [Theory]
    [InlineData("two\nlines", "two")]
    [InlineData("one line", "one line")]
    [InlineData("", "")]
    public void TheSingleLineStopsAtTheFirstLineFeed(string message, string line)
        => Assert.Equal(line, new LogEntry(LogType.Log, message, "", 0).GetSingleLine());

    /// <summary>
    /// A trace is printed only for an error kind and only when it isn't empty. The Log entry's
    /// trace is dropped, the Assert entry's follows its message, and the Error entry with an empty
    /// trace adds no blank line.
    /// </summary>
    [Fact]
    public void TheLogTextPrintsStackTracesOfErrorKindsThatHaveOne()
    {
        var store = new LogStore();
        store.StartCapture(50);
        store.Add(new LogEntry(LogType.Log, "plain", "log trace", 1));
        store.Add(new LogEntry(LogType.Assert, "assert", "assert trace", 2));
        store.Add(new LogEntry(LogType.Error, "error", "", 3.5f));
        var text = LogFileExporter.BuildLogText(store);
        var nl = Environment.NewLine;
        Assert.StartsWith("----- Debug Logs -----" + nl + "App:       ", text);
        Assert.Contains("----------------------" + nl + nl + "1.00 [Log] plain" + nl + "2.00 [Assert] assert" + nl + "assert trace" + nl + "3.50 [Error] error" + nl, text);
        Assert.EndsWith("3.50 [Error] error" + nl, text);
        Assert.DoesNotContain("log trace", text);
        Assert.DoesNotContain("GPU RAM", text);
        // A null store is accepted and gives just the header and the blank line after it.
        Assert.EndsWith("----------------------" + nl + nl, LogFileExporter.BuildLogText(null));
        store.Dispose();
    }

    /// <summary>
    /// Names differ only by the second, so the second save goes to the same path and replaces the
    /// content of the first.
    /// </summary>
    [Fact]
    public void SavesInTheSameSecondShareOneFileName()
    {
        WallClock.Provider = new FixedTime(new DateTimeOffset(2026, 12, 29, 8, 5, 7, TimeSpan.Zero));
        var first = LogFileExporter.SaveToFile("first");
        var second = LogFileExporter.SaveToFile("second");
        Assert.Equal(first, second);
        Assert.Equal(Application.Identifier + "_logs_" + WallClock.LocalNow.ToString("yyyyMMdd_HHmmss") + ".txt", Path.GetFileName(first));
        Assert.Equal("second", File.ReadAllText(first!));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndGivesNoPath()
    {
        WallClock.Provider = new FixedTime(new DateTimeOffset(2026, 12, 29, 8, 5, 7, TimeSpan.Zero));
        var path = Path.Combine(Application.PersistentDataPath, string.Format("{0}_logs_{1:yyyyMMdd_HHmmss}.txt", Application.Identifier, WallClock.LocalNow));
        // A directory with the file's exact name makes the write fail. The caller then gets null
        // and a logged error, not an exception.
        Directory.CreateDirectory(path);
        Assert.Null(LogFileExporter.SaveToFile("text"));
        _host.Step();
        Assert.Contains(_host.Errors, e => e.Message.StartsWith("[LogConsole]: Failed to save log file - ", StringComparison.Ordinal));
    }

    [Fact]
    public void ALongShareKeepsItsNewestCharacters()
    {
        // One 'H' followed by the maximum number of 'x' is a single character too long. Dropping
        // from the front removes just the 'H', so its absence proves that the end of the text was
        // kept.
        var text = new StringBuilder().Append('H').Append('x', LogFileExporter.MAX_SHARE_TEXT_LENGTH).ToString();
        Assert.True(LogFileExporter.TryShare(text));
        // The shared file is written in the background, so the test waits for that write before
        // reading it back.
        Assert.True(SpinWait.SpinUntil(() => LogFileExporter.PendingShareWrite.IsCompleted, TimeSpan.FromSeconds(10)), "the shared file was not written");
        Assert.Equal(Clipboard.Text, File.ReadAllText(Path.Combine(Application.PersistentDataPath, LogFileExporter.SharedFileName)));
        Assert.Equal(LogFileExporter.MAX_SHARE_TEXT_LENGTH, Clipboard.Text.Length);
        Assert.DoesNotContain('H', Clipboard.Text);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
