using System.Diagnostics;

namespace Engine;

/// <summary>
/// The test host: a stepped clock, memory settings, a temporary data folder, log capture, no window.
/// Runs the same frame loop as the window host. Create one per test and dispose it.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private static readonly TimeSpan WriteBudget = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SettleSlice = TimeSpan.FromMilliseconds(10);

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly bool _ownsDataPath;
    private readonly List<LogEntry> _logs = new();

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _ownsDataPath = options.DataPath == null;
        DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "engine-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        var app = new ApplicationState
        {
            PersistentDataPath = DataPath,
            IsDevelopmentBuild = options.IsDevelopmentBuild,
            Intent = options.Intent,
        };
        ISettingsBackend settings = options.FileSettings
            ? new FileSettingsBackend(Path.Combine(DataPath, WindowHost.SettingsFileName))
            : new MemorySettingsBackend();
        Runtime = new EngineRuntime(Clock, settings, app, e => { lock (_logs) _logs.Add(e); });
        Runtime.UI.DefaultFontPath = options.FontPath;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainQueue);
        Runtime.Display.Width = options.ScreenWidth;
        Runtime.Display.Height = options.ScreenHeight;
        Runtime.HookAssemblies = options.HookAssemblies ?? HookRunner.LoadedGameAssemblies();
    }

    /// <summary>
    /// The frame times every host made from now on takes up (see <see cref="FrameTimes"/>): how a test replays other
    /// tests, whose hosts it does not make, under another clock. Null: the times the callers ask for.
    /// </summary>
    public static Func<float, float>? FrameTimesOfNewHosts { get; set; }

    /// <summary>When set, every <see cref="Step"/> runs a frame of the time this gives for the time asked for.</summary>
    public Func<float, float>? FrameTimes { get; set; } = FrameTimesOfNewHosts;

    public EngineRuntime Runtime { get; }

    public SteppedClock Clock { get; } = new();

    /// <summary>The temporary data folder (<see cref="Application.PersistentDataPath"/>), removed on dispose.</summary>
    public string DataPath { get; }

    public DisplayState Display => Runtime.Display;

    /// <summary>Everything logged so far.</summary>
    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert);

    public void ClearLogs()
    {
        lock (_logs) _logs.Clear();
    }

    /// <summary>Runs the BeforeFirstScene hooks, builds the first scene (if any) and runs the AfterFirstScene hooks.</summary>
    public void Start(string? firstScene = null)
    {
        AdoptTestThread();
        Runtime.StartFirstScene(firstScene);
    }

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(float seconds = DefaultFrame)
    {
        AdoptTestThread();
        Clock.Advance(FrameTimes?.Invoke(seconds) ?? seconds);
        Runtime.RunFrame();
    }

    public void StepFrames(int frames, float seconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="duration"/> has passed.</summary>
    public void Advance(TimeSpan duration, float frame = DefaultFrame)
    {
        double end = Clock.Now + duration.TotalSeconds;
        while (Clock.Now < end - 1e-9) Step((float)Math.Min(frame, end - Clock.Now));
    }

    /// <summary>Steps frames until the condition holds; fails, naming the condition, after the frame budget.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 600, float seconds = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step(seconds);
        }
        if (!condition()) throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames");
    }

    /// <summary>
    /// Runs frames at a standing clock until no task tracked by <see cref="DataWrites"/> (the data folder's reads
    /// and writes on worker threads) is in flight and what they posted to the main thread has run, as if that work
    /// took no time; false once <paramref name="budget"/> of wall time has passed. A test that moves the clock
    /// settles first, so a loaded machine's slow worker never lets a clock-based wait that follows it start late.
    /// </summary>
    public bool SettleTrackedWork(TimeSpan budget)
    {
        var watch = Stopwatch.StartNew();
        while (!Runtime.Writes.WaitAll(TimeSpan.Zero))
        {
            if (watch.Elapsed > budget) return false;
            // A tracked task may itself wait for the main thread, so frames run between short waits.
            Runtime.Writes.WaitAll(SettleSlice);
            RunStandingFrame();
        }
        RunStandingFrame();
        return true;
    }

    private void RunStandingFrame()
    {
        AdoptTestThread();
        Runtime.RunFrame();
    }

    /// <summary>Quits as the app would: the quitting event, OnApplicationQuit, a final settings save.</summary>
    public void Quit()
    {
        AdoptTestThread();
        Runtime.Quit();
    }

    /// <summary>
    /// The test thread is the game's main thread. A test framework may wrap the context it finds when a test starts
    /// (xunit waits for the work posted through its wrapper before the test ends); each call that runs engine work
    /// puts the engine's queue back in its place, so what game code starts from then on is not counted by the
    /// framework, which would otherwise wait for work that only a frame no one steps any more could run.
    /// </summary>
    private void AdoptTestThread()
    {
        if (SynchronizationContext.Current != Runtime.MainQueue) SynchronizationContext.SetSynchronizationContext(Runtime.MainQueue);
    }

    public void Dispose()
    {
        // Writes still under way would land in (and recreate) the folder deleted below.
        Runtime.Settings.Backend.Flush();
        if (!Runtime.Writes.WaitAll(WriteBudget)) Log.Warning($"Writes into {DataPath} were still running after {WriteBudget.TotalSeconds:0} s");
        Runtime.Dispose();
        if (SynchronizationContext.Current == Runtime.MainQueue) SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (_ownsDataPath)
        {
            try { Directory.Delete(DataPath, recursive: true); }
            catch (IOException) { }
        }
    }
}
