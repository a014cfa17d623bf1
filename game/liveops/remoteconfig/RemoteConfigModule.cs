/*
 * Runs the module's life cycle, reacts to attribute changes and keeps the cache file. Initialize
 * picks a provider, subscribes to attribute changes, loads the cache into the store and starts a
 * boot fetch without awaiting it; OnReady then binds the facade, and OnFailed unbinds it and
 * cancels the work. An attribute change goes either to the coalescer, which runs a retrying fetch
 * outside the throttle, or to the throttled RefreshAsync. Two fields tie these paths to Land:
 * _awaitingIdentity holds the boot fetch, and _attributeGeneration lets a payload be refused as
 * outdated.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Logging;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>
/// The "RemoteConfig" module: serves the cached configuration at once, fetches a fresh evaluation in the
/// background (held for a while when the bucketing key is missing), recovers when a key attribute arrives or
/// changes, refreshes on trigger attributes and on request, and stages or applies what lands.
/// <see cref="RemoteConfig.OnConfigApplied"/> can therefore fire more than once per launch.
/// </summary>
public sealed partial class RemoteConfigModule : IZarqOpsModule, IFetchModule, IRefreshableModule, IMockableModule
{
    public const string ModuleName = "RemoteConfig";
    public const string DefaultCacheFileName = "remote-config.cache.json";

    private static readonly IReadOnlyDictionary<string, object?> EmptyAttributes = new Dictionary<string, object?>();

    // Bytes that are not UTF-8 make a damaged cache, not values with replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private RemoteConfigSettings? _settings;
    private SdkContext? _sdk;
    private ILogger _log = new ModuleLogger(ModuleName);
    private IRemoteConfigProvider? _provider;
    private RemoteConfigStore? _store;
    private CancellationTokenSource? _cts;
    private Task? _bootFetch;
    private long _lastRefreshAtTicks;
    private readonly Random _rng = new();
    private readonly object _rngGate = new();
    private RefreshCoalescer? _coalescer;
    /// <summary>
    /// Goes up by one for each real change of a key attribute. A fetch notes the number at its
    /// start, so a payload from generation 3 can be refused once one from generation 4 is in the
    /// store.
    /// </summary>
    private int _attributeGeneration;
    /// <summary>
    /// 1 while the boot fetch is held for the bucketing key, else 0. The timer and the key's
    /// arrival both try to turn 1 into 0 by CompareExchange, so the held fetch starts only if the
    /// timer wins.
    /// </summary>
    private int _awaitingIdentity;
    private readonly HashSet<string> _exposedExperiments = new(StringComparer.Ordinal);
    private RemoteConfigFetchInfo _lastFetch = RemoteConfigFetchInfo.Never;
    private volatile bool _failed;
    private readonly object _cacheGate = new();
    private Task _cacheWrites = Task.CompletedTask;

    public string Name => ModuleName;
    public string Version => "0.1.0";
    public int DefaultPriority => 10;

    public IRemoteConfigProvider? ProviderOverride { get; set; }
    public TimeSpan? CoalescerSpacingOverride { get; set; }
    public Task? BootFetch => _bootFetch;
    public bool UseMocks => _settings is { UseMocks: true };
    public string CacheFilePath => _settings?.CacheFileName ?? DefaultCacheFileName;

    public RemoteConfigStore? Store => _store;
    public RemoteConfigSettings? Settings => _settings;
    public RemoteConfigFetchInfo LastFetch => Volatile.Read(ref _lastFetch);

    internal SdkContext? Context => _sdk;

    /// <summary>Completes when every cache write asked for so far has finished.</summary>
    internal Task CacheWrites
    {
        get { lock (_cacheGate) return _cacheWrites; }
    }

    public async Task<ModuleInitResult> Initialize(ModuleInitContext ctx)
    {
        _settings = ctx.SettingsAs<RemoteConfigSettings>();
        _sdk = ctx.Sdk;
        _log = ctx.Logger;
        _store = new RemoteConfigStore();
        if (ProviderOverride != null)
        {
            _provider = ProviderOverride;
        }
        else if (string.IsNullOrWhiteSpace(_settings?.ClientKey))
        {
            // Without a key every fetch would fail: serve the defaults and never try.
            _log.Info("remote configuration is off: no client key");
            // With no provider, cached payload or subscription, fetches return a failure at once
            // and readers of BootFetch get a finished task.
            _bootFetch = Task.CompletedTask;
            return ModuleInitResult.Ready();
        }
        else
        {
            _log.Info("using remote-config eval service (local=" + (_settings?.UseLocalServer == true ? "True" : "False") + ")");
            _provider = new RemoteConfigEvalProvider(_sdk.Http, _settings!, () => UtcNow);
        }
        _cts = new CancellationTokenSource();
        // Runs until Success, because having an active payload does not end a recovery: that
        // payload may predate the change.
        _coalescer = new RefreshCoalescer((intent, ct) => FetchWithRetryAsync(intent, RetryUntil.Success, ct), CoalescerSpacingOverride, _sdk.Time);

        // Subscribed before the cache is read off the main thread, so no attribute change slips by meanwhile.
        _sdk.Dispatcher.Subscribe(ZarqOpsEvents.AttributesChanged, OnAttributesChanged);
        var (loaded, cacheVersion) = await _sdk.Scheduler.Run(() => Task.FromResult((TryLoadCache(out var version), version)));
        if (loaded) _log.Info("loaded cache version '" + cacheVersion + "'");

        if (_settings != null && _settings.IdentityWaitMs >= 1 && _store.Active == null && WaitingForIdentity())
        {
            // Set before the timer starts: BootFetchAfterIdentity gives up if it finds 0 here.
            _awaitingIdentity = 1;
            _log.Info("holding the boot fetch: no bucketing key yet, waiting for it to arrive");
            _bootFetch = BootFetchAfterIdentity(_cts.Token);
        }
        else
        {
            _bootFetch = FetchInBackground(_cts.Token);
        }
        return loaded ? ModuleInitResult.ReadyWithWarnings("served-from-cache") : ModuleInitResult.Ready();
    }

    public void OnReady()
    {
        RemoteConfig.Bind(this, _sdk?.Main);
        // The cache was loaded before the facade was bound, so its experiments are announced only
        // now.
        if (_store?.Active is { } active) PublishExperiments(active);
    }

    public void OnFailed(string reason)
    {
        _failed = true;
        _sdk?.Dispatcher.Unsubscribe(ZarqOpsEvents.AttributesChanged, OnAttributesChanged);
        _coalescer?.Dispose();
        try { _cts?.Cancel(); }
        catch (Exception) { } // a failing module must still unbind; a throwing cancellation callback changes nothing here
        RemoteConfig.Unbind();
    }

    internal void PersistActiveCache() => PersistCache(_store?.Active);

    internal void PublishActiveExperiments() => PublishExperiments(_store?.Active);

    private DateTime UtcNow => _sdk?.Time?.UtcNow ?? DateTime.UtcNow;

    private string LocalText => _settings == null ? "" : _settings.UseLocalServer ? "True" : "False";

    private bool WaitingForIdentity()
    {
        // Without recovery the key's arrival would not end the hold, so there is no point in
        // waiting.
        if (_settings is not { RecoverSessionOnKeyAttributeChange: true } || _sdk?.Attributes == null) return false;
        var snapshot = _sdk.Attributes.Snapshot();
        // An empty snapshot does not cause a wait. One that has other attributes does, if the key
        // is missing, null or blank text. An id of another type, such as the number 42, is taken
        // as present.
        if (snapshot == null || snapshot.Count == 0) return false;
        if (!snapshot.TryGetValue(KeyAttributes.HashAttribute, out var id) || id == null) return true;
        return id is string text && string.IsNullOrWhiteSpace(text);
    }

    private async Task BootFetchAfterIdentity(CancellationToken ct)
    {
        int waitMs = Math.Max(0, _settings!.IdentityWaitMs);
        try
        {
            await _sdk!.Time.Delay(TimeSpan.FromMilliseconds(waitMs), ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Finding 0 means the key came first and its fetch was requested from the coalescer
        // instead.
        if (Interlocked.CompareExchange(ref _awaitingIdentity, 0, 1) != 1) return;
        _log.Warn(string.Format(CultureInfo.InvariantCulture, "no bucketing key after {0}ms; fetching without it. ", waitMs)
                  + "Experiments will not assign until it arrives.");
        await FetchInBackground(ct);
    }

    private async Task FetchInBackground(CancellationToken ct)
    {
        try
        {
            await FetchWithRetryAsync(RefreshIntent.StageIfActive, RetryUntil.Servable, ct);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            _log.Error(e);
        }
    }

    private void OnAttributesChanged(EventArgs args)
    {
        var change = args as AttributesChangedEventArgs;
        var key = change?.Key;
        if (change != null && _settings is { RecoverSessionOnKeyAttributeChange: true } && KeyAttributes.IsBypassEligible(key)
            && TryRecoverOnKeyAttribute(change))
            return;
        // During the hold other attributes do not fetch either; the held fetch will take a fresh
        // snapshot that includes them.
        if (Volatile.Read(ref _awaitingIdentity) == 1) return;
        // A filled trigger list admits only its exact, case-sensitive names; without a list any
        // change asks for a refresh.
        if (_settings != null && _settings.RefreshTriggers is { Count: > 0 } triggers)
        {
            if (string.IsNullOrEmpty(key) || !triggers.Contains(key, StringComparer.Ordinal)) return;
        }
        _ = RefreshAsync(false, _cts?.Token ?? CancellationToken.None);
    }

    private bool TryRecoverOnKeyAttribute(AttributesChangedEventArgs e)
    {
        if (Equals(e.OldValue, e.NewValue)) return false;
        if (e.NewValue == null || (e.NewValue is string text && string.IsNullOrWhiteSpace(text)))
        {
            _log.Info("key attribute '" + e.Key + "' cleared; not treating that as a recovery");
            return false;
        }
        bool isId = KeyAttributes.IsHashAttribute(e.Key);
        // Raised before the request, so the new fetch reads the new number while one already in
        // flight keeps the old. This is needed during the hold as well.
        Interlocked.Increment(ref _attributeGeneration);
        if (Volatile.Read(ref _awaitingIdentity) == 1)
        {
            if (!isId)
            {
                _log.Info("key attribute '" + e.Key + "' changed while waiting for the bucketing key; not fetching yet");
                return true;
            }
            // The result does not matter: if the timer won, its fetch may have missed the key, and
            // the request below is needed all the same.
            Interlocked.CompareExchange(ref _awaitingIdentity, 0, 1);
        }
        _log.Info("key attribute '" + e.Key + "' changed; queued a refresh outside the throttle" + (isId ? ", applying on arrival" : ""));
        // A new bucketing key can move the player to other variations, so that payload is applied
        // on landing; one for another key attribute is only staged when a payload is active.
        _coalescer?.Request(isId ? RefreshIntent.ApplyOnLand : RefreshIntent.StageIfActive, _cts?.Token ?? CancellationToken.None);
        return true;
    }

    private void PublishExperiments(RemoteConfigPayload? payload)
    {
        var live = new List<ExperimentAssignment>();
        if (payload != null)
            foreach (var assignment in payload.Experiments.Values)
            {
                if (!assignment.InExperiment) continue;
                live.Add(assignment);
                // The line break keeps the parts apart: "a" with "bc" and "ab" with "c" stay
                // different pairs. Each pair is exposed once in the module's lifetime, and a new
                // variation of a known experiment counts as a new pair.
                var pair = (assignment.ExperimentName ?? "") + "\n" + (assignment.VariationName ?? "");
                bool first;
                lock (_exposedExperiments) first = _exposedExperiments.Add(pair);
                if (first) RemoteConfig.RaiseExperimentExposed(assignment);
            }
        // Raised even for a null payload or an empty list, so listeners learn that no experiment
        // is live any more.
        RemoteConfig.RaiseExperimentsChanged(live);
    }

    internal bool TryLoadCache(out string? cacheVersion)
    {
        cacheVersion = null;
        if (_sdk == null || _settings == null || _store == null) return false;
        try
        {
            if (!_sdk.Storage.TryRead(_settings.CacheFileName, out var bytes) || bytes == null || bytes.Length == 0) return false;
            var envelope = JsonSerializer.Deserialize<RemoteConfigCacheEnvelope>(StrictUtf8.GetString(bytes));
            if (envelope is { Schema: RemoteConfigCacheEnvelope.CurrentSchema })
            {
                var payload = envelope.ToPayload();
                // Generation 0 is the counter's starting value, so the cache ranks no higher than
                // a fetched payload.
                _store.TryStage(payload, 0);
                _store.Apply();
                cacheVersion = payload.Version;
                return true;
            }
            _log.Warn(string.Format(CultureInfo.InvariantCulture, "cache schema {0} ≠ current {1}; starting clean",
                envelope?.Schema ?? 0, RemoteConfigCacheEnvelope.CurrentSchema));
            return false;
        }
        catch (Exception e)
        {
            _log.Warn("failed to parse cache, starting clean: " + e.Message);
            return false;
        }
    }

    // Writes run one after another off the caller's thread, so a landing and the facade's Apply never race on the file.
    private void PersistCache(RemoteConfigPayload? payload)
    {
        if (payload == null || _sdk?.Storage == null || _settings == null) return;
        var storage = _sdk.Storage;
        var key = _settings.CacheFileName;
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(RemoteConfigCacheEnvelope.From(payload));
        }
        catch (Exception e)
        {
            _log.Warn("cache persist failed: " + e.Message);
            return;
        }
        var scheduler = _sdk.Scheduler;
        lock (_cacheGate)
        {
            // Unwrap makes the tail finish with the write itself; without it the next write could
            // start once this one was merely scheduled. The inner catch keeps a failed write from
            // breaking the chain, and CancellationToken.None lets queued writes finish after the
            // module was cancelled.
            _cacheWrites = _cacheWrites.ContinueWith(_ => scheduler.Run(() =>
            {
                try { storage.Write(key, bytes); }
                catch (Exception e) { _log.Warn("cache persist failed: " + e.Message); }
                return Task.CompletedTask;
            }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();
        }
    }
}
