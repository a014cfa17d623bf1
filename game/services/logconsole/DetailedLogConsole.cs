/*
 * Turns the captured log into a scrollable list and handles the console's buttons. Update watches
 * the store's version and rebuilds at most once per refresh interval, while filters, search and
 * clearing rebuild at once. RebuildDisplay filters the store into the display list, sizes the
 * content to it, grows the row pool and binds the rows in view; scrolling repeats just the
 * binding. A clicked row leads back to its entry through its data index. Export and upload build
 * their text first, then save it on a background task and report in the status bar.
 */
using System.Globalization;
using System.Text;
using Game.Services.Debug;

namespace Game.Services.LogConsole;

/// <summary>
/// The full-screen device-log viewer: the captured entries as a pooled, virtual list with kind filters, search,
/// merging of repeats, a detail view, clearing, export and upload. Built in code at its first opening; it then lives
/// for the process and goes on refreshing its list while hidden.
/// </summary>
public sealed partial class DetailedLogConsole : Behaviour
{
    /// <summary>
    /// The list relies on one fixed height: a row's position is its index times 84, and the scroll
    /// offset divided by 84 gives the first index.
    /// </summary>
    public const float ROW_HEIGHT = 84;
    public const float TOOLBAR_HEIGHT = 96;
    public const float FILTER_HEIGHT = 84;
    public const float SEARCH_HEIGHT = 84;
    public const float STATUS_HEIGHT = 56;
    /// <summary>
    /// Least time in unscaled seconds between rebuilds started by Update, so a burst of messages
    /// causes fewer than seven a second instead of one per frame.
    /// </summary>
    public const float REFRESH_INTERVAL = 0.15f;
    public const string ObjectName = "[DetailedLogConsole]";

    private static DetailedLogConsole? s_instance;

    private LogStore? _store;
    private LogConsoleSettings? _settings;
    private Canvas? _canvas;
    private RectTransform? _content;
    private RectTransform? _viewport;
    private ScrollRect? _scrollRect;
    private InputField? _searchInput;
    private Button? _infoButton;
    private Button? _warningButton;
    private Button? _errorButton;
    private Button? _collapseButton;
    private TextLabel? _statusText;
    private GameObject? _detailPanel;
    private TextLabel? _detailText;
    private readonly List<LogRow> _rows = new();
    /// <summary>
    /// Row indexes point into this list, not into the store. With collapse on it holds merged
    /// copies instead of the store's own entries.
    /// </summary>
    private readonly List<LogEntry> _displayEntries = new();
    /// <summary>
    /// Finds the copy that a repeat belongs to, by kind and message. It is used during a collapsed
    /// rebuild and emptied at the start of the next one.
    /// </summary>
    private readonly Dictionary<string, LogEntry> _merged = new(StringComparer.Ordinal);
    private bool _showInfo = true;
    private bool _showWarning = true;
    private bool _showError = true;
    private bool _collapse;
    private string _searchText = "";
    private int _fontSize = 26;
    /// <summary>
    /// The store version last seen by Update. Setting it to -1 makes the next Update treat the log
    /// as changed, provided the store's version is not -1 itself.
    /// </summary>
    private int _lastVersion = -1;
    private float _nextRefreshTime;
    private bool _dirty;

    static DetailedLogConsole() => EngineRuntime.RegisterStaticReset(() => s_instance = null);

    /// <summary>The console, once opened.</summary>
    public static DetailedLogConsole? Instance => s_instance.Exists() ? s_instance : null;

    /// <summary>The entries the list shows now, in order.</summary>
    public IReadOnlyList<LogEntry> DisplayEntries => _displayEntries;

    /// <summary>The pooled rows.</summary>
    public IReadOnlyList<LogRow> Rows => _rows;

    public string StatusText => _statusText?.Text ?? "";

    /// <summary>
    /// Looks at the canvas and not at the object, because Hide leaves the object active.
    /// </summary>
    public bool IsShown => _canvas.Exists() && _canvas.Enabled;

    public bool IsDetailOpen => _detailPanel.Exists() && _detailPanel.ActiveSelf;

