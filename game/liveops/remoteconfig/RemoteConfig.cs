/*
 * Routes static calls from game code to the bound RemoteConfigModule and its store, and passes the
 * module's notifications on as events. Bind sets the instance and raises OnReady; Unbind takes the
 * instance away, after which reads fall back to defaults. Typed getters read the active payload,
 * while the Peek methods look at the staged one first. Apply promotes the staged payload and then
 * runs the steps that depend on it. Raises go through RaiseOnMain and Invoke, which choose the
 * thread and guard each handler.
 */
using System.Text.Json;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Threading;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>
/// Game-side access to remote configuration. Safe at any time: unbound, reads give the caller's default. Events
/// always reach their handlers on the main thread; each handler is guarded, so one that throws neither stops the
/// others nor turns a landed payload into a failed fetch.
/// </summary>
public static class RemoteConfig
{
    private static readonly IReadOnlyList<ExperimentAssignment> NoAssignments = Array.Empty<ExperimentAssignment>();

    // Remote text binds to plain data only: no type names are read from it.
    private static readonly JsonSerializerOptions JsonReader = new() { PropertyNameCaseInsensitive = true, IncludeFields = true };

    /// <summary>
    /// Keys already warned about, shared by the not-ready and the bad-JSON warnings, so a key logs
    /// only one of them until Unbind clears the set. It is also its own lock.
    /// </summary>
    private static readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private static RemoteConfigModule? _instance;
    private static IMainThreadDispatcher? _main;
    private static ILogger? _log;

    static RemoteConfig() => EngineRuntime.RegisterStaticReset(ResetForTests);

    public static event Action? OnReady;
    public static event Action<string?>? OnConfigStaged;
    public static event Action<string?>? OnConfigApplied;
    public static event Action<RemoteConfigFetchInfo>? OnFetchFailed;
    public static event Action<ExperimentAssignment>? OnExperimentExposed;
    public static event Action<IReadOnlyList<ExperimentAssignment>>? OnExperimentsChanged;

    public static bool IsReady => _instance != null;
    public static bool HasStaged => _instance?.Store?.HasStaged ?? false;
    public static string? ActiveVersion => _instance?.Store?.Active?.Version;
    public static string? StagedVersion => _instance?.Store?.Staged?.Version;
    public static string? ActiveJson => _instance?.Store?.Active?.ToJson(indented: true);
    public static string? StagedJson => _instance?.Store?.Staged?.ToJson(indented: true);
    public static RemoteConfigFetchInfo LastFetch => _instance?.LastFetch ?? RemoteConfigFetchInfo.Never;
    public static float MinRefreshIntervalSeconds => _instance?.Settings?.MinRefreshIntervalSeconds ?? 0f;

    public static IReadOnlyList<ExperimentAssignment> ActiveAssignments
    {
        get
        {
            // Read once into a local, so the count and the loop see the same payload even if
            // another is promoted meanwhile.
            var active = _instance?.Store?.Active;
            if (active == null || active.Experiments.Count == 0) return NoAssignments;
            var live = new List<ExperimentAssignment>();
            foreach (var assignment in active.Experiments.Values)
                if (assignment.InExperiment) live.Add(assignment);
            return live;
        }
    }

