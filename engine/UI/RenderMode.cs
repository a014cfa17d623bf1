namespace Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>On top of the cameras, in screen pixels scaled by the canvas's scale factor.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn like an overlay; kept for content that names a camera.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat object in the world, drawn by the cameras; its units are world units.</summary>
    WorldSpace,
}
