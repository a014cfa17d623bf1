using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The app's window as the window host drives it: opening, frame pacing, the close request, the DPI scale and closing.</summary>
internal static class RaylibWindow
{
    /// <summary>
    /// Opens the resizable, vsynced window, trying twice: a loaded display server now and then fails one open, and
    /// the library's own warnings of a failed try stay quiet. False when neither try opened it.
    /// </summary>
    public static bool Open(int width, int height, string title, Multisampling multisampling)
    {
        bool opened = false;
        for (int attempt = 0; attempt < 2 && !opened; attempt++)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            opened = WindowOpening.Open(width, height, title, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint, multisampling);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        // Escape belongs to the game (back, closing fields), not to closing the window.
        if (opened) Raylib.SetExitKey(KeyboardKey.Null);
        return opened;
    }

    public static void SetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>Whether the player closed the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The screen's scale over 96 DPI.</summary>
    public static float DpiScale => Raylib.GetWindowScaleDPI().X;

    public static void Close() => Raylib.CloseWindow();
}
