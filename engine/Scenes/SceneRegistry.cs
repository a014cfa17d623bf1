namespace Engine;

/// <summary>The scenes the game can load: a name, a path and the code that builds the scene's objects.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, SceneDefinition> s_scenes = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a scene. Registrations are per process, like built scenes in a player.</summary>
    public static void Register(string name, string path, Action<Scene> build)
    {
        lock (s_scenes) s_scenes[name] = new SceneDefinition(name, path, build);
    }

    public static bool Contains(string name)
    {
        lock (s_scenes) return s_scenes.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (s_scenes) return s_scenes.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray(); }
    }

    internal static SceneDefinition? Find(string nameOrPath)
    {
        lock (s_scenes)
        {
            if (s_scenes.TryGetValue(nameOrPath, out var def)) return def;
            foreach (var d in s_scenes.Values)
                if (d.Path == nameOrPath) return d;
            return null;
        }
    }
}

internal sealed record SceneDefinition(string Name, string Path, Action<Scene> Build);
