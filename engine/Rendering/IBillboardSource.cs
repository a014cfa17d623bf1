namespace Engine;

/// <summary>
/// Something drawn as camera-facing quads (particles). Register it with <see cref="Billboards.Register"/> while it is
/// enabled; each camera whose culling mask holds <see cref="Layer"/> asks it for its quads after the transparent
/// meshes, and draws them blended, unlit, in one batch per source.
/// </summary>
public interface IBillboardSource
{
    /// <summary>The layer that camera culling masks are checked against.</summary>
    int Layer { get; }

    /// <summary>The picture on each quad; null draws a soft round dot.</summary>
    Texture? Texture { get; }

    /// <summary>Adds this frame's quads. Called once per camera per frame; must not allocate.</summary>
    void WriteBillboards(BillboardWriter writer);
}
