using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Where the game's design-size picture sits in a window of another size: scaled to fit, centred, with bars on the
/// other axis. The one place that maps between window pixels and game pixels.
/// </summary>
internal readonly record struct WindowFit(float Scale, float OffsetX, float OffsetY, int GameWidth, int GameHeight)
{
    public static WindowFit Compute(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        float scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        return new WindowFit(scale, (windowWidth - gameWidth * scale) / 2f, (windowHeight - gameHeight * scale) / 2f, gameWidth, gameHeight);
    }

    /// <summary>True when the window shows the game pixel for pixel.</summary>
    public bool IsIdentity => Scale == 1f && OffsetX == 0 && OffsetY == 0;

    /// <summary>A window position (pixels from the top left, as the window reports it) in game pixels from the bottom left.</summary>
    public Vector2 ToGame(Vector2 window) => new((window.X - OffsetX) / Scale, GameHeight - (window.Y - OffsetY) / Scale);
}
