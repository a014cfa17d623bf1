/*
 * Draws one camera's lines, billboards and world-space canvases, in that order, with depth writes
 * off so that blended quads do not block one another in the depth buffer. Draw filters by culling
 * mask; DrawLine and DrawBillboards then build quads for Emitter, while canvases go to the UI
 * painter. One writer serves all billboard sources, so each source's quads must be drawn before
 * the next source writes.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The camera-facing, unlit, blended things of the 3D pass: line renderers as ribbons, billboard sources
/// (particles) as quads, and world-space canvases. Depth-tested against the meshes, without writing depth.
/// </summary>
internal sealed class WorldQuadPass(GpuResources gpu, UIPainter ui)
{
    private readonly BillboardWriter _writer = new();
    private Engine.Texture2D? _dot;

    public void Draw(Camera camera, RenderWorld world, IReadOnlyList<Canvas> canvases)
    {
        int mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        Rlgl.DisableDepthMask();
        foreach (var line in world.Lines)
            if ((mask & (1 << line.GameObject.Layer)) != 0) DrawLine(line, eye);
        // Billboards share the camera's own axes, so they lie parallel to the view plane, unlike
        // the ribbons, which turn towards the eye.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        foreach (var source in world.BillboardSources)
        {
            if ((mask & (1 << source.Layer)) == 0) continue;
            _writer.Clear();
            // A source that throws loses its quads for this frame, while the other sources still
            // draw.
            try { source.WriteBillboards(_writer); }
            catch (Exception e) { Log.Exception(e, "billboard source"); continue; }
            DrawBillboards(source.Texture, right, up);
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            bool mine = canvas.DrawingCamera == camera;
            // A canvas assigned to this camera draws whatever its layer; any other must be in
            // world space and on a layer in the mask.
            if (!mine && (canvas.IsScreenSpace || (mask & (1 << canvas.GameObject.Layer)) == 0)) continue;
            Matrix4x4? root = null;
            if (canvas.FaceCamera)
            {
                var t = canvas.Transform;
                // Row vectors apply the left factor first: scale, then the camera's rotation in
                // place of the canvas's own, then position.
                root = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(t.Position);
            }
            ui.Paint(canvas, root, screenSpace: false, PixelsPerUnit(camera, canvas.Transform.Position));
        }
        // Raylib queues vertices and draws them with the state of the moment they are flushed, so
        // the batch must go out before depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Screen pixels covered by one world unit at a point in front of the camera.</summary>
    private static float PixelsPerUnit(Camera camera, Vector3 at)
    {
        float height = camera.PixelRect.Height;
        if (camera.Orthographic) return height / (2f * MathF.Max(camera.OrthographicSize, 1e-5f));
        // Points nearer than the near plane, or behind the camera, are measured at that plane. At
        // 60° and 720 pixels high, a point 10 units ahead gives 720 / (2 · 10 · 0.577), about 62
        // pixels per unit.
        float depth = MathF.Max(Vector3.Dot(at - camera.Transform.Position, camera.Transform.Forward), camera.NearClipPlane);
        return height / (2f * depth * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        // Four points make 4 segments in a loop, the last running from point 3 back to point 0,
        // and 3 in an open line.
        int segments = line.Loop ? n : n - 1;
        Emitter.BeginRun(Rlgl.GetTextureIdDefault(), segments, RaylibRenderer.ToRaylib(line.StartColor));
        for (int i = 0; i < segments; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint((i + 1) % n);
            float ta = (float)i / segments, tb = (float)(i + 1) / segments;
            var dir = b - a;
            if (dir.LengthSquared() < 1e-12f) continue;
            // Perpendicular to the segment and to the view of its midpoint, so the ribbon shows
            // the eye its flat side. A segment aimed straight at the eye gives a zero vector,
            // which cannot be normalised.
            var side = Vector3.Cross(Vector3.Normalize(dir), Vector3.Normalize(eye - (a + b) * 0.5f));
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            float wa = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, ta) * 0.5f;
            float wb = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, tb) * 0.5f;
            var ca = RaylibRenderer.ToRaylib(Color.Lerp(line.StartColor, line.EndColor, ta));
            var cb = RaylibRenderer.ToRaylib(Color.Lerp(line.StartColor, line.EndColor, tb));
            Emitter.RunQuad(a - side * wa, Vector2.Zero, ca, a + side * wa, Vector2.Zero, ca, b + side * wb, Vector2.Zero, cb, b - side * wb, Vector2.Zero, cb);
        }
        Emitter.EndRun();
    }

    private void DrawBillboards(Engine.Texture? texture, Vector3 right, Vector3 up)
    {
        var (id, _) = gpu.Texture(texture ?? Dot());
        var items = _writer.Items;
        if (items.Length == 0) return;
        // Runs stay well inside one Raylib batch.
        const int RunLength = 2048;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var b = ref items[i];
            // 5000 quads go out as runs of 2048, 2048 and 904.
            if (i % RunLength == 0)
            {
                if (i > 0) Emitter.EndRun();
                Emitter.BeginRun(id, Math.Min(RunLength, items.Length - i), RaylibRenderer.ToRaylib(b.Color));
            }
            float half = b.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            if (b.Rotation != 0)
            {
                // Turns both half axes counter-clockwise: at 90° r becomes the old u, and u the
                // old r negated.
                float a = b.Rotation * MathX.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
                (r, u) = (r * cos + u * sin, u * cos - r * sin);
            }
            var c = RaylibRenderer.ToRaylib(b.Color);
            var p = b.Position;
            Emitter.RunQuad(p - r - u, new Vector2(0, 1), c, p - r + u, new Vector2(0, 0), c, p + r + u, new Vector2(1, 0), c, p + r - u, new Vector2(1, 1), c);
        }
        Emitter.EndRun();
    }

    /// <summary>A soft round dot, the default particle.</summary>
    private Engine.Texture2D Dot()
    {
        if (_dot != null) return _dot;
        const int size = 64;
        _dot = new Engine.Texture2D(size, size, "Particle dot");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // 0 at the centre, 1 at the middle of an edge, more in the corners, which clamp to
                // transparent. The smoothstep softens the fade: d = 0.75 gives a = 0.25 and alpha
                // 0.0625 · 2.5, about 0.16.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                float a = MathX.Clamp01(1f - d);
                _dot.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        _dot.Apply();
        return _dot;
    }
}
