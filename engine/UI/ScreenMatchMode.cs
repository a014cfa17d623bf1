namespace Engine;

/// <summary>How a scaler with a reference resolution picks its scale when the screen's shape differs.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1), <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference layout fits on the screen.</summary>
    Expand,

    /// <summary>The larger ratio: the reference layout covers the screen.</summary>
    Shrink,
}
