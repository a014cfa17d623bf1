namespace Engine;

/// <summary>The window as the game sees it: pixels, origin at the bottom left.</summary>
public static class Screen
{
    private static DisplayState D => EngineRuntime.Current.Display;

    public static int Width => D.Width;
    public static int Height => D.Height;
    public static float Dpi => D.Dpi;

    /// <summary>The area not covered by notches and system bars: the whole window on desktop, overridable in tests.</summary>
    public static Rect SafeArea => D.SafeAreaOverride ?? new Rect(0, 0, D.Width, D.Height);
}
