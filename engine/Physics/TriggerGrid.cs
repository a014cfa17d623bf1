namespace Engine;

/// <summary>
/// The broad phase of the trigger checks: each step the triggers' boxes go into a uniform grid (cells about one
/// trigger across), and every collider looks only in the cells its box covers, so the cost follows the boxes that
/// are near one another instead of triggers × colliders. A box spanning too many cells is checked against every
/// trigger instead. Only the slots given take part (the still colliders have a grid of their own); the caller
/// sorts the candidates.
/// </summary>
internal sealed class TriggerGrid
{
    private const int MaxCells = 64;

    private readonly Dictionary<long, int> _heads = new();
    private int[] _entryTrigger = new int[64];
    private int[] _entryNext = new int[64];
    private int _entries;
    private readonly List<int> _triggers = new();
    private readonly List<int> _wide = new();
    private int[] _seenBy = new int[64];
    private readonly List<long> _pairs = new();
    private float _cell;

    /// <summary>The candidate pairs, each as (trigger slot &lt;&lt; 32) | collider slot.</summary>
    public List<long> Pairs => _pairs;

    /// <summary>The triggers' slots of the last <see cref="Find"/>.</summary>
    public List<int> Triggers => _triggers;

    /// <summary>
    /// Finds the pairs of a trigger and another collider among <paramref name="slots"/> (of <paramref name="count"/>)
    /// whose boxes meet; a pair of triggers comes once, lower slot first.
    /// </summary>
    public void Find(Bounds[] bounds, bool[] isTrigger, List<int> slots, int count)
    {
        _pairs.Clear();
        Build(bounds, isTrigger, slots);
        if (_triggers.Count == 0) return;
        if (_seenBy.Length < count) _seenBy = new int[Math.Max(count, _seenBy.Length * 2)];
        Array.Fill(_seenBy, -1, 0, count);
        for (int s = 0; s < slots.Count; s++)
        {
            int j = slots[s];
            var box = bounds[j];
            for (int w = 0; w < _wide.Count; w++) Consider(_wide[w], j, bounds, isTrigger);
            if (!Cells(box, out var lo, out var hi))
            {
                for (int t = 0; t < _triggers.Count; t++) Consider(_triggers[t], j, bounds, isTrigger);
                continue;
            }
            for (int x = lo.X; x <= hi.X; x++)
                for (int y = lo.Y; y <= hi.Y; y++)
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        if (!_heads.TryGetValue(Key(x, y, z), out int e)) continue;
                        for (; e >= 0; e = _entryNext[e]) Consider(_entryTrigger[e], j, bounds, isTrigger);
                    }
        }
    }

    private void Consider(int t, int j, Bounds[] bounds, bool[] isTrigger)
    {
        if (t == j || _seenBy[t] == j) return;
        _seenBy[t] = j;
        if (isTrigger[j] && j < t) return;
        if (bounds[t].Intersects(bounds[j])) _pairs.Add(((long)t << 32) | (uint)j);
    }

    private void Build(Bounds[] bounds, bool[] isTrigger, List<int> slots)
    {
        _heads.Clear();
        _triggers.Clear();
        _wide.Clear();
        _entries = 0;
        float size = 0;
        for (int k = 0; k < slots.Count; k++)
        {
            int i = slots[k];
            if (!isTrigger[i]) continue;
            _triggers.Add(i);
            var s = bounds[i].Size;
            size += MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        if (_triggers.Count == 0) return;
        _cell = MathF.Max(size / _triggers.Count, 1e-3f);
        foreach (int t in _triggers)
        {
            if (!Cells(bounds[t], out var lo, out var hi))
            {
                _wide.Add(t);
                continue;
            }
            for (int x = lo.X; x <= hi.X; x++)
                for (int y = lo.Y; y <= hi.Y; y++)
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        if (_entries == _entryTrigger.Length)
                        {
                            Array.Resize(ref _entryTrigger, _entries * 2);
                            Array.Resize(ref _entryNext, _entries * 2);
                        }
                        long key = Key(x, y, z);
                        _entryTrigger[_entries] = t;
                        _entryNext[_entries] = _heads.TryGetValue(key, out int head) ? head : -1;
                        _heads[key] = _entries++;
                    }
        }
    }

    private bool Cells(Bounds box, out (int X, int Y, int Z) lo, out (int X, int Y, int Z) hi) => Cells(box, _cell, out lo, out hi);

    /// <summary>The cells of a grid of <paramref name="cell"/> a box covers; false when it covers too many (or lies beyond the grid's reach).</summary>
    internal static bool Cells(Bounds box, float cell, out (int X, int Y, int Z) lo, out (int X, int Y, int Z) hi)
    {
        var min = box.Min / cell;
        var max = box.Max / cell;
        lo = hi = default;
        const float Reach = 1 << 20;
        if (!(MathF.Abs(min.X) < Reach && MathF.Abs(min.Y) < Reach && MathF.Abs(min.Z) < Reach
            && MathF.Abs(max.X) < Reach && MathF.Abs(max.Y) < Reach && MathF.Abs(max.Z) < Reach)) return false;
        lo = ((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Floor(min.Z));
        hi = ((int)MathF.Floor(max.X), (int)MathF.Floor(max.Y), (int)MathF.Floor(max.Z));
        long cells = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        return cells <= MaxCells;
    }

    internal static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
