using Raylib_cs;

namespace Engine;

/// <summary>
/// A bare window for measurements and window tests that step a <see cref="HeadlessHost"/> frame by frame while the
/// real renderer draws (the window host runs its own loop instead).
/// </summary>
internal static class WindowSession
{
    /// <summary>Opens a window without frame pacing; false when no display can be had.</summary>
    public static bool Open(int width, int height, bool msaa = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "bench");
        Raylib.SetTargetFPS(0);
        return Raylib.IsWindowReady();
    }

    /// <summary>Makes the host draw into the window each frame; dispose to detach before <see cref="Close"/>.</summary>
    public static IDisposable Attach(HeadlessHost host)
    {
        var renderer = new RaylibRenderer(host.Runtime, new Color(0.53f, 0.78f, 0.93f));
        host.Runtime.Renderer = renderer;
        host.Display.Width = Raylib.GetScreenWidth();
        host.Display.Height = Raylib.GetScreenHeight();
        return new Detach(host, renderer);
    }

    public static void Close() => Raylib.CloseWindow();

    private sealed class Detach(HeadlessHost host, RaylibRenderer renderer) : IDisposable
    {
        public void Dispose()
        {
            host.Runtime.Renderer = NullRenderer.Instance;
            renderer.Dispose();
        }
    }
}
