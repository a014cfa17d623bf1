namespace Engine;

/// <summary>
/// An event wired by content (persistent listeners) and by code (run-time listeners). Invoke runs the persistent
/// listeners first, then the run-time ones in the order added, synchronously; a listener that throws is logged and
/// the rest still run. Listeners added or removed during an invoke take effect from the next invoke.
/// </summary>
public abstract class BoundEventBase<TDelegate> : IBoundEvent where TDelegate : Delegate
{
    private readonly SnapshotList<PersistentListener> _persistent = new();
    private readonly SnapshotList<TDelegate> _runtime = new();

    public IReadOnlyList<PersistentListener> PersistentListeners => _persistent.Items;

    public int PersistentListenerCount => _persistent.Items.Count;

    public int RuntimeListenerCount => _runtime.Items.Count;

    public void AddListener(TDelegate listener) => _runtime.Add(listener);

    public void RemoveListener(TDelegate listener) => _runtime.Remove(listener);

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Wires a method (or property setter) of a target object, as content code does.</summary>
    public void AddPersistentListener(EngineObject target, string methodName, ListenerArgument argument = ListenerArgument.None, object? fixedArgument = null)
        => _persistent.Add(new PersistentListener(target, methodName, argument, fixedArgument));

    public void AddPersistentListener(PersistentListener listener) => _persistent.Add(listener);

    public void RemovePersistentListener(int index) => _persistent.RemoveAt(index);

    void IBoundEvent.CopyPersistentFrom(IBoundEvent source, Func<EngineObject, EngineObject> remap)
    {
        _persistent.Clear();
        foreach (var l in ((BoundEventBase<TDelegate>)source)._persistent.Items) _persistent.Add(l.WithTarget(remap(l.Target)));
    }

    protected PersistentListener[] PersistentSnapshot => _persistent.Snapshot;

    protected TDelegate[] RuntimeSnapshot => _runtime.Snapshot;

    protected static void Guard(Exception e) => Log.Exception(e, "event listener");

    /// <summary>A list whose array copy is remade only after a change, so invoking allocates nothing.</summary>
    private sealed class SnapshotList<T>
    {
        public readonly List<T> Items = new();
        private T[] _snapshot = Array.Empty<T>();
        private bool _dirty;

        public T[] Snapshot
        {
            get
            {
                if (_dirty)
                {
                    _snapshot = Items.ToArray();
                    _dirty = false;
                }
                return _snapshot;
            }
        }

        public void Add(T item)
        {
            Items.Add(item);
            _dirty = true;
        }

        public void Remove(T item) => _dirty |= Items.Remove(item);

        public void RemoveAt(int index)
        {
            Items.RemoveAt(index);
            _dirty = true;
        }

        public void Clear()
        {
            if (Items.Count == 0) return;
            Items.Clear();
            _dirty = true;
        }
    }
}

/// <summary>What Instantiate needs of an event field: its persistent listeners, pointed at the copies.</summary>
internal interface IBoundEvent
{
    void CopyPersistentFrom(IBoundEvent source, Func<EngineObject, EngineObject> remap);
}
