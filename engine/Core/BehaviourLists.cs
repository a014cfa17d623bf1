/*
 * Keeps the enabled behaviours that need a per-frame call and runs their Start, Update, LateUpdate
 * and FixedUpdate. Each behaviour stores its own index in each list, which makes removal a direct
 * write of null, and compaction rewrites those indices. Register also queues a first Start, and
 * the passes skip a behaviour until RunPendingStarts has marked it started.
 */
namespace Engine;

/// <summary>
/// The per-frame call lists. A removal leaves a hole (O(1), so destroying many behaviours stays linear) that is
/// compacted after the next pass, so a frame allocates nothing once the lists have grown.
/// </summary>
internal sealed class BehaviourLists
{
    private readonly SlotList _update = new(static b => ref b.UpdateSlot);
    private readonly SlotList _lateUpdate = new(static b => ref b.LateUpdateSlot);
    private readonly SlotList _fixedUpdate = new(static b => ref b.FixedUpdateSlot);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startsRunning = new();

    public int UpdateCount => _update.Count;

    public void Register(Behaviour b)
    {
        var hooks = BehaviourHooks.For(b.GetType());
        if (hooks.HasUpdate) _update.Add(b);
        if (hooks.HasLateUpdate) _lateUpdate.Add(b);
        if (hooks.HasFixedUpdate) _fixedUpdate.Add(b);
        // StartPending keeps a behaviour that is disabled and enabled again before its Start from
        // being queued twice; Unregister leaves it in the queue.
        if (!b.Started && !b.StartPending)
        {
            b.StartPending = true;
            _pendingStarts.Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }

    public void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        // The batch moves to a second list because a Start may enable other behaviours, which
        // Register adds to _pendingStarts; they wait for the next call instead of changing the
        // list being enumerated.
        _startsRunning.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var b in _startsRunning)
        {
            if (b.IsDestroyed) continue;
            if (!b.EnabledCalled)
            {
                // Disabled before its first frame: Start waits for the next enable.
                b.StartPending = false;
                continue;
            }
            b.StartPending = false;
            // Set before the call, so a behaviour that disables and enables itself inside Start
            // isn't queued again.
            b.Started = true;
            Lifecycle.Invoke(b, static x => ((Behaviour)x).Start(), "Start");
        }
        _startsRunning.Clear();
    }

    public void RunUpdate() => _update.Run(static b => b.Update(), "Update");
    public void RunLateUpdate() => _lateUpdate.Run(static b => b.LateUpdate(), "LateUpdate");
    public void RunFixedUpdate() => _fixedUpdate.Run(static b => b.FixedUpdate(), "FixedUpdate");

    /// <summary>
    /// Returns a reference to the index field, so one SlotList class can read and write whichever
    /// of the three slots it serves; -1 means not in the list.
    /// </summary>
    private delegate ref int SlotAccessor(Behaviour b);

    private sealed class SlotList(SlotAccessor slot)
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private int _holes;
        private bool _running;

        public int Count => _count - _holes;

        public void Add(Behaviour b)
        {
            ref int index = ref slot(b);
            if (index >= 0) return;
            // Reuses holes before growing, but not during a pass, since moving items under Run's
            // index could skip or repeat a behaviour. Growing is fine then, as Run reads _items
            // afresh at each step.
            if (_count == _items.Length && _holes > 0 && !_running) Compact();
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            index = _count;
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            ref int index = ref slot(b);
            if (index < 0) return;
            _items[index] = null;
            index = -1;
            _holes++;
        }

        public void Run(Action<Behaviour> call, string name)
        {
            _running = true;
            int count = _count; // behaviours added during the pass wait for the next frame
            for (int i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b == null || !b.Started) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{name} on '{b.Name}'"); }
            }
            _running = false;
            if (_holes > 0) Compact();
        }

        /// <summary>
        /// Closes the holes in order: A, null, C becomes A, C, with C's slot changed from 2 to 1
        /// and _count from 3 to 2.
        /// </summary>
        private void Compact()
        {
            int write = 0;
            for (int read = 0; read < _count; read++)
            {
                var b = _items[read];
                if (b == null) continue;
                _items[write] = b;
                slot(b) = write;
                write++;
            }
            // Clears the leftover tail so the array doesn't keep removed or moved behaviours
            // reachable.
            Array.Clear(_items, write, _count - write);
            _count = write;
            _holes = 0;
        }
    }
}
