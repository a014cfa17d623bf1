/*
 * Holds attributes by key in memory, tells subscribers about writes and mirrors the contents to an
 * optional snapshot. Set stores the value under _gate, raises the change outside it, then asks for
 * a delayed save; a burst shares one save through _flushPending, and _saveGate puts saves in line.
 * HydrateAsync replaces the whole store with the snapshot, so values written before it and not yet
 * saved are lost. Typed reads go through AttributeCoercion, because a loaded value may have
 * another type than the one first written.
 */
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using ZarqStudios.ZarqOps.Services.Attributes;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Threading;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>
/// The identity attribute store. Any thread may read or write; handlers run on the writer's thread outside the
/// lock. Writes are saved to the snapshot at most once per 50 ms burst, one save at a time, in copy order.
/// </summary>
public sealed class Whoami : IWhoami, IAttributesProvider
{
    public const int DefaultDebounceMs = 50;
    public const string IdentityKey = "id";

    private readonly object _gate = new();
    private readonly OrderedDictionary<string, object?> _store = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<AttributeChangedEvent>>> _subscribers = new(StringComparer.Ordinal);
    private readonly WhoamiPersistence? _persistence;
    private readonly ILogger? _log;
    private readonly ITimeService? _time;
    private readonly ISdkScheduler? _scheduler;
    private readonly SemaphoreSlim _saveGate = new(1, 1);
    /// <summary>
    /// 1 while a delayed save is waiting to start, 0 otherwise; changed only through Interlocked,
    /// not under _gate.
    /// </summary>
    private int _flushPending;

    public Whoami(WhoamiPersistence? persistence = null, ILogger? log = null, ITimeService? time = null, ISdkScheduler? scheduler = null)
    {
        // The clock and the scheduler are needed only for saving and loading. This check is what
        // lets the later code use them with the null-forgiving operator once _persistence is known
        // to be set.
        if (persistence != null)
        {
            ArgumentNullException.ThrowIfNull(time);
            ArgumentNullException.ThrowIfNull(scheduler);
        }
        _persistence = persistence;
        _log = log;
        _time = time;
        _scheduler = scheduler;
    }

    public event Action<AttributeChangedEvent>? OnAttributeChanged;

    public int Level { get => GetOr<int>("level"); set => Set("level", value); }
    public string? Country { get => GetOr<string>("country"); set => Set("country", value); }
    public string? Currency { get => GetOr<string>("currency"); set => Set("currency", value); }
    public DateTime InstallDate => GetOr<DateTime>("firstInstallDate");
    public int SessionCount => GetOr<int>("sessionCount");
    public string? UserId => GetOr<string>("deviceId");

