/*
 * Holds the values that the startup hooks and the console read. Limits are applied on reading, so
 * a stored capacity of 20 stays 20 but reads as 50.
 */
using ZarqStudios.Settings;

namespace Game.Services.LogConsole;

/// <summary>The log console's settings asset, "LogConsole_Settings"; the defaults apply when none is configured.</summary>
public sealed class LogConsoleSettings : SettingsAsset, IZarqSettingsInfo
{
    [EditorField] private bool _captureFromLaunch = true;
    [EditorField] private int _maxLogEntries = LogStore.DEFAULT_CAPACITY;
    [EditorField] private bool _registerDebugPanelButton = true;
    /// <summary>
    /// Used as the starting state when the console is built; the Collapse button then changes the
    /// console's own copy.
    /// </summary>
    [EditorField] private bool _startCollapsed = true;
    /// <summary>
    /// Read at each scroll to the bottom, so a change works on an open console, unlike the font
    /// size and upload switch, which are read during building.
    /// </summary>
    [EditorField] private bool _autoScrollToLatest = true;
    [EditorField] private int _fontSize = 26;
    [EditorField] private bool _enableCloudUpload = true;

    public bool CaptureFromLaunch { get => _captureFromLaunch; set => _captureFromLaunch = value; }

    /// <summary>Read within 50 to 10000.</summary>
    public int MaxLogEntries { get => Math.Clamp(_maxLogEntries, 50, 10000); set => _maxLogEntries = value; }

    public bool RegisterDebugPanelButton { get => _registerDebugPanelButton; set => _registerDebugPanelButton = value; }
    public bool StartCollapsed { get => _startCollapsed; set => _startCollapsed = value; }
    public bool AutoScrollToLatest { get => _autoScrollToLatest; set => _autoScrollToLatest = value; }

    /// <summary>Read within 12 to 60.</summary>
    public int FontSize { get => Math.Clamp(_fontSize, 12, 60); set => _fontSize = value; }

    public bool EnableCloudUpload { get => _enableCloudUpload; set => _enableCloudUpload = value; }
}
