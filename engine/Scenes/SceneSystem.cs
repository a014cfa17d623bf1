/*
 * Queues scene loads and unloads and carries them out in request order when the frame loop calls
 * ProcessPending. Load closes the open scenes for a single load, builds the new one with Awake
 * held back, wakes its roots, raises the events and finishes the operation last. While a build
 * runs, _building directs new objects into the scene being built instead of the active one.
 */
namespace Engine;

/// <summary>The open scenes, the persistent scene, and the loads and unloads waiting for the end of the frame.</summary>
internal sealed class SceneSystem
{
    private readonly List<Scene> _loaded = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad", "");
    private List<PendingOp> _pending = new();
    private List<PendingOp> _processing = new();
    private Scene? _building;
    /// <summary>
    /// A counter rather than a flag, so a deferral opened inside another does not end the outer
    /// one.
    /// </summary>
    private int _deferAwake;

    public SceneSystem()
    {
        // Gives new objects a scene to live in before the first load.
        var untitled = new Scene("Untitled", "") { IsLoaded = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
        _persistent.IsLoaded = true;
    }

    public Scene ActiveScene { get; set; }

    public Scene PersistentScene => _persistent;

    public IEnumerable<Scene> OpenScenes
    {
        get
        {
            // Enumerates the live list lazily, so a caller that may open or close scenes in its
            // loop must copy the result first.
            foreach (var s in _loaded) yield return s;
            yield return _persistent;
        }
    }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene SceneForNewObjects => _building ?? ActiveScene;

    public bool IsDeferringAwake => _deferAwake > 0;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Runs after every load's listeners: the runtime readies the new scene's drawing there.</summary>
    internal Action? Prepared { get; set; }
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Holds Awake back while a scene or a copy is built, so fields are set before the objects wake.</summary>
    public AwakeDeferral DeferAwake()
    {
        _deferAwake++;
        return new AwakeDeferral(this);
    }

    internal void EndDeferral() => _deferAwake--;

    public void MakePersistent(GameObject root)
    {
        if (root.Scene == _persistent) return;
        // Leaves the old root list while root.Scene still names the old scene; after SetScene the
        // wrong list would be searched.
        root.Scene.RemoveRoot(root);
        Transform.SetScene(root, _persistent);
        _persistent.AddRoot(root);
    }

    public SceneOperation RequestLoad(string name, LoadSceneMode mode)
    {
        var op = new SceneOperation();
        _pending.Add(new PendingOp(name, mode, null, op));
        return op;
    }

    public SceneOperation RequestUnload(Scene scene)
    {
        var op = new SceneOperation();
        // The mode has no effect here: a non-null scene is what makes ProcessPending unload.
        _pending.Add(new PendingOp(scene.Name, LoadSceneMode.Additive, scene, op));
        return op;
    }

    /// <summary>Step 10 of the frame: carries out the loads and unloads asked for during this frame.</summary>
    public void ProcessPending()
    {
        if (_pending.Count == 0) return;
        (_pending, _processing) = (_processing, _pending);
        // The lists were swapped above, so a request made by a handler or a build goes into the
        // other list and waits for the next frame instead of changing the one being iterated.
        foreach (var op in _processing)
        {
            if (op.Unload != null) Unload(op.Unload, op.Operation);
            else Load(op.Name, op.Mode, op.Operation);
        }
        _processing.Clear();
    }

    /// <summary>Loads at once; hosts use it for the first scene.</summary>
    public Scene? LoadNow(string name, LoadSceneMode mode)
    {
        var op = new SceneOperation();
        Load(name, mode, op);
        // Null when the name is not registered.
        return op.Scene;
    }

    private void Load(string name, LoadSceneMode mode, SceneOperation op)
    {
        var def = SceneRegistry.Find(name);
        if (def == null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            op.Finish(null);
            return;
        }
        if (mode == LoadSceneMode.Single)
            foreach (var open in _loaded.ToArray()) CloseScene(open);
        op.SetProgress(0.5f);

        var scene = new Scene(def.Name, def.Path);
        _loaded.Add(scene);
        var previousActive = ActiveScene;
        // An additive load also takes over when the active scene is no longer open, as after the
        // last scene was unloaded.
        if (mode == LoadSceneMode.Single || !_loaded.Contains(ActiveScene)) ActiveScene = scene;

        // Saved and restored so that a load nested in a build hands new objects back to the outer
        // scene.
        var outer = _building;
        _building = scene;
        using (DeferAwake())
        {
            // A build that throws is logged, and the scene still opens with the objects made up to
            // then.
            try { def.Build(scene); }
            catch (Exception e) { Log.Exception(e, $"building scene '{def.Name}'"); }
        }
        _building = outer;
        scene.IsLoaded = true;
        WakeRoots(scene);
        WakeRoots(_persistent); // objects the build made persistent left the scene before it woke

        if (ActiveScene != previousActive) Raise(() => ActiveSceneChanged?.Invoke(previousActive, ActiveScene));
        Raise(() => SceneLoaded?.Invoke(scene, mode));
        Prepared?.Invoke();
        op.Finish(scene);
    }

    public void WakeRoots(Scene scene)
    {
        // Waking may add or remove roots, hence the copy, and may destroy a later one, hence the
        // Exists check.
        foreach (var root in scene.RootObjectsList.ToArray())
            if (root.Exists()) Lifecycle.ActivateHierarchy(root);
    }

    private void Unload(Scene scene, SceneOperation op)
    {
        // Two requests for one scene can be queued in a frame; the second ends here with a null
        // result.
        if (!_loaded.Contains(scene))
        {
            Log.Error($"Scene '{scene.Name}' couldn't be unloaded because it is not loaded");
            op.Finish(null);
            return;
        }
        CloseScene(scene);
        if (ActiveScene == scene && _loaded.Count > 0) ActiveScene = _loaded[0];
        op.Finish(scene);
    }

    private void CloseScene(Scene scene)
    {
        // Objects go first, then the flag and the list entry, so SceneUnloaded handlers find the
        // scene already closed.
        EngineRuntime.Current.Destroyer.DestroyInOnePass(scene.RootObjectsList.ToArray());
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private static void Raise(Action raise)
    {
        // A throwing handler is logged here and cannot stop the load or unload halfway.
        try { raise(); }
        catch (Exception e) { Log.Exception(e, "scene event handler"); }
    }

    private readonly record struct PendingOp(string Name, LoadSceneMode Mode, Scene? Unload, SceneOperation Operation);
}

internal readonly struct AwakeDeferral(SceneSystem scenes) : IDisposable
{
    /// <summary>
    /// Each call lowers the counter, so dispose exactly once per DeferAwake.
    /// </summary>
    public void Dispose() => scenes.EndDeferral();
}
