namespace ZarqStudios.ZarqOps.Services.Time;

/// <summary>A cancellation source that cancels itself after a span of the SDK's clock.</summary>
internal sealed class TimedCancellation : IDisposable
{
    private readonly CancellationTokenSource _source = new();
    private readonly CancellationTokenSource _timer = new();
    private int _disposed;

    public TimedCancellation(ITimeService time, TimeSpan after)
    {
        time.Delay(after, _timer.Token).ContinueWith(static (t, s) =>
        {
            var self = (TimedCancellation)s!;
            if (t.IsCompletedSuccessfully && Volatile.Read(ref self._disposed) == 0) self.Fire();
        }, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public CancellationToken Token => _source.Token;

    public bool HasFired { get; private set; }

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