    /// <summary>
    /// Active() is null both when nothing is bound and when the store has no active payload yet;
    /// either way the key is warned about once and the default returned.
    /// </summary>
    public static int GetInt(string key, int defaultValue) => Active() is { } p ? p.GetInt(key, defaultValue) : WarnAndReturn(key, defaultValue);
    public static long GetLong(string key, long defaultValue) => Active() is { } p ? p.GetLong(key, defaultValue) : WarnAndReturn(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Active() is { } p ? p.GetFloat(key, defaultValue) : WarnAndReturn(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue) => Active() is { } p ? p.GetBool(key, defaultValue) : WarnAndReturn(key, defaultValue);
    public static string? GetString(string key, string? defaultValue) => Active() is { } p ? p.GetString(key, defaultValue) : WarnAndReturn(key, defaultValue);

    public static T? GetJson<T>(string key, T? defaultValue)
    {
        if (Active() is not { } payload) return WarnAndReturn(key, defaultValue);
        var text = payload.GetString(key, null);
        // A missing or empty value returns the default without a warning. The text null is valid
        // JSON, so for a reference type the result is null rather than the default.
        if (string.IsNullOrEmpty(text)) return defaultValue;
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonReader);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            WarnOnce(key, "RemoteConfig: '" + key + "' is not valid JSON for " + typeof(T).Name + " (" + e.Message + "); returning default");
            return defaultValue;
        }
    }

    public static T? Get<T>(string key, T? defaultValue)
    {
        // The casts through object are needed because the compiler can't convert between T and int
        // directly; the typeof test ensures that they succeed. Types not listed here, such as
        // double, enums or int?, are parsed as JSON text by GetJson.
        if (typeof(T) == typeof(int)) return (T)(object)GetInt(key, (int)(object)defaultValue!);
        if (typeof(T) == typeof(long)) return (T)(object)GetLong(key, (long)(object)defaultValue!);
        if (typeof(T) == typeof(float)) return (T)(object)GetFloat(key, (float)(object)defaultValue!);
        if (typeof(T) == typeof(bool)) return (T)(object)GetBool(key, (bool)(object)defaultValue!);
        if (typeof(T) == typeof(string)) return (T?)(object?)GetString(key, (string?)(object?)defaultValue);
        return GetJson(key, defaultValue);
    }

    public static bool TryGetAssignment(string key, out ExperimentAssignment? assignment)
    {
        assignment = null;
        // Also returns assignments that are not in experiment, which ActiveAssignments leaves out;
        // check InExperiment where that matters. No warning is logged when nothing is active.
        return Active() is { } p && p.Experiments.TryGetValue(key, out assignment);
    }

    /// <summary>
    /// The fallback works on whole payloads, not on single keys: if a payload is staged but lacks
    /// the key, the default is returned even when the active payload has a value. Peeking logs no
    /// not-ready warning.
    /// </summary>
    public static int PeekStagedInt(string key, int defaultValue) => PeekPayload()?.GetInt(key, defaultValue) ?? defaultValue;
    public static long PeekStagedLong(string key, long defaultValue) => PeekPayload()?.GetLong(key, defaultValue) ?? defaultValue;
    public static float PeekStagedFloat(string key, float defaultValue) => PeekPayload()?.GetFloat(key, defaultValue) ?? defaultValue;
    public static bool PeekStagedBool(string key, bool defaultValue) => PeekPayload()?.GetBool(key, defaultValue) ?? defaultValue;
    public static string? PeekStagedString(string key, string? defaultValue) => PeekPayload()?.GetString(key, defaultValue) ?? defaultValue;

    /// <summary>Promotes the staged payload: cache, applied event, then experiments.</summary>
    public static bool Apply()
    {
        var module = _instance;
        var store = module?.Store;
        if (module == null || store == null) return false;
        // Taken before the promotion, because afterwards the payload is the active one and Staged
        // may no longer lead to it. The event needs this version.
        var version = store.Staged?.Version;
        // A refused promotion ends here, so the cache is not rewritten and no event is raised.
        if (!store.Apply()) return false;
        module.PersistActiveCache();
        RaiseConfigApplied(version);
        module.PublishActiveExperiments();
        return true;
    }

    /// <summary>
    /// With nothing staged this returns false without entering Apply.
    /// </summary>
    public static bool ApplyIfStaged() => HasStaged && Apply();

    /// <summary>One fetch attempt, throttled unless forced; true when it succeeded, also when it only staged.</summary>
    public static Task<bool> RefreshAsync(bool force) => _instance?.RefreshAsync(force, CancellationToken.None) ?? Task.FromResult(false);

    internal static void Bind(RemoteConfigModule module, IMainThreadDispatcher? main)
    {
        _instance = module;
        _main = main;
        _log = module.Context?.Loggers?.ForModule(RemoteConfigModule.ModuleName);
        // Raised last, when the instance, dispatcher and log are in place, so a handler can read
        // values at once. The event is not replayed: code that subscribes after binding has to
        // check IsReady itself.
        RaiseOnMain(() => Invoke(OnReady, nameof(OnReady)));
    }

    internal static void Unbind()
    {
        _instance = null;
        _main = null;
        // Lets each key warn again after the next bind. Event subscribers and _log are kept here;
        // only ResetForTests drops them.
        lock (_warnedKeys) _warnedKeys.Clear();
    }

    /// <summary>
    /// The lambda reads the event field when it runs, so a posted raise reaches the handlers
    /// subscribed at that moment, not those present when it was queued. The other raisers work the
    /// same way.
    /// </summary>
    internal static void RaiseConfigStaged(string? version) => RaiseOnMain(() => Invoke(OnConfigStaged, version, nameof(OnConfigStaged)));
    internal static void RaiseConfigApplied(string? version) => RaiseOnMain(() => Invoke(OnConfigApplied, version, nameof(OnConfigApplied)));
    internal static void RaiseFetchFailed(RemoteConfigFetchInfo info) => RaiseOnMain(() => Invoke(OnFetchFailed, info, nameof(OnFetchFailed)));
    internal static void RaiseExperimentExposed(ExperimentAssignment assignment) => RaiseOnMain(() => Invoke(OnExperimentExposed, assignment, nameof(OnExperimentExposed)));
    internal static void RaiseExperimentsChanged(IReadOnlyList<ExperimentAssignment> list) => RaiseOnMain(() => Invoke(OnExperimentsChanged, list, nameof(OnExperimentsChanged)));

    internal static void ResetForTests()
    {
        Unbind();
        _log = null;
        OnReady = null;
        OnConfigStaged = null;
        OnConfigApplied = null;
        OnFetchFailed = null;
        OnExperimentExposed = null;
        OnExperimentsChanged = null;
    }

    private static RemoteConfigPayload? Active() => _instance?.Store?.Active;

    /// <summary>
    /// The store is captured once, so both lookups use the same one even if Unbind runs in between.
    /// </summary>
    private static RemoteConfigPayload? PeekPayload() => _instance?.Store is { } store ? store.Staged ?? store.Active : null;

    private static void RaiseOnMain(Action action)
    {
        // The local copy guards against Unbind clearing _main between the test and Post. On the
        // main thread, or with no dispatcher bound, the action runs inline before this returns;
        // otherwise it is queued and the caller goes on first.
        var main = _main;
        if (main == null || main.IsOnMainThread) action();
        else main.Post(action);
    }

    private static void Invoke(Action? handlers, string eventName)
    {
        if (handlers == null) return;
        // Calling the delegate as a whole would stop at the first throw, so the handlers are taken
        // one by one, each with its own guard.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { ReportHandlerFailure(eventName, e); }
        }
    }

    private static void Invoke<T>(Action<T>? handlers, T argument, string eventName)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<T>)handler)(argument); }
            catch (Exception e) { ReportHandlerFailure(eventName, e); }
        }
    }

    private static void ReportHandlerFailure(string eventName, Exception e) => Log.Exception(e, "RemoteConfig." + eventName + " handler");

    private static void WarnOnce(string key, string message)
    {
        bool added;
        // Add returns false for a key already present, so of several threads warning about one key
        // only one logs. Logging happens outside the lock to keep it short.
        lock (_warnedKeys) added = _warnedKeys.Add(key);
        if (added) _log?.Warn(message);
    }

    private static T WarnAndReturn<T>(string key, T defaultValue)
    {
        WarnOnce(key, "RemoteConfig not ready; returning default for '" + key + "'");
        return defaultValue;
    }
}
