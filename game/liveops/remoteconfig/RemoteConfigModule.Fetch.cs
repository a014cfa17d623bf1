/*
 * Runs a fetch from request to landing. FetchAsync makes one attempt: it reads the attribute
 * generation and a snapshot, asks the provider, and hands the payload to Land on the main thread,
 * which stages or applies it. FetchWithRetryAsync repeats that with growing delays for the boot
 * fetch and for key-attribute recovery, while RefreshAsync makes a single attempt behind a minimum
 * interval. The latest result is published in _lastFetch for the rest of the module.
 */
using System.Globalization;
using ZarqStudios.ZarqOps.Module;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

// The fetch pipeline: one attempt with its landing on the main thread, the retrying wrapper and the throttled refresh.
public sealed partial class RemoteConfigModule
{
    public Task<FetchOutcome> FetchAsync(CancellationToken ct) => FetchAsync(RefreshIntent.StageIfActive, ct);

    public Task RefreshAsync(CancellationToken ct) => RefreshAsync(false, ct);

    internal async Task<FetchOutcome> FetchAsync(RefreshIntent intent, CancellationToken ct)
    {
        if (_provider == null) return FetchOutcome.Failed("provider not initialised");
        // Stamped before the request, so a failed or forced attempt also starts the throttle
        // interval anew.
        Interlocked.Exchange(ref _lastRefreshAtTicks, UtcNow.Ticks);
        try
        {
            // Generation first, attributes second: a change between the two reads leaves new
            // attributes under an old number, which at worst gets the payload refused. In the
            // other order old attributes could carry the new number and pass as current.
            int generation = Volatile.Read(ref _attributeGeneration);
            var snapshot = _sdk?.Attributes?.Snapshot() ?? EmptyAttributes;
            var result = await _provider.FetchAsync(snapshot, ct);
            // A provider may return normally after cancellation; its payload must not land then.
            ct.ThrowIfCancellationRequested();
            if (!result.IsSuccess || result.Payload == null)
            {
                var error = result.Error ?? "provider returned no payload";
                _log.Warn("fetch failed (local=" + LocalText + "): " + error);
                RecordFetchFailure(error);
                return FetchOutcome.Failed(error);
            }
            var payload = result.Payload;
            await OnMain(() => Land(payload, generation, intent));
            Volatile.Write(ref _lastFetch, RemoteConfigFetchInfo.Success(UtcNow));
            // Also reached when Land refused the payload as stale, so a retry series ends there
            // too.
            return FetchOutcome.Success(payload.Version);
        }
        catch (OperationCanceledException)
        {
            // Cancellation is reported to the caller only: no failure is recorded and no event
            // raised.
            return FetchOutcome.Failed("fetch cancelled");
        }
        catch (Exception e)
        {
            _log.Error(e);
            RecordFetchFailure(e.Message);
            return FetchOutcome.Failed(e.Message);
        }
    }

    // The network work of an attempt runs on worker threads; the series resumes on the main-thread queue, so its
    // backoff is measured on a clock that does not move under it.
    internal async Task<FetchOutcome> FetchWithRetryAsync(RefreshIntent intent, RetryUntil until, CancellationToken ct)
    {
        int attempts = Math.Max(1, _settings?.FetchRetryAttempts ?? 1);
        var label = until == RetryUntil.Servable ? "boot fetch" : "key-attribute recovery";
        var outcome = default(FetchOutcome);
        for (int attempt = 1; attempt <= attempts; attempt++)
        {
            // Cancellation here or in the delay below throws, while one during an attempt comes
            // back as a failed outcome; callers must handle both.
            ct.ThrowIfCancellationRequested();
            outcome = await FetchAsync(intent, ct);
            if (outcome.IsSuccess) return outcome;
            // A boot fetch stops once there is something to serve, such as a loaded cache; a
            // recovery goes on, since it needs a new evaluation.
            if (until == RetryUntil.Servable && _store?.Active != null) return outcome;
            if (ct.IsCancellationRequested) return outcome;
            var delay = attempt == attempts ? TimeSpan.Zero : ComputeBackoff(attempt);
            // Replaces the record FetchAsync left with attempt 0 of 0, adding the numbers of this
            // series.
            Volatile.Write(ref _lastFetch, RemoteConfigFetchInfo.Failed(outcome.Error, UtcNow, attempt, attempts, delay.TotalSeconds));
            if (attempt == attempts) break;
            _log.Warn(string.Format(CultureInfo.InvariantCulture, "{0} attempt {1}/{2} failed ({3}); retrying in {4:F1}s",
                label, attempt, attempts, outcome.Error, delay.TotalSeconds));
            await _sdk!.Time.Delay(delay, ct);
        }
        _log.Warn(string.Format(CultureInfo.InvariantCulture, "{0} gave up after {1} attempt(s); ", label, attempts)
                  + (until == RetryUntil.Servable
                      ? "serving defaults until next refresh"
                      : "the session stays on the config it already had, which was evaluated without the changed attribute"));
        return outcome;
    }

