namespace Engine;

/// <summary>
/// A part of a game object. Lifecycle, each at most as stated:
/// Awake — once, at the first activation of its object, even while the component is disabled;
/// OnEnable — each time it becomes enabled and active in hierarchy (after Awake);
/// OnDisable — each time it stops being so, and before destruction;
/// OnDestroy — once, when destroyed, only if Awake ran.
/// A callback that throws is logged with its stack; the frame and the other components go on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;

    protected Component() : base("") { }

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>An enabled component on an active object gets OnEnable and, for behaviours, Start and Update.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>A component is named after its object.</summary>
    public override string Name { get => GameObject?.Name ?? ""; set { if (GameObject != null) GameObject.Name = value; } }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => GameObject.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Once, at the first activation of the object, even while disabled.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled and active in hierarchy.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time the component stops being enabled and active, and before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is destroyed (also on scene unload), only after Awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the application quits, for every awake component.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
}
