/*
 * Runs the seed source so that at most one pass is active at a time and hands its result to
 * everyone who asked meanwhile. RunAsync subscribes to core-ready, starts or joins a pass and
 * waits for it up to the deadline. Requests go through StartOrJoin, which either returns the
 * running task or starts DrainAsync, the loop that repeats while a reseed is pending. _inFlight,
 * _reseedPending, _subscription and _disposed are shared state guarded by _gate.
 */
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>
/// Seeds identity single-flight: concurrent requests join one pass, and any number of core-ready signals during a
/// pass fold into exactly one more. The first seed is awaited at most the deadline; a late pass still lands.
/// </summary>
public sealed class WhoamiSeedCoordinator : IDisposable
{
    private static readonly Task<bool> NotSeeded = Task.FromResult(false);

    private readonly IWhoamiSeedSource _source;
    private readonly ILogger? _log;
    private readonly int _timeoutMs;
    private readonly ITimeService _time;
    private readonly object _gate = new();
    /// <summary>
    /// Null when no pass is running; otherwise the task that new callers join.
    /// </summary>
    private Task<bool>? _inFlight;
    private bool _reseedPending;
    private IDisposable? _subscription;
    private bool _disposed;

    public WhoamiSeedCoordinator(IWhoamiSeedSource source, ILogger? log, int timeoutMs, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(time);
        _source = source;
        _log = log;
        _timeoutMs = Math.Max(1, timeoutMs);
        _time = time;
    }

    /// <summary>The bounded first seed: true when a pass mapped a record before the deadline.</summary>
    public async Task<bool> RunAsync()
    {
        IDisposable? subscription = null;
        try
        {
            // Subscribing comes before the first pass, so a signal that arrives while it runs is
            // not missed. If subscribing fails, the seed still goes ahead.
            subscription = _source.SubscribeCoreReady(OnCoreReady);
        }
        catch (Exception e)
        {
            _log?.Warn("Whoami seed: could not subscribe to core-ready: " + e.Message);
        }

        bool second;
        lock (_gate)
        {
            // A call that finds a stored subscription, or comes after Dispose, gives back the
            // subscription it just made and returns false without seeding.
            second = _disposed || _subscription != null;
            if (!second) _subscription = subscription;
        }
        if (second)
        {
            subscription?.Dispose();
            return false;
        }

        var pass = JoinOrStartSeed();
        using var stopDeadline = new CancellationTokenSource();
        var deadline = _time.Delay(TimeSpan.FromMilliseconds(_timeoutMs), stopDeadline.Token);
        var first = await Task.WhenAny(pass, deadline);
        // Stops the timer when the pass won. When the deadline won, the pass is not cancelled and
        // goes on in the background.
        stopDeadline.Cancel();
        return first == pass && await pass;
    }

    internal void OnCoreReady() => StartOrJoin(true);

    internal Task<bool> RequestSeed() => StartOrJoin(true);

    internal Task<bool> JoinOrStartSeed() => StartOrJoin(false);

    internal Task<bool> StartOrJoin(bool reseedIfBusy)
    {
        TaskCompletionSource<bool> completion;
        lock (_gate)
        {
            if (_disposed) return NotSeeded;
            if (_inFlight != null)
            {
                // A flag rather than a counter: three signals during one pass lead to one more
                // pass. The caller receives the result of the current pass, not of the follow-up.
                if (reseedIfBusy) _reseedPending = true;
                return _inFlight;
            }
            completion = new TaskCompletionSource<bool>();
            // Published under the lock before the drain starts, so a concurrent caller joins this
            // task instead of starting a second drain.
            _inFlight = completion.Task;
        }
        _ = DrainAsync(completion);
        return completion.Task;
    }

    private async Task DrainAsync(TaskCompletionSource<bool> completion)
    {
        while (true)
        {
            bool disposed;
            lock (_gate)
            {
                disposed = _disposed;
                if (disposed) _inFlight = null;
            }
            // Completed outside the lock: awaiters go on inline, on the thread that finished the seed.
            if (disposed)
            {
                completion.TrySetResult(false);
                return;
            }

            bool seeded;
            try
            {
                seeded = await _source.TrySeedAsync();
            }
            catch (Exception e)
            {
                _log?.Warn("Whoami seed failed: " + e.Message);
                seeded = false;
            }

            TaskCompletionSource<bool>? next = null;
            lock (_gate)
            {
                if (_reseedPending && !_disposed)
                {
                    _reseedPending = false;
                    next = new TaskCompletionSource<bool>();
                    // The follow-up's task replaces the finished one before completion is set. An
                    // awaiter that asks for a seed from its inline continuation thus joins the
                    // follow-up; with no follow-up it finds null and starts a fresh drain.
                    _inFlight = next.Task;
                }
                else
                {
                    _inFlight = null;
                }
            }
            completion.TrySetResult(seeded);
            if (next == null) return;
            completion = next;
        }
    }

    /// <summary>
    /// Drops a pending reseed but doesn't interrupt a source call in progress; that pass still
    /// completes with its own result. The subscription is released outside the lock, as its Dispose
    /// is foreign code.
    /// </summary>
    public void Dispose()
    {
        IDisposable? subscription;
        lock (_gate)
        {
            if (_disposed) return;
            subscription = _subscription;
            _reseedPending = false;
            _disposed = true;
            _subscription = null;
        }
        subscription?.Dispose();
    }
}
