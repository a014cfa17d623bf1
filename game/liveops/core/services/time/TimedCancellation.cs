namespace ZarqStudios.ZarqOps.Services.Time;

/// <summary>A cancellation source that cancels itself after a span of the SDK's clock.</summary>
internal sealed class TimedCancellation : IDisposable
{
    private readonly CancellationTokenSource _source = new();
    private readonly CancellationTokenSource _timer = new();
    private int _disposed;

    public TimedCancellation(ITimeService time, TimeSpan after) => _ = FireAfter(time, after);

    public CancellationToken Token => _source.Token;

    public bool HasFired { get; private set; }

    // Awaited, not continued on the thread pool: made on the main thread, the cancellation fires on the main-thread
    // queue at the frame its time came, so a test's stepped clock sees the time-out at an exact frame.
    private async Task FireAfter(ITimeService time, TimeSpan after)
    {
        try { await time.Delay(after, _timer.Token); }
        catch (OperationCanceledException) { return; }
        if (Volatile.Read(ref _disposed) == 0) Fire();
    }

    private void Fire()
    {
        HasFired = true;
        try { _source.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _timer.Cancel();
        _timer.Dispose();
        _source.Dispose();
    }
}
