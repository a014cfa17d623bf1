using System.Numerics;

namespace Engine;

/// <summary>Collects the camera-facing quads of one <see cref="IBillboardSource"/>; the buffer is reused every frame.</summary>
public sealed class BillboardWriter
{
    private Billboard[] _items = new Billboard[256];

    public int Count { get; private set; }

    /// <summary>A quad centred on a world point, <paramref name="size"/> world units wide, turned by <paramref name="rotationDegrees"/> on screen.</summary>
    public void Add(Vector3 position, float size, Color color, float rotationDegrees = 0f)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new Billboard(position, size, color, rotationDegrees);
    }

    internal ReadOnlySpan<Billboard> Items => _items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal readonly record struct Billboard(Vector3 Position, float Size, Color Color, float Rotation);
}
