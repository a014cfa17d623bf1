/*
 * Keeps pending delays in an unsorted list that CompleteDue scans, completing those whose due time
 * has passed. Cancellation goes through the main-thread queue, and the cancelled entry leaves the
 * list at the next scan.
 */
namespace Engine;

/// <summary>The engine's delays: tasks completed in step 6 once the real-time clock has reached their due time.</summary>
internal sealed class DelayScheduler(EngineRuntime runtime)
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    public Task Delay(int milliseconds, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        if (milliseconds <= 0) return Task.CompletedTask;
        // A 250 ms delay asked for at 10.0 s falls due at 10.25 s.
        var entry = new Entry(runtime.Time.RealtimeSinceStartup + milliseconds / 1000.0);
        if (token.CanBeCanceled)
            entry.Registration = token.Register(static s =>
            {
                // The token may be cancelled on any thread, so the callback only posts, and the
                // task ends on the main thread.
                var (e, q) = ((Entry, MainThreadQueue))s!;
                q.Post(static x => ((Entry)x!).Completion.TrySetCanceled(), e);
            }, (entry, runtime.MainQueue));
        _entries.Add(entry);
        return entry.Completion.Task;
    }

    public void CompleteDue()
    {
        if (_entries.Count == 0) return;
        double now = runtime.Time.RealtimeSinceStartup;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Completion.Task.IsCompleted) { _entries.RemoveAt(i--); continue; }
            if (e.Due > now) continue;
            // Removed before completion because TrySetResult can run the awaiting code inline, and
            // that code may add new delays to this list. Stepping i back keeps the entry that
            // moves into this index from being skipped.
            _entries.RemoveAt(i--);
            e.Registration.Dispose();
            e.Completion.TrySetResult();
        }
    }

    private sealed class Entry(double due)
    {
        public readonly double Due = due;
        public readonly TaskCompletionSource Completion = new();
        public CancellationTokenRegistration Registration;
    }
}
