using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Immediate-mode shapes through Raylib's batch, in runs: a run sets one texture and then takes any number of quads
/// and triangles, so a panel or a line of text costs a few calls, and consecutive runs with one texture share a draw
/// call. Everything goes in quad mode (a triangle repeats its last corner), because switching the batch's mode resets
/// its texture. Positions are already in the space the current matrices expect.
/// </summary>
internal static class Emitter
{
    private const int Quads = 7;

    /// <summary>Starts a run of at most <paramref name="quads"/> shapes drawn in one colour (until a shape sets others).</summary>
    public static void BeginRun(uint texture, int quads, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        FrameStats.Run(texture);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    public static void EndRun() => Rlgl.End();

    /// <summary>One quad of the current run in the run's colour, corners in order around it.</summary>
    public static void RunQuad(Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3)
    {
        FrameStats.Quad();
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
    }

    /// <summary>One triangle of the current run in the run's colour.</summary>
    public static void RunTriangle(Vector3 a, Vector2 ta, Vector3 b, Vector2 tb, Vector3 c, Vector2 tc)
        => RunQuad(a, ta, b, tb, c, tc, c, tc);

    /// <summary>One quad with a colour per corner (soft edges); later shapes of the run keep the last colour.</summary>
    public static void RunQuad(Vector3 p0, Vector2 t0, Raylib_cs.Color c0, Vector3 p1, Vector2 t1, Raylib_cs.Color c1,
        Vector3 p2, Vector2 t2, Raylib_cs.Color c2, Vector3 p3, Vector2 t3, Raylib_cs.Color c3)
    {
        FrameStats.Quad();
        Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A); Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A); Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.Color4ub(c2.R, c2.G, c2.B, c2.A); Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.Color4ub(c3.R, c3.G, c3.B, c3.A); Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
    }

    /// <summary>A single quad in its own run.</summary>
    public static void Quad(uint texture, Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3, Raylib_cs.Color color)
    {
        BeginRun(texture, 1, color);
        RunQuad(p0, t0, p1, t1, p2, t2, p3, t3);
        EndRun();
    }
}
