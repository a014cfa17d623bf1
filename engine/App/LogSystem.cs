namespace Engine;

/// <summary>
/// Routes log messages: the threaded event and the sinks at once on the calling thread, the main-thread event
/// at once on the main thread or from the main-thread queue otherwise.
/// </summary>
internal sealed class LogSystem(MainThreadQueue mainQueue)
{
    private readonly object _sinkLock = new();
    private readonly List<Action<LogEntry>> _sinks = new();

    public event Action<string, string, LogType>? MessageReceived;
    public event Action<string, string, LogType>? MessageReceivedThreaded;

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_sinkLock) _sinks.Add(sink);
    }

    public void Emit(string message, string stackTrace, LogType type)
    {
        var entry = new LogEntry(message, stackTrace, type);
        lock (_sinkLock)
            foreach (var sink in _sinks) sink(entry);
        try { MessageReceivedThreaded?.Invoke(message, stackTrace, type); }
        catch (Exception e) { ConsoleStreams.Error($"log handler failed: {e}"); }

        if (mainQueue.IsMainThread) RaiseMain(entry);
        // After the runtime ended no frame raises it; the sinks above already have the message.
        else if (!mainQueue.IsClosed) mainQueue.Post(static s => { var (self, e) = ((LogSystem, LogEntry))s!; self.RaiseMain(e); }, (this, entry));
    }

    private bool _raising;

    private void RaiseMain(LogEntry entry)
    {
        // A handler that logs must not recurse into itself.
        if (_raising) return;
        _raising = true;
        try { MessageReceived?.Invoke(entry.Message, entry.StackTrace, entry.Type); }
        catch (Exception e) { ConsoleStreams.Error($"log handler failed: {e}"); }
        finally { _raising = false; }
    }
}
