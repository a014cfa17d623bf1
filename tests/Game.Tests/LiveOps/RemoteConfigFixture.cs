/*
 * Provides the shared set-up for remote-configuration tests: a module wired to a test host and an
 * identity store, and a provider whose answers the test controls. A test adjusts settings, cache
 * or script first, then calls Start, which holds answers back until the module is ready. Each
 * fetch takes the next scripted step, or a generated version when the script is empty. Module
 * events are collected as short strings, together with whether any arrived off the main thread.
 * Dispose shuts the module down before its host.
 */
using Engine;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Threading;

namespace Game.Tests.LiveOps;

/// <summary>The remote-configuration module over an identity store and a scripted (or real) provider.</summary>
internal sealed class RemoteConfigFixture : IDisposable
{
    /// <summary>
    /// Taken when the fixture is constructed, so it must be created on the thread that the test
    /// treats as the main one.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public RemoteConfigFixture(HttpMessageHandler? transport = null, ISdkScheduler? scheduler = null)
    {
        Sdk = new SdkTestHost(transport, scheduler);
        Identity = new Whoami();
        // Passes identity changes on to the dispatcher, as the identity module would, so setting
        // an attribute can reach the configuration module.
        Identity.OnAttributeChanged += e => Sdk.Context.Dispatcher.Send(ZarqOpsEvents.AttributesChanged, new AttributesChangedEventArgs(e.Key, e.OldValue, e.NewValue));
        Sdk.Context.BindAttributesProvider(Identity);
        Settings = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        Settings.ClientKey = "test-key";
        // Provider is a property with an initialiser, so it already exists when the constructor
        // body runs.
        Module = new RemoteConfigModule { ProviderOverride = Provider };
        RemoteConfig.OnReady += () => Note("ready");
        RemoteConfig.OnConfigApplied += v => Note("applied " + v);
        RemoteConfig.OnConfigStaged += v => Note("staged " + v);
        RemoteConfig.OnFetchFailed += i => Note("failed " + i.Error);
        RemoteConfig.OnExperimentExposed += a => Note("exposed " + a.ExperimentName + "/" + a.VariationName);
        RemoteConfig.OnExperimentsChanged += l => Note("experiments " + l.Count);
    }

    public SdkTestHost Sdk { get; }
    public Whoami Identity { get; }
    public RemoteConfigSettings Settings { get; }
    public RemoteConfigModule Module { get; }
    public ScriptedProvider Provider { get; } = new();
    public List<string> Events { get; } = new();
    /// <summary>
    /// Stays true once any noted event has arrived on another thread.
    /// </summary>
    public bool EventOffMainThread { get; private set; }

    public ModuleInitResult Start(bool realProvider = false)
    {
        // Without an override the module uses its own provider, and the scripted one receives no
        // calls.
        if (realProvider) Module.ProviderOverride = null;
        // Answers wait until start-up is over, as they would behind a real network; on a busy machine an early
        // answer could otherwise land before "ready" and publish the experiments a second time.
        Provider.HoldAnswers();
        var init = Module.Initialize(new ModuleInitContext(Sdk.Context, Settings, new ModuleLogger("RemoteConfig"), CancellationToken.None));
        // Lets the host run until initialisation ends instead of blocking, since start-up may need
        // the main thread to move on.
        Sdk.Settle(() => init.IsCompleted, "remote-config start-up");
        Module.OnReady();
        Provider.ReleaseAnswers();
        return init.Result;
    }

    /// <summary>
    /// Call before Start for the text to be restored as the cached configuration.
    /// </summary>
    public void PutCache(string text) => Sdk.Storage.Put(Settings.CacheFileName, text);

    public string? Cache => Sdk.Storage.Text(Settings.CacheFileName);

    /// <summary>
    /// Waits for the writes the module has queued, so Cache can be read without racing a worker.
    /// </summary>
    public void AwaitCacheWrites() => Sdk.Await(Module.CacheWrites, "the cache writes");

    public IEnumerable<string> Lines => Sdk.Host.Logs.Select(l => l.Message).Where(m => m.StartsWith("[ZarqOps.RemoteConfig]", StringComparison.Ordinal));

    private void Note(string e)
    {
        if (Environment.CurrentManagedThreadId != _mainThread) EventOffMainThread = true;
        // Locked because events may come from another thread, which the check above records rather
        // than forbids.
        lock (Events) Events.Add(e);
    }

    public void Dispose()
    {
        // Stops this test's background fetches so none of them logs into the next test's engine.
        Module.OnFailed("test finished");
        Sdk.Dispose();
    }
}

