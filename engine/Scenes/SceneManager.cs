namespace Engine;

/// <summary>
/// Loads and unloads registered scenes. Loads happen at the end of the frame in which they are asked for:
/// a single load disables and destroys every object of the open scenes except persistent ones, then builds the
/// new scene and wakes its objects; an additive load keeps the active scene.
/// </summary>
public static class SceneManager
{
    private static SceneSystem Scenes => EngineRuntime.Current.Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static int SceneCount => Scenes.LoadedScenes.Count;

    public static Scene GetSceneAt(int index) => Scenes.LoadedScenes[index];

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Scenes.LoadedScenes)
            if (s.Name == name) return s;
        return null;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        Scenes.ActiveScene = scene;
        return true;
    }

    /// <summary>Raised on the main thread after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.RequestLoad(name, mode);

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.RequestLoad(name, mode);

    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.RequestUnload(scene);

    public static SceneOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene != null) return Scenes.RequestUnload(scene);
        Log.Error($"Scene '{name}' couldn't be unloaded because it is not loaded");
        var op = new SceneOperation();
        op.Finish(null);
        return op;
    }
}
