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

        // Continuations must not run inside the frame's delay queue: SDK work resumes where its awaits choose.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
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

    private static void Schedule(int milliseconds, CancellationToken ct, TaskCompletionSource done)
    {
        EngineTask.Delay(milliseconds, ct).ContinueWith(static (t, s) =>
        {
            var (source, token) = ((TaskCompletionSource, CancellationToken))s!;
            if (t.IsCanceled) source.TrySetCanceled(token);
            else source.TrySetResult();
        }, (done, ct), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
