namespace Engine;

/// <summary>
/// A node of a scene: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// Created active in the scene being built (or the active scene). Structural changes made during a frame are
/// visible at once; destruction is deferred to the end of the frame.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an active game object; pass <c>typeof(RectTransform)</c> among the components for a UI object.</summary>
    public GameObject(string name = "GameObject", params Type[] components) : base(name)
    {
        var runtime = EngineRuntime.Current;
        bool rect = components.Contains(typeof(RectTransform));
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        foreach (var type in components)
            if (type != typeof(RectTransform) && type != typeof(Transform))
                AddComponent(type);
    }

    public Transform Transform { get; private set; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0–31; names live in <see cref="LayerMask"/>.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates; callbacks (Awake, OnEnable / OnDisable) run at once for the affected subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        HierarchyChanges.Note();
        // Coming back, the subtree is laid out again whole: what changed in it while inactive was not laid out.
        if (value) LayoutChanges.MarkSubtree(Transform);
        else LayoutChanges.Mark(Transform);
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Lifecycle.ActivateHierarchy(this);
        else Lifecycle.DeactivateHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; it wakes at once when the object is active (unless a scene or copy is being built).</summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed {Name}");
        if (type == typeof(RectTransform))
        {
            if (Transform is RectTransform rt) return rt;
            return ReplaceTransformWithRect();
        }
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        ComponentList.Add(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    private RectTransform ReplaceTransformWithRect()
    {
        var old = Transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.TakeOver(old);
        ComponentList[ComponentList.IndexOf(old)] = rect;
        Transform = rect;
        old.IsDestroyed = true;
        LayoutChanges.MarkSubtree(rect);
        return rect;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
        => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or a descendant, in pre-order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        var found = go.GetComponent<T>();
        if (found != null) return found;
        foreach (var child in go.Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All matches on this object and its descendants, in pre-order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Appends the matches, in pre-order, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        Collect(this, includeInactive, results);
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        foreach (var c in go.ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in go.Transform.ChildList)
            if (includeInactive || child.GameObject._activeSelf)
                Collect(child.GameObject, includeInactive, results);
    }

    /// <summary>Finds an active root or descendant object by name in the open scenes (a path "a/b" also works).</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in EngineRuntime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjectsList)
            {
                if (!root._activeSelf) continue;
                if (root.Name == name) return root;
                var t = root.Transform.Find(name) ?? FindDeep(root.Transform, name);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
        return null;
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var child in t.ChildList)
        {
            if (!child.GameObject._activeSelf) continue;
            if (child.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Active objects with the tag, in the open scenes.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in EngineRuntime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjectsList)
                CollectTagged(root, tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go._activeSelf) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var child in go.Transform.ChildList) CollectTagged(child.GameObject, tag, list);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;
}