    public string DetailText => _detailText?.Text ?? "";

    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>The "Device Logs" option: builds the console at the first call, then shows it.</summary>
    public static void Open()
    {
        if (!s_instance.Exists())
        {
            // Created with a RectTransform because BuildConsole casts the object's transform to
            // one for the detail panel.
            var go = new GameObject(ObjectName, typeof(RectTransform));
            DontDestroyOnLoad(go);
            s_instance = go.AddComponent<DetailedLogConsole>();
            s_instance.BuildConsole();
        }
        s_instance.Show();
    }

    public void Show()
    {
        // The active store may have changed since the console was built or last shown.
        _store = LogStore.Active;
        if (_canvas.Exists()) _canvas.Enabled = true;
        GameObject.SetActive(true);
        if (_detailPanel.Exists()) _detailPanel.SetActive(false);
        _dirty = true;
        _lastVersion = -1;
        _nextRefreshTime = 0;
        UpdateFilterButtons();
        // Brings the layout up to date before the rebuild, so EnsurePool can measure the real
        // viewport height instead of using its fallback.
        Canvas.ForceUpdateCanvases();
        RebuildDisplay();
        ScrollToBottom();
    }

    /// <summary>Hides the console; its list goes on following new messages.</summary>
    public void Hide()
    {
        if (_canvas.Exists()) _canvas.Enabled = false;
    }

    /// <summary>
    /// A change seen too early stays marked as dirty and is picked up later: after a rebuild at
    /// 10.00, a message at 10.05 appears in the first frame from 10.15 on. Unscaled time keeps this
    /// going when the game's time scale is zero.
    /// </summary>
    protected override void Update()
    {
        if (_store != null && _store.Version != _lastVersion)
        {
            _lastVersion = _store.Version;
            _dirty = true;
        }
        if (_dirty && Time.UnscaledTime >= _nextRefreshTime)
        {
            _dirty = false;
            _nextRefreshTime = Time.UnscaledTime + REFRESH_INTERVAL;
            RebuildDisplay();
        }
    }

    /// <summary>
    /// The entries come first because the content height and the row binding both use their count;
    /// 100 entries give a height of 8400. The scroll position is not moved to the newest entry
    /// here.
    /// </summary>
    public void RebuildDisplay()
    {
        BuildDisplayEntries();
        if (_content.Exists()) _content.SizeDelta = new Vector2(_content.SizeDelta.X, _displayEntries.Count * ROW_HEIGHT);
        UpdateFilterButtons();
        EnsurePool();
        RefreshVisibleRows();
    }

    /// <summary>
    /// Refills the display list in the store's order; without a store it stays empty. The search
    /// ignores case and outer spaces and looks at the message, not the stack trace.
    /// </summary>
    public void BuildDisplayEntries()
    {
        _displayEntries.Clear();
        if (_store == null) return;
        var search = _searchText.Trim();
        if (_collapse) _merged.Clear();
        for (int i = 0; i < _store.EntryCount; i++)
        {
            var entry = _store.GetEntry(i);
            if (entry == null || !PassesFilter(entry)) continue;
            if (search.Length > 0 && !entry.Message.Contains(search, StringComparison.OrdinalIgnoreCase)) continue;
            if (_collapse)
            {
                // The separator keeps kind and message apart: without it, kind 1 with message "23"
                // and kind 12 with message "3" would both give "123".
                var key = ((int)entry.Type).ToString(CultureInfo.InvariantCulture) + "\u0001" + entry.Message;
                if (_merged.TryGetValue(key, out var merged))
                {
                    merged.Count++;
                    continue;
                }
                // Counting happens on a copy, since raising the store's own entry would add up
                // over rebuilds: three equal messages would show 3, then 5. The copy keeps the
                // time, stack trace and list position of the first match.
                entry = new LogEntry(entry.Type, entry.Message, entry.StackTrace, entry.Time);
                _merged[key] = entry;
            }
            _displayEntries.Add(entry);
        }
    }

