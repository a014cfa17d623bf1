namespace Engine;

/// <summary>
/// An image the renderer can draw with. The renderer uploads it on first use and again after <see cref="Version"/>
/// changes, and frees its GPU copy when the texture is destroyed.
/// </summary>
public abstract class Texture : EngineObject
{
    protected Texture(string name, int width, int height) : base(name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, got {width}x{height}");
        Width = width;
        Height = height;
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped whenever the pixels change, so the GPU copy is refreshed.</summary>
    internal int Version { get; set; }

    /// <summary>The renderer's handle for the GPU copy (null until uploaded).</summary>
    internal object? Gpu { get; set; }

    /// <summary>Frees the GPU copy; the texture can still be drawn later (it is uploaded again).</summary>
    public void Release()
    {
        EngineRuntime.CurrentOrNull?.RenderWorld.Release(this);
    }
}
