namespace Engine;

/// <summary>A texture (a render texture, say) drawn over the rectangle, showing its <see cref="UVRect"/> part.</summary>
public sealed class RawImage : Graphic
{
    [EditorField] private Texture? _texture;
    [EditorField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set => _texture = value; }

    /// <summary>The part of the texture shown, normalised, v up.</summary>
    public Rect UVRect { get => _uvRect; set => _uvRect = value; }
}
