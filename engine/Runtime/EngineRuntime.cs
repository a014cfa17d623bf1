using System.Reflection;

namespace Engine;

/// <summary>
/// All engine state of one run: clocks, objects, scenes, routines, queues, settings, assets, log and input.
/// The static facades (<see cref="Time"/>, <see cref="StoredSettings"/>, …) read <see cref="Current"/>; each test
/// makes a fresh runtime through its host. Game statics that outlive scenes register a reset with
/// <see cref="RegisterStaticReset"/>, run whenever a runtime is created.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static EngineRuntime? s_current;
    private static readonly List<Action> s_staticResets = new();

    /// <param name="logSink">Attached before anything is loaded, so start-up problems are seen.</param>
    internal EngineRuntime(IClock clock, ISettingsBackend settings, ApplicationState app, Action<LogEntry>? logSink = null)
    {
        MainQueue = new MainThreadQueue();
        Log = new LogSystem(MainQueue);
        if (logSink != null) Log.AddSink(logSink);
        s_current = this;
        App = app;
        Time = new TimeState(clock);
        Behaviours = new BehaviourLists();
        Routines = new RoutineScheduler(this);
        Delays = new DelayScheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneSystem { Prepared = PrepareDrawing };
        Assets = new AssetRegistry();
        Random = new RandomState();
        Settings = new SettingsStore(settings);
        Autosave = new SettingsAutosave(Settings);
        RunStaticResets();
    }

    /// <summary>The runtime the static facades read.</summary>
    public static EngineRuntime Current => s_current ?? throw new InvalidOperationException("No engine runtime: start a HeadlessHost or a WindowHost first");

    internal static EngineRuntime? CurrentOrNull => s_current;

    /// <summary>Registers a reset for static game state; it runs each time a runtime is created (every test).</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (s_staticResets) s_staticResets.Add(reset);
    }

    private static void RunStaticResets()
    {
        Action[] resets;
        lock (s_staticResets) resets = s_staticResets.ToArray();
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception e) { Engine.Log.Exception(e, "static reset"); }
        }
    }

    internal ApplicationState App { get; }
    internal TimeState Time { get; }
    internal BehaviourLists Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayScheduler Delays { get; }
    internal MainThreadQueue MainQueue { get; }
    internal Destroyer Destroyer { get; }
    internal SceneSystem Scenes { get; }
    internal AssetRegistry Assets { get; }
    internal RandomState Random { get; }
    internal SettingsStore Settings { get; }
    internal SettingsAutosave Autosave { get; }
    internal LogSystem Log { get; }
    internal HookRunner Hooks { get; } = new();
    internal PendingWrites Writes { get; } = new();
    internal DisplayState Display { get; } = new();
    internal IClipboardBackend ClipboardBackend { get; set; } = new MemoryClipboard();
    internal Action<string> UrlOpener { get; set; } = url => Engine.Log.Info($"Would open {url}");
    internal string GraphicsDeviceName { get; set; } = "none";
    internal IFrameRenderer Renderer { get; set; } = NullRenderer.Instance;
    internal event Action? Quitting;

    /// <summary>The assemblies whose load-time hooks run at the first scene.</summary>
    internal IReadOnlyList<Assembly> HookAssemblies { get => Hooks.Assemblies; set => Hooks.Assemblies = value; }

    /// <summary>
    /// Lays out and readies what a freshly loaded scene draws (glyph atlases, GPU copies), so its first shown frame
    /// does not pay for them; the load happens behind the scene change, the frame in front of the player.
    /// </summary>
    private void PrepareDrawing()
    {
        if (Renderer == NullRenderer.Instance) return;
        UI.UpdateLayout();
        Renderer.Prepare();
    }

    /// <summary>
    /// Runs the load-time hooks and the first scene: BeforeFirstScene hooks, the scene build and wake,
    /// then AfterFirstScene hooks.
    /// </summary>
    internal void StartFirstScene(string? sceneName)
    {
        LoadFirstScene(sceneName);
        RunHooksAfterFirstScene();
    }

    /// <summary>The BeforeFirstScene hooks, then the first scene's build and wake (readied for drawing when there is a renderer).</summary>
    internal void LoadFirstScene(string? sceneName)
    {
        using var context = new MainContextScope(MainQueue);
        Hooks.Run(HookTime.BeforeFirstScene);
        if (sceneName != null) Scenes.LoadNow(sceneName, LoadSceneMode.Single);
    }

    internal void RunHooksAfterFirstScene()
    {
        using var context = new MainContextScope(MainQueue);
        Hooks.Run(HookTime.AfterFirstScene);
    }

    /// <summary>Readies what the first frame draws, for a first scene loaded before there was a renderer.</summary>
    internal void PrepareFirstFrame()
    {
        using var context = new MainContextScope(MainQueue);
        PrepareDrawing();
    }

    /// <summary>
    /// Quit: the quitting event, OnApplicationQuit on every awake component, a final settings save, then a wait for
    /// the data-folder writes still under way.
    /// </summary>
    internal void Quit()
    {
        if (App.IsQuitting) return;
        App.IsQuitting = true;
        using var context = new MainContextScope(MainQueue);
        try { Quitting?.Invoke(); }
        catch (Exception e) { Engine.Log.Exception(e, "Application.Quitting"); }
        foreach (var scene in Scenes.OpenScenes.ToArray())
            foreach (var root in scene.RootObjectsList.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
                    if (c.Awoken && !c.IsDestroyed) Lifecycle.Invoke(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        Settings.Save();
        Settings.Backend.Flush();
        // The process ends after this; a write cut off half way would leave only its temporary file.
        if (!Writes.WaitAll(TimeSpan.FromSeconds(5))) Engine.Log.Warning("Quit while data-folder writes were still running");
    }

    /// <summary>Delivers a pause or resume to every awake component.</summary>
    internal void Pause(bool paused)
    {
        using var context = new MainContextScope(MainQueue);
        foreach (var scene in Scenes.OpenScenes.ToArray())
            foreach (var root in scene.RootObjectsList.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
                    if (c.Awoken && !c.IsDestroyed) Lifecycle.Invoke(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    public void Dispose()
    {
        Routines.StopAll();
        Assets.DisableAll();
        MainQueue.Close();
        if (s_current == this) s_current = null;
    }
}