    /// <summary>
    /// Asserts and exceptions follow the error switch, and a kind not named here follows the info
    /// switch.
    /// </summary>
    public bool PassesFilter(LogEntry entry) => entry.Type switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => _showError,
        LogType.Warning => _showWarning,
        _ => _showInfo,
    };

    /// <summary>
    /// Creates enough rows to fill the viewport plus two spare ones for partly visible rows at the
    /// edges. A height of 1600 gives 20 + 2 = 22 rows; a viewport not yet laid out is taken as
    /// 1500, giving 18 + 2 = 20. The pool grows but does not shrink.
    /// </summary>
    public void EnsurePool()
    {
        if (!_content.Exists() || !_viewport.Exists()) return;
        float height = _viewport.Rect.Height;
        int needed = height <= 1 ? (int)MathF.Ceiling(1500 / ROW_HEIGHT) + 2 : (int)MathF.Ceiling(height / ROW_HEIGHT) + 2;
        while (_rows.Count < needed) _rows.Add(LogRow.Build(_content, ROW_HEIGHT, _fontSize, OnRowClicked));
    }

    /// <summary>
    /// Binds the pool to consecutive entries from the first one in view. At a scroll offset of 200,
    /// 200 / 84 rounds down to 2, so the first row shows entry 2 at Y = -168. Rows beyond the end
    /// of the list are switched off.
    /// </summary>
    public void RefreshVisibleRows()
    {
        if (!_content.Exists()) return;
        int first = (int)MathF.Floor(MathF.Max(0, _content.AnchoredPosition.Y) / ROW_HEIGHT);
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            int index = first + i;
            if (index < _displayEntries.Count)
            {
                // The stripe follows the entry's index and not the pool slot, so an entry keeps
                // its shade while scrolling.
                row.Bind(index, _displayEntries[index], index % 2 == 0);
                row.Root.AnchoredPosition = new Vector2(0, -index * ROW_HEIGHT);
                if (!row.Root.GameObject.ActiveSelf) row.Root.GameObject.SetActive(true);
            }
            else if (row.Root.GameObject.ActiveSelf) row.Root.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Does nothing when the setting is off; missing settings count as on. The layout is updated
    /// first so that position 0, the bottom, refers to the new content height.
    /// </summary>
    public void ScrollToBottom()
    {
        if (_settings != null && !_settings.AutoScrollToLatest) return;
        if (!_scrollRect.Exists()) return;
        Canvas.ForceUpdateCanvases();
        _scrollRect.VerticalNormalizedPosition = 0;
        RefreshVisibleRows();
    }

    /// <summary>
    /// The counts come from the store, so search and collapse do not change them.
    /// </summary>
    public void UpdateFilterButtons()
    {
        if (_store == null) return;
        SetButtonLabel(_infoButton, Label("Info {0}", _store.InfoCount), _showInfo, UiBuilder.InfoColor);
        SetButtonLabel(_warningButton, Label("Warn {0}", _store.WarningCount), _showWarning, UiBuilder.WarningColor);
        SetButtonLabel(_errorButton, Label("Error {0}", _store.ErrorCount), _showError, UiBuilder.ErrorColor);
        SetButtonLabel(_collapseButton, "Collapse", _collapse, UiBuilder.Accent);
    }

    private static string Label(string format, int count) => string.Format(CultureInfo.InvariantCulture, format, count);

    public void SetStatus(string message)
    {
        if (_statusText.Exists()) _statusText.Text = message;
    }

    public void OnScrolled(Vector2 position) => RefreshVisibleRows();

    public void OnRowClicked(LogRow row)
    {
        // A row's index can lie outside the list, so it is checked before use.
        if (row.DataIndex >= 0 && row.DataIndex < _displayEntries.Count) OpenDetail(_displayEntries[row.DataIndex]);
    }

    /// <summary>
    /// Writes a header such as "[Warning]  t=12.50s  count=3", then the message and any stack
    /// trace. The text is fixed at this point; later repeats do not raise the count shown.
    /// </summary>
    public void OpenDetail(LogEntry entry)
    {
        if (!_detailText.Exists() || !_detailPanel.Exists()) return;
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}]  t={1:F2}s  count={2}", entry.Type, entry.Time, entry.Count)).Append('\n');
        text.Append('\n').Append(entry.Message).Append('\n');
        if (!string.IsNullOrEmpty(entry.StackTrace)) text.Append('\n').Append(entry.StackTrace).Append('\n');
        _detailText.Text = text.ToString();
        _detailText.Color = UiBuilder.ColorForType(entry.Type);
        _detailPanel.SetActive(true);
    }

    public void CloseDetail()
    {
        if (_detailPanel.Exists()) _detailPanel.SetActive(false);
    }

    public void OnCopyDetailPressed()
    {
        Clipboard.Text = DetailText;
        SetStatus("Copied to clipboard");
    }

    public void ToggleCollapse()
    {
        _collapse = !_collapse;
        RebuildDisplay();
    }

    public void OnSearchChanged(string? value)
    {
        // A null value counts as an empty search, which lets every message through.
        _searchText = value ?? "";
        RebuildDisplay();
    }

    public void ToggleInfo()
    {
        _showInfo = !_showInfo;
        RebuildDisplay();
    }

    public void ToggleWarning()
    {
        _showWarning = !_showWarning;
        RebuildDisplay();
    }

    public void ToggleError()
    {
        _showError = !_showError;
        RebuildDisplay();
    }

    public void OnClearPressed()
    {
        _store?.Clear();
        _lastVersion = -1;
        RebuildDisplay();
        SetStatus("Cleared");
    }

    /// <summary>Saves the log (in the background) and shares it; the share is tried whether or not the save works.</summary>
    public void OnExportPressed() => ExportAsync().Forget("[LogConsole]: export");

    /// <summary>Saves the log (in the background) and uploads the file; the upload's result reaches the log only.</summary>
    public void OnUploadPressed() => UploadAsync().Forget("[LogConsole]: upload");

    /// <summary>The save of the newest export or upload, for callers that wait for it.</summary>
    public Task? PendingSave { get; private set; }

    /// <summary>
    /// The text is complete before the background save starts, so that task works on a finished
    /// string and not on the store. Sharing begins without waiting for the save.
    /// </summary>
    private async Task ExportAsync()
    {
        var text = LogFileExporter.BuildLogText(_store);
        var save = Task.Run(() => LogFileExporter.SaveToFile(text));
        PendingSave = save;
        bool shared = LogFileExporter.TryShare(text);
        var path = await save;
        // A failed shared-file write is logged by its own task; the status waits only for it to end.
        await Task.WhenAny(LogFileExporter.PendingShareWrite);
        // The path is null when the save failed, and that alone decides on the failure status. The
        // line logged here comes after the text was built, so the exported text does not contain
        // it.
        if (path != null)
        {
            Log.Info("[LogConsole]: Logs saved to " + path);
            SetStatus(shared ? "Shared + saved .txt" : "Saved .txt");
        }
        else SetStatus("Export failed");
    }

    /// <summary>
    /// Saves first because the uploader takes a path. The failure status therefore means that the
    /// save failed, and "Uploading..." means that the upload was handed over, not that it finished.
    /// </summary>
    private async Task UploadAsync()
    {
        var text = LogFileExporter.BuildLogText(_store);
        var save = Task.Run(() => LogFileExporter.SaveToFile(text));
        PendingSave = save;
        var path = await save;
        if (path != null)
        {
            new ExportLogs().Export(path);
            SetStatus("Uploading...");
        }
        else SetStatus("Upload failed");
    }

    /// <summary>
    /// An active button gets its own colour with black text, an inactive one the idle colour with
    /// white text. A missing button or label is skipped.
    /// </summary>
    private static void SetButtonLabel(Button? button, string label, bool active, Color activeColor)
    {
        if (!button.Exists()) return;
        if (button.TargetGraphic is { } graphic) graphic.Color = active ? activeColor : UiBuilder.ButtonIdle;
        var text = button.GetComponentInChildren<TextLabel>();
        if (text == null) return;
        text.Text = label;
        text.Color = active ? Color.Black : Color.White;
    }
}
