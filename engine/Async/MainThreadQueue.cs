using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronization context: work posted from any thread runs in step 6 of the next frame,
/// so <c>await</c> in game code resumes on the main thread. Exceptions are logged, never fatal.
/// </summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>Makes the calling thread the main one, for a stretch in which the main thread touches no engine state.</summary>
    public void TakeOver() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread) throw new NotSupportedException("Send from another thread would block on the frame loop; use Post");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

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
