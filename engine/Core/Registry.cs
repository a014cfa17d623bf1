using System.Collections;

namespace Engine;

/// <summary>
/// An ordered set of registered objects (enabled cameras, lights, renderers, canvases) with O(1) add and remove:
/// a removal leaves a hole, and the holes are squeezed out in one pass, keeping the order, at the next read.
/// </summary>
internal sealed class Registry<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    public int Count
    {
        get
        {
            Compact();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            Compact();
            return _items[index]!;
        }
    }

    public void Add(T item)
    {
        if (_slots.ContainsKey(item)) return;
        _slots[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out int slot)) return;
        _items[slot] = null;
        _holes++;
    }

    public bool Contains(T item) => _slots.ContainsKey(item);

    private void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null) continue;
            if (write != read)
            {
                _items[write] = item;
                _slots[item] = write;
            }
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks by index, so a removal during the walk closes up like a list's would.</summary>
    public struct Enumerator(Registry<T> registry) : IEnumerator<T>
    {
        private int _index = -1;

        public readonly T Current => registry[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < registry.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