    public void Set<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A null, empty or whitespace id is refused before the store is touched, so the previous
        // id stays and neither an event nor a save follows. Other keys may be set to null and then
        // still count as present in Has.
        if (IsIdentityKey(key) && IsEmpty(value))
        {
            _log?.Warn("ignored an attempt to clear '" + key + "'; it is the bucketing key");
            return;
        }
        object? old;
        lock (_gate)
        {
            _store.TryGetValue(key, out old);
            _store[key] = value;
        }
        // Raised after the lock is released, so a handler may call back into the store or wait for
        // another thread that does. The event is raised even when the new value equals the old
        // one.
        RaiseChanged(key, old, value);
        RequestPersist();
    }

    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // A missing key and a value that can't be converted to T both end in false with the
            // default value.
            if (_store.TryGetValue(key, out var raw) && AttributeCoercion.TryCoerce(raw, out value)) return true;
        }
        value = default;
        return false;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _store.ContainsKey(key);
    }

    public IDisposable Subscribe(string key, Action<AttributeChangedEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Subscribe(new[] { key }, handler);
    }

    public IDisposable Subscribe(IEnumerable<string> keys, Action<AttributeChangedEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(handler);
        var subscribed = new List<string>();
        lock (_gate)
        {
            foreach (var key in keys)
            {
                // Empty keys are skipped. A key listed twice registers the handler twice, so it
                // runs twice per change; subscribed records both entries, and Dispose removes
                // both.
                if (string.IsNullOrEmpty(key)) continue;
                if (!_subscribers.TryGetValue(key, out var list)) _subscribers[key] = list = new List<Action<AttributeChangedEvent>>();
                list.Add(handler);
                subscribed.Add(key);
            }
        }
        return new Subscription(this, subscribed, handler);
    }

    public IReadOnlyDictionary<string, object?> Snapshot()
    {
        // The wrapper covers a fresh copy, so later writes don't show in it and the caller can
        // enumerate it without the lock.
        lock (_gate) return new ReadOnlyDictionary<string, object?>(new OrderedDictionary<string, object?>(_store, StringComparer.Ordinal));
    }

    public async Task HydrateAsync()
    {
        if (_persistence == null) return;
        // The read stays off the main thread; hydration runs at start-up, on it.
        var loaded = await _scheduler!.Run(_persistence.LoadAsync);
        bool droppedEmptyId = false;
        lock (_gate)
        {
            // Clearing and refilling under one lock keeps readers from seeing a half-loaded store.
            // No change events are raised for loaded values and no save is requested.
            _store.Clear();
            foreach (var (key, value) in loaded)
            {
                if (IsIdentityKey(key) && IsEmpty(value))
                {
                    droppedEmptyId = true;
                    continue;
                }
                _store[key] = value;
            }
        }
        if (droppedEmptyId) _log?.Warn("dropped an empty 'id' from the snapshot; it will be re-seeded");
    }

    /// <summary>Saves at once, without the debounce.</summary>
    public Task FlushAsync() => PersistSnapshotAsync();

    /// <summary>
    /// An absent or unconvertible value reads as the type's default: 0 for Level, null for Country,
    /// DateTime.MinValue for InstallDate.
    /// </summary>
    private T? GetOr<T>(string key) => TryGet<T>(key, out var value) ? value : default;

    private static bool IsIdentityKey(string key) => string.Equals(key, IdentityKey, StringComparison.Ordinal);

    private static bool IsEmpty(object? value) => value == null || (value is string s && string.IsNullOrWhiteSpace(s));

    private void RaiseChanged(string key, object? old, object? value)
    {
        var change = new AttributeChangedEvent(key, old, value);
        try
        {
            OnAttributeChanged?.Invoke(change);
        }
        catch (Exception e)
        {
            WarnHandlerThrew(key, e);
        }

        // The list is copied under the lock because handlers may subscribe or dispose while the
        // loop runs, which would break an enumeration of the live list. A handler disposed during
        // the loop can still receive this change. Each one is guarded, so a throw doesn't stop the
        // next.
        Action<AttributeChangedEvent>[]? handlers = null;
        lock (_gate)
        {
            if (_subscribers.TryGetValue(key, out var list) && list.Count > 0) handlers = list.ToArray();
        }
        if (handlers == null) return;
        foreach (var handler in handlers)
        {
            try { handler(change); }
            catch (Exception e) { WarnHandlerThrew(key, e); }
        }
    }

    private void WarnHandlerThrew(string key, Exception e) => _log?.Warn("attribute subscriber for '" + key + "' threw: " + e.Message);

    private void RequestPersist()
    {
        if (_persistence == null) return;
        // Only the write that turns the flag from 0 to 1 starts a delay. With writes at 0, 10 and
        // 40 ms, the first starts the timer and the single save after 50 ms carries all three.
        if (Interlocked.Exchange(ref _flushPending, 1) == 1) return;
        _ = DebouncedFlushAsync();
    }

    private async Task DebouncedFlushAsync()
    {
        await _time!.Delay(TimeSpan.FromMilliseconds(DefaultDebounceMs));
        // Cleared before the copy is taken. If it were cleared after the save, a write landing
        // between the copy and the reset would find the flag set, start no flush and stay unsaved
        // until some later write.
        Interlocked.Exchange(ref _flushPending, 0);
        await PersistSnapshotAsync();
    }

    private async Task PersistSnapshotAsync()
    {
        if (_persistence == null) return;
        // The copy is taken inside the save gate: taken before it, two racing saves could write an older copy last.
        await _saveGate.WaitAsync();
        try
        {
            OrderedDictionary<string, object?> copy;
            lock (_gate) copy = new OrderedDictionary<string, object?>(_store, StringComparer.Ordinal);
            var persistence = _persistence;
            await _scheduler!.Run(() => persistence.SaveAsync(copy));
        }
        catch (Exception e)
        {
            _log?.Warn("snapshot save failed, the file keeps its previous content: " + e.Message);
        }
        finally
        {
            _saveGate.Release();
        }
    }

    private sealed class Subscription(Whoami owner, List<string> keys, Action<AttributeChangedEvent> handler) : IDisposable
    {
        private Whoami? _owner = owner;

        public void Dispose()
        {
            // The exchange lets only the first Dispose do the removal; a repeat could otherwise
            // take out an equal handler that belongs to another subscription.
            var store = Interlocked.Exchange(ref _owner, null);
            if (store == null) return;
            lock (store._gate)
            {
                foreach (var key in keys)
                {
                    if (!store._subscribers.TryGetValue(key, out var list)) continue;
                    list.Remove(handler);
                    // Dropping the empty list keeps _subscribers from growing with keys nobody
                    // listens to.
                    if (list.Count == 0) store._subscribers.Remove(key);
                }
            }
        }
    }
}
