using System.Numerics;

namespace Engine;

/// <summary>A picture: a texture and the pixel rectangle of it to show (the whole texture by default).</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(string name, Texture texture, Rect rect, Vector2 pivot) : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture, in pixels with the origin at the bottom left.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public static Sprite Create(Texture texture, Rect? rect = null, Vector2? pivot = null, string? name = null)
        => new(name ?? texture.Name, texture, rect ?? new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f));

    /// <summary>The rectangle in texture coordinates (0..1, v up).</summary>
    internal Rect UV => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
