namespace Engine;

/// <summary>
/// The colliders that have stayed where they are for a while and have no body (desks, walls): kept in a grid of their
/// own, built when that set changes and otherwise left alone, so a step looks them up from each moving trigger's side
/// instead of visiting every one of them.
/// </summary>
internal sealed class StillColliderGrid
{
    private readonly Dictionary<long, int> _heads = new();
    private int[] _entrySlot = new int[64];
    private int[] _entryNext = new int[64];
    private int _entries;
    private readonly List<int> _slots = new();
    private readonly List<int> _wide = new();
    private Bounds[] _bounds = new Bounds[64];
    private int[] _seenIn = new int[64];
    private int _query;
    private float _cell;

    public int Count => _slots.Count;

    /// <summary>Collects the colliders marked <see cref="Collider.InStillGrid"/>, by slot, with their current boxes.</summary>
    public void Rebuild(List<Collider> colliders)
    {
        _heads.Clear();
        _slots.Clear();
        _wide.Clear();
        _entries = 0;
        if (_bounds.Length < colliders.Count)
        {
            Array.Resize(ref _bounds, Math.Max(colliders.Count, _bounds.Length * 2));
            Array.Resize(ref _seenIn, _bounds.Length);
        }
        float size = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].InStillGrid) continue;
            _slots.Add(i);
            _bounds[i] = colliders[i].CachedShape.Bounds;
            var s = _bounds[i].Size;
            size += MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        if (_slots.Count == 0) return;
        _cell = MathF.Max(size / _slots.Count, 1e-3f);
        foreach (int slot in _slots)
        {
            if (!TriggerGrid.Cells(_bounds[slot], _cell, out var lo, out var hi))
            {
                _wide.Add(slot);
                continue;
            }
            for (int x = lo.X; x <= hi.X; x++)
                for (int y = lo.Y; y <= hi.Y; y++)
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        if (_entries == _entrySlot.Length)
                        {
                            Array.Resize(ref _entrySlot, _entries * 2);
                            Array.Resize(ref _entryNext, _entries * 2);
                        }
                        long key = TriggerGrid.Key(x, y, z);
                        _entrySlot[_entries] = slot;
                        _entryNext[_entries] = _heads.TryGetValue(key, out int head) ? head : -1;
                        _heads[key] = _entries++;
                    }
        }
    }

    /// <summary>Adds a candidate pair (trigger &lt;&lt; 32 | still slot) for every still collider whose box meets the trigger's.</summary>
    public void Find(int trigger, Bounds box, List<long> pairs)
    {
        if (_slots.Count == 0) return;
        _query++;
        for (int w = 0; w < _wide.Count; w++) Consider(trigger, _wide[w], box, pairs);
        if (!TriggerGrid.Cells(box, _cell, out var lo, out var hi))
        {
            foreach (int slot in _slots) Consider(trigger, slot, box, pairs);
            return;
        }
        for (int x = lo.X; x <= hi.X; x++)
            for (int y = lo.Y; y <= hi.Y; y++)
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (!_heads.TryGetValue(TriggerGrid.Key(x, y, z), out int e)) continue;
                    for (; e >= 0; e = _entryNext[e]) Consider(trigger, _entrySlot[e], box, pairs);
                }
    }

    private void Consider(int trigger, int slot, Bounds box, List<long> pairs)
    {
        if (_seenIn[slot] == _query) return;
        _seenIn[slot] = _query;
        if (_bounds[slot].Intersects(box)) pairs.Add(((long)trigger << 32) | (uint)slot);
    }
}
