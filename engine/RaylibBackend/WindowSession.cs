using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A bare window for measurements and window tests that step a <see cref="HeadlessHost"/> frame by frame while the
/// real renderer draws (the window host runs its own loop instead).
/// </summary>
internal static class WindowSession
{
    /// <summary>Opens a window without frame pacing; false when no display can be had.</summary>
    public static bool Open(int width, int height, bool msaa = true)
        => Open(width, height, msaa ? Multisampling.On : Multisampling.Off);

    /// <summary>Opens a window without frame pacing, multisampled as asked; false when no display can be had.</summary>
    public static bool Open(int width, int height, Multisampling multisampling)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A loaded display server now and then fails one open, as the window host knows too.
        if (!WindowOpening.Open(width, height, "bench", 0, multisampling) && !WindowOpening.Open(width, height, "bench", 0, multisampling))
            return false;
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>The GL renderer string of the open window.</summary>
    public static string RendererName => WindowOpening.RendererName;

    /// <summary>Whether the open window multisamples.</summary>
    public static bool Multisampled => WindowOpening.Multisampled;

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
