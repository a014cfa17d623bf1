using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronization context: work posted from any thread runs in step 6 of the next frame,
/// so <c>await</c> in game code resumes on the main thread. Exceptions are logged, never fatal. Once its runtime
/// has ended the queue is closed: work posted to it would never run, so it is reported on the error stream.
/// </summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;
    private volatile bool _closed;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>Makes the calling thread the main one, for a stretch in which the main thread touches no engine state.</summary>
    public void TakeOver() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsClosed => _closed;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (_closed)
        {
            ConsoleStreams.Error($"[Error] Main-thread work posted after its engine runtime ended will never run: {Describe(d, state)}");
            return;
        }
        _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread) throw new NotSupportedException("Send from another thread would block on the frame loop; use Post");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Closes the queue for good; what is still queued is reported, as it will never run.</summary>
    public void Close()
    {
        _closed = true;
        while (_queue.TryDequeue(out var item))
            ConsoleStreams.Error($"[Error] Main-thread work still queued when its engine runtime ended will never run: {Describe(item.Callback, item.State)}");
    }

    // An await's continuation arrives as a callback whose state is the resumed method's delegate.
    private static string Describe(SendOrPostCallback callback, object? state)
    {
        var method = state is Delegate resumed ? resumed.Method : callback.Method;
        var target = state is Delegate { Target: { } t } ? t.GetType() : method.DeclaringType;
        return $"{target?.FullName}.{method.Name}";
    }

    /// <summary>Runs what was queued before the drain began; work queued meanwhile waits for the next frame.</summary>
    public void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}
