/*
 * Draws a fixed picture through direct Raylib calls. The constructor does the work that need not
 * be repeated: it copies the camera's matrices, culls and sorts the items, uploads their meshes
 * and computes the panel outline. Frame then replays the stored draws in two passes, lit meshes
 * with depth testing and then panels and labels in pixel coordinates, flushing Raylib's batch
 * wherever matrices or state change. Later changes to the camera or to an item's transform don't
 * show. The window must be open from construction until Dispose.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The baseline for the renderer benchmarks: what a plain Raylib program does to draw the engine's picture. It
/// uses the engine camera's matrices and the same lit shader and lights, draws only the meshes in view in the
/// engine's order (by material, then mesh) with one surface change per material, and draws the same rounded panels
/// with their soft rim from geometry made once, and the same labels with Raylib's text call.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    private const int CornerSegments = 8;
    private const float PanelRadius = 12f;

    private readonly LitShader _shader = new();
    private readonly GpuResources _gpu = new();
    private readonly RenderWorld _lights;
    private readonly Vector3 _eye;
    private readonly Matrix4x4 _projection, _view;
    private readonly Draw[] _draws;
    private readonly Vector2[] _panels;
    /// <summary>
    /// Points relative to a panel's top left corner; _normals holds the outward unit direction at
    /// the same index.
    /// </summary>
    private readonly Vector2[] _outline;
    private readonly Vector2[] _normals;
    private readonly Raylib_cs.Font _font;
    private readonly int _width, _height;
    private readonly Raylib_cs.Color _clear;

    /// <summary>
    /// NewMaterial is null when the draw keeps the material of the one before: materials A, A, B
    /// are stored as A, null, B.
    /// </summary>
    private struct Draw
    {
        public Raylib_cs.Mesh Mesh;
        public Matrix4x4 Matrix;
        public Engine.Material? NewMaterial;
    }

    public BareRaylibScene(IReadOnlyList<RenderBenchScene.Item> items, Camera camera, int panels, string fontPath, RenderWorld lights, int width, int height)
    {
        _lights = lights;
        _width = width;
        _height = height;
        _clear = RaylibRenderer.ToRaylib(camera.BackgroundColor);
        _eye = camera.Transform.Position;
        // The engine's matrices are in System.Numerics' row-vector form, while Raylib expects the
        // transpose.
        _projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        _view = Matrix4x4.Transpose(camera.WorldToCameraMatrix);
        // Multiplied untransposed, view first, because Frustum reads row-vector matrices.
        var frustum = Frustum(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        // Sorting by material puts equal materials side by side, which keeps the number of surface
        // changes in Frame down.
        var visible = items.Where(i => Visible(frustum, i.Mesh.Bounds, i.World))
            .OrderBy(i => i.Material.InstanceId).ThenBy(i => i.Mesh.InstanceId).ToList();
        _draws = new Draw[visible.Count];
        Engine.Material? previous = null;
        for (int i = 0; i < visible.Count; i++)
        {
            _gpu.Mesh(visible[i].Mesh, out _draws[i].Mesh);
            _draws[i].Matrix = Matrix4x4.Transpose(visible[i].World);
            if (visible[i].Material != previous) _draws[i].NewMaterial = previous = visible[i].Material;
        }
        _panels = new Vector2[panels];
        for (int i = 0; i < panels; i++) _panels[i] = RenderBenchScene.PanelTopLeft(i);
        (_outline, _normals) = Outline(new Vector2(RenderBenchScene.PanelWidth, RenderBenchScene.PanelHeight));
        // Loaded at 16 pixels, the size it is drawn at; no codepoint list means Raylib's default
        // character set.
        _font = Raylib.LoadFontEx(fontPath, 16, null!, 0);
    }

    public int DrawnMeshes => _draws.Length;

    public void Frame() => Frame(null);

    /// <summary>One frame; with a path, also saves what it drew there.</summary>
    public void Frame(string? screenshot)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        // Batched vertices are drawn with the matrices in force at the flush, so anything pending
        // must go out before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _shader.SetScene(_eye, _lights);
        for (int i = 0; i < _draws.Length; i++)
        {
            ref var d = ref _draws[i];
            if (d.NewMaterial is { } m)
            {
                _shader.SetSwitches(m);
                _shader.Material.Maps[0].Color = RaylibRenderer.ToRaylib(m.Color);
            }
            Raylib.DrawMesh(d.Mesh, _shader.Material, d.Matrix);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Bottom is the height and top is 0, so y runs down and (0, 0) is the top left pixel.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, _width, _height, 0, -1000, 1000)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var panel = new Raylib_cs.Color(255, 247, 230, 255);
        var ink = new Raylib_cs.Color(38, 38, 51, 255);
        for (int i = 0; i < _panels.Length; i++)
        {
            Panel(_panels[i], panel);
            var label = _panels[i] + RenderBenchScene.LabelOffset;
            Raylib.DrawTextEx(_font, "Label", label, 16, 0, ink);
        }
        // Flushes the panels and text while the pixel projection is still set, and before the
        // screenshot reads the screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (screenshot != null)
        {
            // Read before EndDrawing, which swaps the buffers.
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <summary>A rounded panel as a fan with a one-pixel rim fading out, in quad mode like the engine's batch.</summary>
    private void Panel(Vector2 at, Raylib_cs.Color c)
    {
        uint white = Rlgl.GetTextureIdDefault();
        int n = _outline.Length;
        var centre = at + new Vector2(RenderBenchScene.PanelWidth, RenderBenchScene.PanelHeight) / 2;
        // Makes room for n quads of four vertices, 144 for a 36-point outline, flushing first if
        // they wouldn't fit. It has to come before Begin, so that the shape isn't split.
        Rlgl.CheckRenderBatchLimit(n * 4);
        Rlgl.SetTexture(white);
        Rlgl.Begin(7);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            var a = at + _outline[i];
            var b = at + _outline[(i + 1) % n];
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            // Repeating b collapses the quad's second triangle, leaving the fan triangle centre,
            // a, b.
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
        Rlgl.CheckRenderBatchLimit(n * 4);
        Rlgl.Begin(7);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var a = at + _outline[i];
            var b = at + _outline[j];
            Rlgl.Color4ub(c.R, c.G, c.B, c.A); Rlgl.Vertex2f(a.X, a.Y);
            // The normals are one unit long, so alpha falls from the panel's own to 0 across one
            // pixel.
            Rlgl.Color4ub(c.R, c.G, c.B, 0); Rlgl.Vertex2f(a.X + _normals[i].X, a.Y + _normals[i].Y);
            Rlgl.Color4ub(c.R, c.G, c.B, 0); Rlgl.Vertex2f(b.X + _normals[j].X, b.Y + _normals[j].Y);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A); Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Walks the four corners from top right through top left and bottom left to bottom right, nine
    /// points each with both ends included, 36 in all. The straight sides appear where one corner's
    /// last point joins the next one's first. For a 48 × 40 panel the first corner runs from (48,
    /// 12) to (36, 0).
    /// </summary>
    private static (Vector2[] Outline, Vector2[] Normals) Outline(Vector2 size)
    {
        var points = new Vector2[4 * (CornerSegments + 1)];
        var normals = new Vector2[points.Length];
        Vector2[] centres =
        {
            new(size.X - PanelRadius, PanelRadius), new(PanelRadius, PanelRadius),
            new(PanelRadius, size.Y - PanelRadius), new(size.X - PanelRadius, size.Y - PanelRadius),
        };
        int n = 0;
        for (int k = 0; k < 4; k++)
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = (k * 90f + 90f * s / CornerSegments) * MathX.Deg2Rad;
                // The sine is negated because screen y points down.
                var direction = new Vector2(MathF.Cos(a), -MathF.Sin(a));
                normals[n] = direction;
                points[n++] = centres[k] + direction * PanelRadius;
            }
        return (points, normals);
    }

    /// <summary>
    /// With row vectors, a clip coordinate is the dot product of the point and a matrix column. The
    /// test x &gt;= -w therefore becomes the plane c4 + c1, and x &lt;= w becomes c4 - c1. Points
    /// inside give values of zero or more on all six planes.
    /// </summary>
    private static Vector4[] Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new[] { c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3 };
    }

    /// <summary>
    /// Tests a bounding sphere, not the box, so a mesh just outside may still be kept. The largest
    /// axis scale sizes the sphere: half extents of 0.5 at scale 0.8 give a radius of about 0.69.
    /// </summary>
    private static bool Visible(Vector4[] frustum, Bounds local, Matrix4x4 world)
    {
        var centre = Vector3.Transform(local.Center, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = local.Extents.Length() * scale;
        foreach (var p in frustum)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            float length = n.Length();
            // Dividing by the normal's length turns the plane value into a world distance; a plane
            // with a zero normal is skipped.
            if (length > 0 && (Vector3.Dot(n, centre) + p.W) / length < -radius) return false;
        }
        return true;
    }

    /// <summary>
    /// The lights came from the caller and are left alone.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadFont(_font);
        _gpu.Dispose();
        _shader.Dispose();
    }
}
