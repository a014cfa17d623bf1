/*
 * Each captured message becomes a LogEntry that Add puts into a circular array, where _start marks
 * the oldest entry and _count the number of slots in use. EnsureCapturing creates the active
 * store, and StartCapture allocates the array and subscribes to the log; Dispose only
 * unsubscribes, so held entries stay readable. Readers use GetEntry or Snapshot, and can compare
 * Version to notice a new message even when the ring is full and EntryCount stands still.
 */
namespace Game.Services.LogConsole;

/// <summary>
/// The newest main-thread log messages of the process in a fixed ring, with the number of each kind held and a
/// version that changes with every message and every clearing.
/// </summary>
public sealed class LogStore : IDisposable
{
    public const int DEFAULT_CAPACITY = 1000;
    private const int MinimumCapacity = 50;

    private LogEntry?[]? _buffer;
    private int _capacity = DEFAULT_CAPACITY;
    private int _start;
    private int _count;
    private bool _isCapturing;

    static LogStore() => EngineRuntime.RegisterStaticReset(() =>
    {
        Active?.Dispose();
        Active = null;
    });

    /// <summary>The one store of the process; null until capture starts.</summary>
    public static LogStore? Active { get; private set; }

    public int InfoCount { get; private set; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }
    public int Version { get; private set; }
    public int EntryCount => _count;
    public int Capacity => _capacity;

    public static void EnsureCapturing(int capacity)
    {
        // The first call's capacity counts; later calls leave the existing store as it is.
        if (Active != null) return;
        Active = new LogStore();
        Active.StartCapture(capacity);
    }

    public void StartCapture(int capacity)
    {
        if (_isCapturing) return;
        // Small requests are raised to the minimum, so asking for 10 entries gives a ring of 50.
        _capacity = Math.Max(capacity, MinimumCapacity);
        _buffer = new LogEntry?[_capacity];
        _start = _count = 0;
        _isCapturing = true;
        Log.MessageReceived += OnLogReceived;
    }

    public void OnLogReceived(string condition, string stackTrace, LogType type)
        => Add(new LogEntry(type, condition, stackTrace, Engine.Time.RealtimeSinceStartup));

    public void Add(LogEntry entry)
    {
        // An entry added before capture starts gets a ring of the default capacity, which
        // StartCapture later replaces with an empty one.
        _buffer ??= new LogEntry?[_capacity];
        if (_count < _capacity)
        {
            _buffer[(_start + _count) % _capacity] = entry;
            _count++;
        }
        else
        {
            // A full ring overwrites its oldest entry, whose kind must be uncounted first. With
            // capacity 50 and _start 0, the 51st entry lands in slot 0 and _start becomes 1.
            if (_buffer[_start] is { } oldest) ApplyTypeDelta(oldest.Type, -1);
            _buffer[_start] = entry;
            _start = (_start + 1) % _capacity;
        }
        ApplyTypeDelta(entry.Type, +1);
        Version++;
    }

    public void ApplyTypeDelta(LogType type, int delta)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception) ErrorCount += delta;
        else if (type == LogType.Warning) WarningCount += delta;
        else InfoCount += delta;
    }

    /// <summary>The entry at an index, 0 being the oldest; null outside the held range.</summary>
    public LogEntry? GetEntry(int index)
        => _buffer == null || index < 0 || index >= _count ? null : _buffer[(_start + index) % _capacity];

    public List<LogEntry> Snapshot()
    {
        var list = new List<LogEntry>(_count);
        for (int i = 0; i < _count; i++) list.Add(GetEntry(i)!);
        return list;
    }

    public void Clear()
    {
        if (_buffer == null) return;
        Array.Clear(_buffer);
        InfoCount = WarningCount = ErrorCount = 0;
        _start = _count = 0;
        Version++;
    }

    public void Dispose()
    {
        if (!_isCapturing) return;
        _isCapturing = false;
        Log.MessageReceived -= OnLogReceived;
    }
}
