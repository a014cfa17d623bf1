namespace Engine;

/// <summary>
/// An event wired by content (persistent listeners) and by code (run-time listeners). Invoke runs the persistent
/// listeners first, then the run-time ones in the order added, synchronously; a listener that throws is logged and
/// the rest still run. Listeners added or removed during an invoke take effect from the next invoke.
/// </summary>
public abstract class BoundEventBase<TDelegate> where TDelegate : Delegate
{
    private readonly List<PersistentListener> _persistent = new();
    private readonly List<TDelegate> _runtime = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private bool _dirty;

    public IReadOnlyList<PersistentListener> PersistentListeners => _persistent;

    public int PersistentListenerCount => _persistent.Count;

    public int RuntimeListenerCount => _runtime.Count;

    public void AddListener(TDelegate listener)
    {
        _runtime.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (_runtime.Remove(listener)) _dirty = true;
    }

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (_runtime.Count == 0) return;
        _runtime.Clear();
        _dirty = true;
    }

    /// <summary>Wires a method (or property setter) of a target object, as content code does.</summary>
    public void AddPersistentListener(EngineObject target, string methodName, ListenerArgument argument = ListenerArgument.None, object? fixedArgument = null)
        => _persistent.Add(new PersistentListener(target, methodName, argument, fixedArgument));

    public void AddPersistentListener(PersistentListener listener) => _persistent.Add(listener);

    public void RemovePersistentListener(int index) => _persistent.RemoveAt(index);

    internal void CopyPersistentFrom(BoundEventBase<TDelegate> source, Func<EngineObject, EngineObject> remap)
    {
        _persistent.Clear();
        foreach (var l in source._persistent) _persistent.Add(l.WithTarget(remap(l.Target)));
    }

    protected List<PersistentListener> Persistent => _persistent;

    protected TDelegate[] RuntimeSnapshot
    {
        get
        {
            if (_dirty)
            {
                _snapshot = _runtime.ToArray();
                _dirty = false;
            }
            return _snapshot;
        }
    }

    protected static void Guard(Exception e) => Log.Exception(e, "event listener");
}
