namespace Engine;

/// <summary>
/// Base of every object the engine tracks: game objects, components and settings assets.
/// Instance ids are unique within a process, never reused and never 0.
/// A destroyed object counts as missing: ask <see cref="EngineObjectExtensions.Exists"/>, never <c>== null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    protected EngineObject(string name)
    {
        InstanceId = Interlocked.Increment(ref s_lastInstanceId);
        Name = name;
    }

    /// <summary>Unique, never reused, never 0.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; }

    /// <summary>True once the object has been destroyed; it stays destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Deep-copies a game object hierarchy (or the hierarchy of a component's object, returning the copy's matching
    /// component) and wakes the copy. See docs/engine.md for the copy rules.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Instantiate(template, parent, worldPositionStays);

    /// <summary>Instantiates and places the copy's root at a world position and rotation.</summary>
    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = ObjectCloner.Instantiate(template, parent, false);
        var t = copy switch { GameObject g => g.Transform, Component c => c.Transform, _ => null };
        if (t != null)
        {
            t.Position = position;
            t.Rotation = rotation;
        }
        return copy;
    }

    /// <summary>Destroys the object at the end of the frame (or after a delay of game time). Destroying twice is harmless.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!obj.Exists()) return;
        EngineRuntime.Current.Destroyer.Schedule(obj!, delaySeconds);
    }

    /// <summary>Destroys at once. For tests and tools; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.Exists()) return;
        EngineRuntime.Current.Destroyer.DestroyNow(obj!);
    }

    /// <summary>Keeps a root game object (or the root of a component's object) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null || !go.Exists()) return;
        EngineRuntime.Current.Scenes.MakePersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Finds the first active component of type T in the open scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var scene in EngineRuntime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjectsList)
            {
                var found = root.GetComponentInChildren<T>();
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>Lists the active components of type T in the open scenes.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in EngineRuntime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjectsList)
                root.GetComponentsInChildren(includeInactive, list);
        return list;
    }
}