    internal TimeSpan ComputeBackoff(int attempt)
    {
        double baseDelay = Math.Max(0, _settings?.RetryBaseDelaySeconds ?? 0.5f);
        double cap = Math.Max(baseDelay, _settings?.RetryMaxDelaySeconds ?? 8f);
        // With the fallbacks 0.5 and 8 the delays run 0.5, 1, 2, 4, 8 and then stay at 8 seconds.
        double d = Math.Min(Math.Pow(2, attempt - 1) * baseDelay, cap);
        double r;
        lock (_rngGate) r = _rng.NextDouble();
        // Spreads the delay by up to a quarter either way, after the cap: 8 seconds becomes 6 to
        // 10.
        return TimeSpan.FromSeconds(Math.Max(0, d + d * 0.25 * (2 * r - 1)));
    }

    /// <summary>One attempt, refused inside the minimum interval unless forced; true when it succeeded.</summary>
    public async Task<bool> RefreshAsync(bool force, CancellationToken ct)
    {
        if (!force && _settings != null && _settings.MinRefreshIntervalSeconds > 0)
        {
            var now = UtcNow;
            // Before a first attempt the ticks are 0, so elapsed is enormous and the refresh
            // passes. With an interval of 60, 59.9 is refused and 60 passes.
            double elapsed = (now - new DateTime(Interlocked.Read(ref _lastRefreshAtTicks), DateTimeKind.Utc)).TotalSeconds;
            if (elapsed < _settings.MinRefreshIntervalSeconds)
            {
                _log.Info(string.Format(CultureInfo.InvariantCulture, "refresh throttled ({0:F1}s < {1}s); pass force to bypass",
                    elapsed, _settings.MinRefreshIntervalSeconds));
                Volatile.Write(ref _lastFetch, RemoteConfigFetchInfo.Throttled(now));
                return false;
            }
        }
        return (await FetchAsync(RefreshIntent.StageIfActive, ct)).IsSuccess;
    }

    private void RecordFetchFailure(string? error)
    {
        var info = RemoteConfigFetchInfo.Failed(error, UtcNow, 0, 0, 0);
        Volatile.Write(ref _lastFetch, info);
        // A failed module's facade is unbound; its late attempts are nobody's news.
        if (!_failed) RemoteConfig.RaiseFetchFailed(info);
    }

    private Task OnMain(Action action)
    {
        if (_sdk?.Main is { } main) return main.PostAsync(action);
        action();
        return Task.CompletedTask;
    }

    // On the main thread: stage, then apply at once for a first fetch or an apply-on-land recovery.
    private void Land(RemoteConfigPayload payload, int generation, RefreshIntent intent)
    {
        var store = _store!;
        // Must be read before staging and applying change the store. While the bucketing key is
        // awaited, a landed payload is only staged unless the intent is ApplyOnLand.
        bool firstFetch = store.Active == null && Volatile.Read(ref _awaitingIdentity) == 0;
        if (!store.TryStage(payload, generation))
        {
            _log.Info("refused stale version '" + payload.Version + "': evaluated before an attribute change a newer payload already has");
            return;
        }
        if (firstFetch || intent == RefreshIntent.ApplyOnLand)
        {
            if (!store.Apply()) return;
            PersistCache(payload);
            RemoteConfig.RaiseConfigApplied(payload.Version);
            PublishExperiments(payload);
            _log.Info("applied (" + (firstFetch ? "first fetch" : "key attribute changed") + ") version '" + payload.Version + "'");
            return;
        }
        RemoteConfig.RaiseConfigStaged(payload.Version);
        _log.Info("staged version '" + payload.Version + "'");
    }
}
