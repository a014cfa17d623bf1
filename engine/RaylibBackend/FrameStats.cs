namespace Engine.RaylibBackend;

/// <summary>
/// What the last frame drawn in the window sent to the GPU, and how long the renderer spent on the main thread
/// submitting it and waiting for the swap; for measurements. Plain counters: counting costs no allocation.
/// </summary>
internal static class FrameStats
{
    /// <summary>Mesh calls (an instanced call counts once) plus one per texture change of the batched 2D shapes.</summary>
    public static int DrawCalls;
    public static long Triangles;
    public static long Vertices;
    /// <summary>Stopwatch ticks from the start of the render step until the frame is handed to the swap.</summary>
    public static long SubmitTicks;
    /// <summary>Stopwatch ticks inside the swap (where a software rasteriser does most of its work).</summary>
    public static long SwapTicks;

    private static uint s_lastTexture = uint.MaxValue;

    public static void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = Vertices = 0;
        s_lastTexture = uint.MaxValue;
    }

    public static void Mesh(int triangles, int vertices, int copies = 1)
    {
        DrawCalls++;
        Triangles += (long)triangles * copies;
        Vertices += (long)vertices * copies;
        s_lastTexture = uint.MaxValue;
    }

    public static void Run(uint texture)
    {
        if (texture == s_lastTexture) return;
        s_lastTexture = texture;
        DrawCalls++;
    }

    public static void Quad()
    {
        Triangles += 2;
        Vertices += 4;
    }
}
