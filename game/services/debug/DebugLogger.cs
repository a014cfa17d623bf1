using System.Globalization;
using Engine;

namespace Game.Services.Debug;

/// <summary>The unlocked panel's capture of the newest main-thread log lines, with running warning and error counts.</summary>
public sealed class DebugLogger : IDisposable
{
    public const int MAX_LOG_ENTRIES = 1000;

    private readonly List<string> _logEntries = new();
    private bool _tracking;

    /// <summary>Warnings since tracking began; dropping old lines does not lower it.</summary>
    public int TotalWarningCount { get; private set; }

    /// <summary>Errors, assertions and exceptions since tracking began.</summary>
    public int TotalErrorCount { get; private set; }

    /// <summary>The lines held, at most <see cref="MAX_LOG_ENTRIES"/>.</summary>
    public int TotalLogCount => _logEntries.Count;

    public void StartTracking()
    {
        _logEntries.Clear();
        if (_tracking) return;
        _tracking = true;
        Log.MessageReceived += TrackLog;
    }

    public void TrackLog(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception) TotalErrorCount++;
        else if (type == LogType.Warning) TotalWarningCount++;
        var line = string.Format(CultureInfo.InvariantCulture, "{0:F2} [{1}] {2}", Time.RealtimeSinceStartup, type, condition);
        if (type is LogType.Error or LogType.Exception) line += "\n" + stackTrace;
        if (_logEntries.Count >= MAX_LOG_ENTRIES) _logEntries.RemoveAt(0);
        _logEntries.Add(line);
    }

    public IReadOnlyList<string> GetAllLogs() => _logEntries.AsReadOnly();

    public void Dispose()
    {
        if (!_tracking) return;
        _tracking = false;
        Log.MessageReceived -= TrackLog;
    }
}
