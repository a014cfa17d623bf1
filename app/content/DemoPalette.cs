using Engine;

namespace App.Content;

/// <summary>The colours the development scenes share, so they read as one app.</summary>
public static class DemoPalette
{
    public static readonly Color Background = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Panel = new(1f, 1f, 1f);
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
}
