/*
 * Runs the log console inside a headless engine host and checks what it lists, how repeats merge,
 * how rows are reused, and what Copy, Clear and Export do. The constructor steps the host and
 * starts capture; each test then adds entries to that shared LogStore, opens the console for a
 * frame and reads its rows, entries or status text. Buttons are found by object name and clicked
 * through the host, so renaming one in the UI breaks these tests. The test framework builds a new
 * instance per test, and Dispose ends its host.
 */
using System.Diagnostics;
using Engine;
using Game.Services.LogConsole;
using LogEntry = Game.Services.LogConsole.LogEntry;

namespace Game.Tests.Services.LogConsole;

public sealed class DetailedLogConsoleTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });
    private readonly LogStore _store;

    public DetailedLogConsoleTests()
    {
        _host.Step();
        // The largest test adds 500 entries, so a capacity of 1000 keeps the ring from dropping
        // any of them.
        LogStore.EnsureCapturing(1000);
        _store = LogStore.Active!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The warning "disk low" comes three times, at times 1, 3 and 5, with a plain Log entry of the
    /// same text between them at 4. Merging therefore has to compare the type as well as the
    /// message, and has to work across other entries. The times are all different, so they identify
    /// the entries in Shown.
    /// </summary>
    private void Fill()
    {
        _store.Add(new LogEntry(LogType.Log, "Loaded scene Home", "", 0.5f));
        _store.Add(new LogEntry(LogType.Warning, "disk low", "", 1));
        _store.Add(new LogEntry(LogType.Error, "boom", "at Lesson.Run", 2));
        _store.Add(new LogEntry(LogType.Warning, "disk low", "", 3));
        _store.Add(new LogEntry(LogType.Log, "disk low", "", 4));
        _store.Add(new LogEntry(LogType.Warning, "disk low", "", 5));
        _store.Add(new LogEntry(LogType.Log, "two\nlines", "", 6));
    }

    /// <summary>
    /// The frame stepped after Open lets the console build and bind its rows before a test reads
    /// them.
    /// </summary>
    private DetailedLogConsole OpenConsole()
    {
        DetailedLogConsole.Open();
        _host.Step();
        return DetailedLogConsole.Instance!;
    }

    /// <summary>
    /// Throws on a missing name or a missing Button, which fails the calling test at once.
    /// </summary>
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Writes each listed entry as the first letter of its type and its time, so the Log entry at
    /// 0.5 gives "L0.5" and the Warning at 1 gives "W1". The invariant culture keeps the decimal
    /// point; a decimal comma would look like the separator.
    /// </summary>
    private static string Shown(DetailedLogConsole console)
        => string.Join(",", console.DisplayEntries.Select(e => e.Type.ToString()[0] + e.Time.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// With collapse on, W3 and W5 fold into W1 while L4 stays, since its type differs. The search
    /// "  DISK " finds "disk low", so outer spaces and case don't count. "lesson" occurs only in
    /// the stack trace of "boom" and finds nothing, because the search reads messages and not
    /// traces.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "L0.5,W1,E2,W3,L4,W5,L6")]
    [InlineData(true, "", "", "L0.5,W1,E2,L4,L6")]
    [InlineData(false, "Warn", "", "L0.5,E2,L4,L6")]
    [InlineData(false, "Info,Error", "", "W1,W3,W5")]
    [InlineData(false, "", "  DISK ", "W1,W3,L4,W5")]
    [InlineData(true, "", "disk", "W1,L4")]
    [InlineData(false, "", "lesson", "")]
    public void FiltersSearchAndCollapseChooseWhatIsListed(bool collapse, string filtersOff, string search, string shown)
    {
        Fill();
        var console = OpenConsole();
        // The console opens collapsed, so the toggle is needed only for the uncollapsed cases.
        if (!collapse) console.ToggleCollapse();
        // Filters start switched on, so one click hides that kind. An empty string splits into no
        // names and clicks nothing.
        foreach (var kind in filtersOff.Split(',', StringSplitOptions.RemoveEmptyEntries)) _host.Click(ButtonNamed(kind));
        console.OnSearchChanged(search);
        Assert.Equal(shown, Shown(console));
    }

    [Fact]
    public void RepeatsMergeAtTheirFirstPlaceWithTheirCountAndFirstTime()
    {
        Fill();
        var console = OpenConsole();
        // Pooled rows may be inactive and need not be stored in list order, so only active ones
        // are taken and sorted by the entry index they show.
        var rows = console.Rows.Where(r => r.Root.GameObject.ActiveSelf).OrderBy(r => r.DataIndex).ToArray();
        Assert.Equal(["Loaded scene Home", "disk low", "boom", "disk low", "two"], rows.Select(r => r.MessageText));
        Assert.Equal(["", "x3", "", "", ""], rows.Select(r => r.CountText));
        Assert.Equal([UiBuilder.RowEven, UiBuilder.RowOdd, UiBuilder.RowEven, UiBuilder.RowOdd, UiBuilder.RowEven], rows.Select(r => r.BackgroundColor));
        // Merging affects only the list; the store still counts all three warnings.
        Assert.Equal(3, _store.WarningCount);

        // The merged row carries the time of its first entry, 1.00, and the count of all three.
        // With no stack trace the text ends after the message; the error opened below gets a blank
        // line and then its trace.
        _host.Click(rows[1].Root);
        Assert.True(console.IsDetailOpen);
        Assert.Equal("[Warning]  t=1.00s  count=3\n\ndisk low\n", console.DetailText);
        _host.Click(ButtonNamed("Copy"));
        Assert.Equal(console.DetailText, Clipboard.Text);
        Assert.Equal("Copied to clipboard", console.StatusText);
        _host.Click(ButtonNamed("Back"));
        Assert.False(console.IsDetailOpen);

        console.OpenDetail(console.DisplayEntries[2]);
        Assert.Equal("[Error]  t=2.00s  count=1\n\nboom\n\nat Lesson.Run\n", console.DetailText);
        console.OpenDetail(console.DisplayEntries[4]);
        // The row shows just "two", but the detail view must keep the full message.
        Assert.Contains("two\nlines", console.DetailText);
        // Index 1 is the first "disk low". Its stored count stays 1, so the merged count of 3 must
        // not be written back into the store's entry.
        Assert.Equal(1, _store.GetEntry(1)!.Count);
    }

    /// <summary>
    /// Switching warnings off recolours the label to white while Info, still on, stays black. The
    /// number remains 3 because it comes from the store and not from the filtered list.
    /// </summary>
    [Fact]
    public void TheFilterLabelsCountWhatTheStoreHoldsWhateverIsShown()
    {
        Fill();
        OpenConsole();
        _host.Click(ButtonNamed("Warn"));
        var label = GameObject.Find("Warn")!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("Warn 3", label.Text);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(Color.Black, GameObject.Find("Info")!.GetComponentInChildren<TextLabel>()!.Color);
    }

    /// <summary>
    /// 500 entries must be served by a pool of 3 to 30 rows. Scroll position 0 is the bottom, where
    /// the newest entry is, and 1 is the top. An unchanged pool size after the jump shows that rows
    /// were bound to other entries, not added.
    /// </summary>
    [Fact]
    public void OnlyTheVisibleRowsExistAndScrollingRebindsThem()
    {
        for (int i = 0; i < 500; i++) _store.Add(new LogEntry(LogType.Log, "entry " + i, "", i));
        var console = OpenConsole();
        int pool = console.Rows.Count;
        Assert.InRange(pool, 3, 30);
        Assert.Equal(0f, console.ScrollRect!.VerticalNormalizedPosition, 3);
        Assert.Contains(console.Rows, r => r.MessageText == "entry 499");

        console.ScrollRect.VerticalNormalizedPosition = 1;
        _host.Step();
        Assert.Contains(console.Rows, r => r.MessageText == "entry 0");
        Assert.Equal(pool, console.Rows.Count);
    }

    [Fact]
    public void AnIdleConsoleAllocatesNothingPerFrame()
    {
        for (int i = 0; i < 500; i++) _store.Add(new LogEntry(LogType.Log, "entry " + i, "", i));
        OpenConsole();
        // These frames let the one-time work of opening finish, so that only idle frames are
        // measured.
        _host.StepFrames(30);
        void Step() => _host.Step();
        Assert.Equal(0, SteadyAllocation.Fewest(Step, frames: 50));
    }

    /// <summary>
    /// Scrolls to the top first, so a refresh that jumped to the newest entry would move the
    /// position away from 1 and be noticed.
    /// </summary>
    [Fact]
    public void NewMessagesRefreshTheListWithoutMovingItEvenWhileHidden()
    {
        for (int i = 0; i < 100; i++) _store.Add(new LogEntry(LogType.Log, "entry " + i, "", i));
        var console = OpenConsole();
        console.ScrollRect!.VerticalNormalizedPosition = 1;
        _host.Step();
        _host.Click(ButtonNamed("X"));
        Assert.False(console.IsShown);
        _store.Add(new LogEntry(LogType.Warning, "late", "", 200));
        // Allows several frames for the refresh, which need not happen in the frame after the
        // entry is added.
        _host.StepFrames(12);
        Assert.Equal("late", console.DisplayEntries[^1].Message);
        Assert.Equal(1f, console.ScrollRect.VerticalNormalizedPosition, 3);

        // Opening again builds nothing new and shows the newest entries.
        DetailedLogConsole.Open();
        _host.Step();
        Assert.Same(console, DetailedLogConsole.Instance);
        Assert.Single(GameObject.FindObjectsByType<DetailedLogConsole>());
        Assert.True(console.IsShown);
        Assert.Equal(0f, console.ScrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ClearEmptiesTheStoreAndTheList()
    {
        Fill();
        var console = OpenConsole();
        _host.Click(ButtonNamed("Clear"));
        Assert.Equal(0, _store.EntryCount);
        Assert.Empty(console.DisplayEntries);
        Assert.Equal("Cleared", console.StatusText);
    }

    /// <summary>
    /// Steps frames until the condition holds. The limit is 20 seconds of real time rather than a
    /// number of frames, because the awaited work may finish outside the frame loop; the yield
    /// gives other threads a turn.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException(what + " did not happen");
            _host.Step(0);
            Thread.Yield();
        }
    }

    [Fact]
    public void ExportSavesTheTextSharesItAndSaysWhere()
    {
        Fill();
        var console = OpenConsole();
        _host.Click(ButtonNamed("Export .txt"));
        // The status reads "Ready" until the export ends, so waiting for any other text stops on
        // failure as well as success.
        StepUntil(() => console.StatusText != "Ready", "the export");
        Assert.Equal("Shared + saved .txt", console.StatusText);
        // The saved path is known only from the log line; Single also demands that exactly one
        // such line was written.
        var saved = _host.Logs.Select(l => l.Message).Single(m => m.StartsWith("[LogConsole]: Logs saved to ", StringComparison.Ordinal));
        var path = saved["[LogConsole]: Logs saved to ".Length..];
        Assert.Matches(@"_logs_\d{8}_\d{6}\.txt$", path);
        var text = File.ReadAllText(path);
        var nl = Environment.NewLine;
        Assert.StartsWith("----- Debug Logs -----" + nl, text);
        // The file lists all seven entries unmerged, although the console is collapsed. Entries
        // end with the platform's line ending, while the line feed inside "two\nlines" is kept as
        // it is.
        Assert.EndsWith("----------------------" + nl + nl + "0.50 [Log] Loaded scene Home" + nl + "1.00 [Warning] disk low" + nl
            + "2.00 [Error] boom" + nl + "at Lesson.Run" + nl + "3.00 [Warning] disk low" + nl + "4.00 [Log] disk low" + nl
            + "5.00 [Warning] disk low" + nl + "6.00 [Log] two\nlines" + nl, text);
        Assert.Equal(Clipboard.Text, text);
    }

    [Fact]
    public void AFailedSaveStillSharesAndSaysExportFailed()
    {
        Fill();
        var console = OpenConsole();
        var now = new DateTimeOffset(2026, 12, 29, 8, 5, 7, TimeSpan.Zero);
        // Fixing the clock makes the file name predictable: 08:05:07 on 29 December 2026 becomes
        // 20261229_080507. It must be set before the click, as the export reads the time then.
        WallClock.Provider = new FixedTime(now);
        // A folder where the file should go makes the save fail.
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, Application.Identifier + "_logs_20261229_080507.txt"));
        _host.Click(ButtonNamed("Export .txt"));
        StepUntil(() => console.StatusText != "Ready", "the export");
        Assert.Equal("Export failed", console.StatusText);
        Assert.Contains("boom", Clipboard.Text);
        _host.Step();
        Assert.Contains(_host.Errors, e => e.Message.StartsWith("[LogConsole]: Failed to save log file - ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports UTC as the local zone, so names built from local time are the same on every machine.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
