using Engine;

namespace App.Content;

/// <summary>The colours the development scenes share, so they read as one app.</summary>
public static class DemoPalette
{
    public static readonly Color Background = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Panel = new(1f, 1f, 1f);
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Accent = new(0.20f, 0.45f, 0.85f);
    public static readonly Color Muted = new(0.45f, 0.48f, 0.56f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
}
