using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>
/// Runs refreshes one at a time, starts spaced at least <see cref="DefaultMinSpacing"/> apart, and folds requests
/// that arrive meanwhile into one follow-up carrying the strongest intent. Spacing runs on the SDK's clock.
/// </summary>
public sealed class RefreshCoalescer : IDisposable
{
    public static readonly TimeSpan DefaultMinSpacing = TimeSpan.FromSeconds(10);

    private readonly Func<RefreshIntent, CancellationToken, Task> _run;
    private readonly TimeSpan _minSpacing;
    private readonly ITimeService _time;
    private readonly object _gate = new();
    private readonly CancellationTokenSource _life = new();
    private DateTime? _lastRunStartedAt;
    private bool _running;
    private bool _pending;
    private RefreshIntent _pendingIntent = RefreshIntent.StageIfActive;
    private bool _disposed;

    public RefreshCoalescer(Func<RefreshIntent, CancellationToken, Task> run, TimeSpan? minSpacing, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(time);
        _run = run;
        _minSpacing = minSpacing ?? DefaultMinSpacing;
        _time = time;
    }

    /// <summary>Asks for a run; returns at once. The token of the request that starts a drain serves the whole drain.</summary>
    public void Request(RefreshIntent intent, CancellationToken ct)
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_running)
            {
                _pending = true;
                if (intent == RefreshIntent.ApplyOnLand) _pendingIntent = RefreshIntent.ApplyOnLand;
                return;
            }
            _running = true;
        }
        _ = DrainAsync(intent, ct);
    }

    internal TimeSpan Remaining()
    {
        if (_lastRunStartedAt is not { } started) return TimeSpan.Zero;
        var elapsed = _time.UtcNow - started;
        return elapsed < _minSpacing ? _minSpacing - elapsed : TimeSpan.Zero;
    }

    // Resumes where it was started (the main thread, through the engine's context), so spacing is measured on a
    // clock that does not move under it.
    private async Task DrainAsync(RefreshIntent intent, CancellationToken ct)
    {
        while (true)
        {
            if (ct.IsCancellationRequested)
            {
                StopDropping();
                return;
            }
            try
            {
                var wait = Remaining();
                if (wait > TimeSpan.Zero) await _time.Delay(wait, ct);
                lock (_gate)
                {
                    if (_disposed)
                    {
                        _running = false;
                        return;
                    }
                }
                _lastRunStartedAt = _time.UtcNow;
                using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, _life.Token);
                await _run(intent, linked.Token);
            }
            catch (OperationCanceledException)
            {
                StopDropping();
                return;
            }
            catch (Exception)
            {
                // The work reports its own failures; a pending follow-up still runs.
            }

            lock (_gate)
            {
                if (_disposed || !_pending)
                {
                    _running = false;
                    return;
                }
                intent = _pendingIntent;
                _pending = false;
                _pendingIntent = RefreshIntent.StageIfActive;
            }
        }
    }

    private void StopDropping()
    {
        lock (_gate)
        {
            _running = false;
            _pending = false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _life.Cancel();
    }
}
