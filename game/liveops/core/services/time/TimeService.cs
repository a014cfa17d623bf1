namespace ZarqStudios.ZarqOps.Services.Time;

/// <summary>
/// The engine's real-time clock seen as UTC: the system time at creation plus the engine time since, so it never
/// jumps with the wall clock and follows a stepped clock in tests. Delays run on the engine's delay queue.
/// </summary>
public sealed class TimeService : ITimeService
{
    private readonly DateTime _startUtc = DateTime.UtcNow;
    private readonly double _startSeconds = Engine.Time.RealtimeSinceStartupAsDouble;

    public DateTime UtcNow => _startUtc.AddSeconds(Engine.Time.RealtimeSinceStartupAsDouble - _startSeconds);

    public Task Delay(TimeSpan delay, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        double ms = Math.Ceiling(delay.TotalMilliseconds);
        if (ms <= 0) return Task.CompletedTask;
        int milliseconds = ms >= int.MaxValue ? int.MaxValue : (int)ms;

        var done = new TaskCompletionSource();
        if (MainThread.IsMainThread)
        {
            Schedule(milliseconds, ct, done);
            return done.Task;
        }
        // The engine's delay queue belongs to the main thread; the due time is still counted from this call.
        double due = Engine.Time.RealtimeSinceStartupAsDouble + milliseconds / 1000.0;
        MainThread.Post(() =>
        {
            double left = Math.Ceiling((due - Engine.Time.RealtimeSinceStartupAsDouble) * 1000.0);
            if (left <= 0) done.TrySetResult();
            else Schedule((int)Math.Min(left, int.MaxValue), ct, done);
        });
        return done.Task;
    }

    // The delay completes on the main-thread queue of the frame its time came, not inside the frame's delay queue,
    // and never hands its continuations to the thread pool: SDK code waiting on it goes on at that very frame.
    private static void Schedule(int milliseconds, CancellationToken ct, TaskCompletionSource done)
    {
        EngineTask.Delay(milliseconds, ct).ContinueWith(static (t, s) =>
        {
            var (source, token) = ((TaskCompletionSource, CancellationToken))s!;
            // A cancellation already arrives through the main-thread queue.
            if (t.IsCanceled) source.TrySetCanceled(token);
            else MainThread.Post(() => source.TrySetResult());
        }, (done, ct), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
