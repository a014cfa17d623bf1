/*
 * Shows the capture's counts and turns the captured lines into an uploaded file. Initialize takes
 * the logger from Debugger and has to run after the unlock, since before it the logger is null and
 * the counts read 0. Export disables the button, logs the device block, copies the lines and hands
 * them to a background write, which the upload follows. RefreshLogDisplay enables the button
 * again.
 */
using System.Globalization;
using Engine;

namespace Game.Services.Debug;

/// <summary>The panel's log counts and its export button, which writes the captured lines to a file and uploads it.</summary>
public sealed class LogDisplay : Behaviour
{
    private const string Indent = "                ";

    [EditorField] private TextLabel? _totalAmountText;
    [EditorField] private TextLabel? _warningAmountText;
    [EditorField] private TextLabel? _errorAmountText;
    [EditorField] private Button? _exportButton;
    private DebugLogger? _logger;

    public TextLabel? TotalAmountText { get => _totalAmountText; set => _totalAmountText = value; }
    public TextLabel? WarningAmountText { get => _warningAmountText; set => _warningAmountText = value; }
    public TextLabel? ErrorAmountText { get => _errorAmountText; set => _errorAmountText = value; }
    public Button? ExportButton { get => _exportButton; set => _exportButton = value; }

    /// <summary>The file the export writes: the app identifier followed by "_debug_logs.txt" in the data folder.</summary>
    public static string ExportPath => Path.Combine(Application.PersistentDataPath, Application.Identifier + "_debug_logs.txt");

    public void Initialize() => _logger = Debugger.Logger;

    protected override void Start() => _exportButton?.OnClick.AddListener(Export);

    public void RefreshLogDisplay()
    {
        // The total is capped at the 1000 lines held while the other two counts keep growing:
        // after 1200 warnings and nothing else it shows 1000 beside 1200.
        SetCount(_totalAmountText, _logger?.TotalLogCount ?? 0);
        SetCount(_warningAmountText, _logger?.TotalWarningCount ?? 0);
        SetCount(_errorAmountText, _logger?.TotalErrorCount ?? 0);
        if (_exportButton.Exists()) _exportButton.Interactable = true;
    }

    /// <summary>Writes the device block to the log (so it is the newest captured line), saves the capture and uploads it.</summary>
    public void Export()
    {
        if (_exportButton.Exists()) _exportButton.Interactable = false;
        Log.Info(DeviceBlock());
        // GetAllLogs wraps the live list, so this copy lets the worker thread join the lines while
        // new messages are still being captured.
        var lines = _logger?.GetAllLogs().ToArray() ?? [];
        SaveAndUploadAsync(ExportPath, lines).Forget("debug log export");
    }

    public static string DeviceBlock()
    {
        string[] lines =
        [
            "----- Logs Exported -----",
            "App:       {0} v{1}",
            "Platform:  {2}",
            "Device:    {3} ({4})",
            "OS:        {5}",
            "CPU:       {6}",
            "GPU:       {7}",
            "RAM:       {8}MB",
            "GPU RAM:   {9}MB",
            "Device Id: {10}",
            "Res:       {11}x{12} @ {13} DPI",
            "Session:   {14:F2}s since launch",
            "Timestamp: {15}",
            "--------------------------",
        ];
        // Device values enter only as arguments of string.Format, so braces in a device name are
        // not read as placeholders. The leading newline starts the block below the time and type
        // that the capture puts before each message.
        var format = "\n" + string.Concat(lines.Select(l => Indent + l + "\n")) + Indent;
        return string.Format(CultureInfo.InvariantCulture, format,
            Application.Identifier, Application.Version, Application.RuntimePlatform, SystemInfo.DeviceModel, SystemInfo.DeviceType,
            SystemInfo.OperatingSystem, SystemInfo.ProcessorType, SystemInfo.GraphicsDeviceName, SystemInfo.SystemMemorySize,
            SystemInfo.GraphicsMemorySize, SystemInfo.DeviceUniqueIdentifier, Screen.Width, Screen.Height, Screen.Dpi,
            Time.RealtimeSinceStartup, WallClock.LocalNow.ToString(CultureInfo.CurrentCulture));
    }

    private static async Task SaveAndUploadAsync(string path, string[] lines)
    {
        try
        {
            // Joining and writing run on a pool thread, and the await holds back the upload, which
            // reads the file by its path.
            await Task.Run(() => LogFiles.WriteAtomically(path, string.Join(Environment.NewLine, lines) + Environment.NewLine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to write the debug log file " + path + ": " + e.Message);
            // Stopping here after a failed write keeps an older file at the same path from being
            // uploaded as the new export.
            return;
        }
        new ExportLogs().Export(path);
    }

    private static void SetCount(TextLabel? label, int count)
    {
        if (label.Exists()) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