/// <summary>A provider that answers from a script: results, failures or gates the test opens.</summary>
internal sealed class ScriptedProvider : IRemoteConfigProvider
{
    /// <summary>
    /// Steps are used in the order they were added, one for each fetch.
    /// </summary>
    private readonly Queue<Func<CancellationToken, Task<RemoteConfigFetchResult>>> _script = new();
    private int _versions;
    /// <summary>
    /// Starts out completed, so answers are not held unless HoldAnswers is called.
    /// </summary>
    private volatile TaskCompletionSource _hold = Completed();

    private static TaskCompletionSource Completed()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }

    public List<IReadOnlyDictionary<string, object?>> Calls { get; } = new();
    public List<double> CallTimes { get; } = new();
    /// <summary>
    /// Supplies the times in CallTimes; while it is null, each call is recorded at 0.
    /// </summary>
    public Func<double>? Clock { get; set; }

    public int CallCount
    {
        get { lock (Calls) return Calls.Count; }
    }

    /// <summary>
    /// Stores each value as string kind, even text such as "true" or JSON, and attaches no
    /// experiments.
    /// </summary>
    public static RemoteConfigPayload Payload(string version, params (string Key, string Text)[] values)
        => new(version, DateTime.UtcNow, values.ToDictionary(v => v.Key, v => new RemoteConfigValue(ValueKind.String, v.Text)), null);

    /// <summary>
    /// Holds one experiment assignment under the key "feature" and no plain values.
    /// </summary>
    public static RemoteConfigPayload WithExperiment(string version, string experiment, string variation)
        => new(version, DateTime.UtcNow, new Dictionary<string, RemoteConfigValue>(),
            new Dictionary<string, ExperimentAssignment> { ["feature"] = new("feature", experiment, variation, true) });

    // Answers arrive a frame later, as a network answer would.
    public ScriptedProvider Answer(RemoteConfigPayload payload) => Then(_ => Later(RemoteConfigFetchResult.Success(payload)));

    public ScriptedProvider Fail(string error, int times = 1)
    {
        // Adds one step per failure: times 3 makes the next three unclaimed fetches fail, and 0
        // adds nothing.
        for (int i = 0; i < times; i++) Then(_ => Later(RemoteConfigFetchResult.Failed(error)));
        return this;
    }

    /// <summary>
    /// Queues an answer that stays open until the test sets a result on the returned source or the
    /// fetch is cancelled.
    /// </summary>
    public TaskCompletionSource<RemoteConfigFetchResult> Gate()
    {
        // Continuations run asynchronously, so setting the result does not run the module's code
        // inside the test's own call.
        var gate = new TaskCompletionSource<RemoteConfigFetchResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        Then(ct =>
        {
            ct.Register(() => gate.TrySetCanceled(ct));
            return gate.Task;
        });
        return gate;
    }

    public ScriptedProvider Then(Func<CancellationToken, Task<RemoteConfigFetchResult>> step)
    {
        lock (_script) _script.Enqueue(step);
        return this;
    }

    public Task<RemoteConfigFetchResult> FetchAsync(IReadOnlyDictionary<string, object?>? userAttributes, CancellationToken ct)
    {
        Func<CancellationToken, Task<RemoteConfigFetchResult>>? step;
        // The step is claimed at once, even while answers are held, so script order follows call
        // order.
        lock (_script) _script.TryDequeue(out step);
        lock (Calls)
        {
            // Null attributes are recorded as an empty dictionary, so tests can read Calls without
            // a null check.
            Calls.Add(userAttributes ?? new Dictionary<string, object?>());
            CallTimes.Add(Clock?.Invoke() ?? 0);
        }
        if (step == null)
        {
            // Unscripted fetches return v1, v2 and so on, with "value" equal to the version;
            // scripted steps do not advance the number.
            var version = "v" + Interlocked.Increment(ref _versions);
            step = _ => Later(RemoteConfigFetchResult.Success(Payload(version, ("value", version))));
        }
        // Read once, so the check and the wait concern the same hold even if it is replaced
        // meanwhile.
        var hold = _hold.Task;
        return hold.IsCompleted ? step(ct) : AfterHold(hold, step, ct);
    }

    /// <summary>Holds every answer back until <see cref="ReleaseAnswers"/>; calls are still recorded at once.</summary>
    public void HoldAnswers() => _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Has no effect when the hold is already completed.
    /// </summary>
    public void ReleaseAnswers() => _hold.TrySetResult();

    /// <summary>
    /// Starts the step after the release, so a delayed answer's extra frame is counted from then
    /// on.
    /// </summary>
    private static async Task<RemoteConfigFetchResult> AfterHold(Task hold, Func<CancellationToken, Task<RemoteConfigFetchResult>> step, CancellationToken ct)
    {
        await hold;
        return await step(ct);
    }

    private static async Task<RemoteConfigFetchResult> Later(RemoteConfigFetchResult result)
    {
        // Needs the host to keep stepping; without another frame the answer does not arrive.
        await EngineTask.NextFrame();
        return result;
    }
}
