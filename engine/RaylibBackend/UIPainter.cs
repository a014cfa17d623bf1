/*
 * Walks a canvas's transform tree depth first and turns each active graphic into textured
 * triangles for the emitter. Paint sets the pixel scale and resets the clip depth, PaintTree draws
 * an object before its children, and PaintGraphic picks the routine for its kind. Shapes are built
 * in the rectangle's local space and transformed to the canvas's space only when emitted. The
 * outline, normal and angle arrays are scratch buffers reused by each shape, so a shape must be
 * emitted before the next is built. Masks nest through a stack of clip rectangles, and the pending
 * batch is flushed whenever the scissor changes.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws a canvas's graphics in hierarchy order (images with rounded corners and fills, raw images, text) in the
/// canvas's world space, which for screen-space canvases is screen pixels. Masks clip their children with the
/// scissor box around them.
/// </summary>
internal sealed class UIPainter(GpuResources gpu, TextPainter text)
{
    private const int CornerSegments = 8;
    private static readonly Vector2[] s_arc = Arc();
    /// <summary>
    /// A rounded outline needs 4 * 9 = 36 points; a radial one needs at most six: its start, four
    /// corners and its end.
    /// </summary>
    private readonly Vector2[] _polygon = new Vector2[4 * (CornerSegments + 1) + 8];
    private readonly Vector2[] _normals = new Vector2[4 * (CornerSegments + 1)];
    private readonly float[] _angles = new float[8];
    private readonly Rect[] _clipStack = new Rect[32];
    private int _clipDepth;

    /// <summary>
    /// Set by Paint for the canvas being drawn; text uses it to choose an atlas and Fringe to size
    /// its band.
    /// </summary>
    private float _pixelsPerUnit = 1f;

    /// <summary>
    /// Draws one canvas; <paramref name="root"/> replaces the canvas's own world matrix (camera-facing labels), and
    /// <paramref name="pixelsPerUnit"/> says how many screen pixels one world unit covers there (1 for overlays).
    /// </summary>
    public void Paint(Canvas canvas, Matrix4x4? root, bool screenSpace, float pixelsPerUnit = 1f)
    {
        _pixelsPerUnit = pixelsPerUnit;
        _clipDepth = 0;
        var toRoot = Matrix4x4.Identity;
        // With row vectors the product applies left to right: world back to canvas space, then
        // through the replacement root. If the canvas matrix cannot be inverted, toRoot stays the
        // identity.
        if (root is { } r && Matrix4x4.Invert(canvas.Transform.LocalToWorldMatrix, out var inv)) toRoot = inv * r;
        PaintTree(canvas.Transform, toRoot, root != null, screenSpace);
        if (_clipDepth > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private void PaintTree(Transform t, Matrix4x4 toRoot, bool reroot, bool screenSpace)
    {
        var go = t.GameObject;
        // Returning here skips the whole subtree, so children of an inactive object are not drawn
        // either.
        if (!go.ActiveSelf) return;
        bool clipped = false;
        var components = go.ComponentList;
        if (t is RectTransform rt)
        {
            var matrix = reroot ? rt.LocalToWorldMatrix * toRoot : rt.LocalToWorldMatrix;
            Mask? mask = null;
            // Found before drawing because it decides whether this object's own graphics show;
            // with several active masks, the last one counts.
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Mask m && m.IsActiveAndEnabled) mask = m;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
                if (mask != null && !mask.ShowMaskGraphic) continue;
                PaintGraphic(g, rt, matrix);
            }
            // Pushed after the object's own graphics, so the mask clips its children and not
            // itself. Only screen-space canvases clip, since there WorldRect is already in the
            // pixels the scissor needs.
            if (mask != null && screenSpace)
            {
                PushClip(rt.WorldRect);
                clipped = true;
            }
        }
        // Children are visited even when this transform is not a RectTransform and so drew nothing
        // itself.
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) PaintTree(children[i], toRoot, reroot, screenSpace);
        if (clipped) PopClip();
    }

    private void PaintGraphic(Graphic g, RectTransform rt, Matrix4x4 m)
    {
        var color = g.DrawColor;
        // Nearly transparent graphics are skipped before any texture lookup or geometry.
        if (color.A <= 0.001f) return;
        var c = RaylibRenderer.ToRaylib(color);
        switch (g)
        {
            case Image image: PaintImage(image, rt, m, c); break;
            case RawImage raw: PaintRaw(raw, rt, m, c); break;
            case TextLabel label: text.Paint(label, rt, m, c, _pixelsPerUnit); break;
        }
    }

    private void PaintRaw(RawImage raw, RectTransform rt, Matrix4x4 m, Raylib_cs.Color c)
    {
        // Without a texture, Raylib's default one is used, so the rectangle shows the plain
        // colour.
        uint id = Rlgl.GetTextureIdDefault();
        bool flip = false;
        if (raw.Texture != null) (id, flip) = gpu.Texture(raw.Texture);
        var r = rt.Rect;
        Rectangle(id, r, raw.UVRect, flip, m, c);
    }

    private void PaintImage(Image image, RectTransform rt, Matrix4x4 m, Raylib_cs.Color c)
    {
        uint id = Rlgl.GetTextureIdDefault();
        bool flip = false;
        var uv = new Rect(0, 0, 1, 1);
        if (image.Sprite != null)
        {
            (id, flip) = gpu.Texture(image.Sprite.Texture);
            uv = image.Sprite.UV;
        }
        var r = image.DrawnRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        if (image.Type == ImageType.Filled)
        {
            float f = image.FillAmount;
            if (f <= 0) return;
            switch (image.FillMethod)
            {
                // Rectangle and texture area are cut by the same fraction, so the picture is
                // cropped and not squeezed. A 200-wide image at 0.25 draws 50 units, from the
                // right edge when the origin is 1 and from the left otherwise.
                case FillMethod.Horizontal:
                    (r, uv) = image.FillOrigin == 1
                        ? (new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height), new Rect(uv.XMax - uv.Width * f, uv.Y, uv.Width * f, uv.Height))
                        : (new Rect(r.X, r.Y, r.Width * f, r.Height), new Rect(uv.X, uv.Y, uv.Width * f, uv.Height));
                    break;
                case FillMethod.Vertical:
                    (r, uv) = image.FillOrigin == 1
                        ? (new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f), new Rect(uv.X, uv.YMax - uv.Height * f, uv.Width, uv.Height * f))
                        : (new Rect(r.X, r.Y, r.Width, r.Height * f), new Rect(uv.X, uv.Y, uv.Width, uv.Height * f));
                    break;
                case FillMethod.Radial360:
                    // A partial sweep is drawn here and returns, bypassing corner rounding; a full
                    // one continues as an ordinary image.
                    if (f < 1f)
                    {
                        Radial(id, r, uv, flip, f, image.FillClockwise, m, c);
                        return;
                    }
                    break;
            }
        }
        // Capped at half the shorter side so opposite arcs cannot overlap: a 100 by 40 image
        // asking for 50 gets 20. Below half a unit, rounding is dropped for a plain quad.
        float radius = MathF.Min(image.CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f) Rectangle(id, r, uv, flip, m, c);
        else Rounded(id, r, uv, flip, radius, m, c);
    }

    private static Vector2 UV(Vector2 p, Rect r, Rect uv, bool flip)
    {
        // Maps linearly and without clamping, so points outside the rectangle, such as the outer
        // edge of Fringe, land outside the uv area.
        float u = uv.X + (p.X - r.X) / r.Width * uv.Width;
        float v = uv.Y + (p.Y - r.Y) / r.Height * uv.Height;
        return new Vector2(u, flip ? 1f - v : v);
    }

    private static Vector3 W(Vector2 p, Matrix4x4 m) => Vector3.Transform(new Vector3(p, 0), m);

    private static void Rectangle(uint id, Rect r, Rect uv, bool flip, Matrix4x4 m, Raylib_cs.Color c)
    {
        // Corners run bottom left, top left, top right, bottom right, with y pointing up.
        Vector2 p0 = new(r.XMin, r.YMin), p1 = new(r.XMin, r.YMax), p2 = new(r.XMax, r.YMax), p3 = new(r.XMax, r.YMin);
        Emitter.Quad(id, W(p0, m), UV(p0, r, uv, flip), W(p1, m), UV(p1, r, uv, flip), W(p2, m), UV(p2, r, uv, flip), W(p3, m), UV(p3, r, uv, flip), c);
    }

    private void Rounded(uint id, Rect r, Rect uv, bool flip, float radius, Matrix4x4 m, Raylib_cs.Color c)
    {
        int n = 0;
        // Corner centres counter-clockwise from the top right; each arc sweeps 90 degrees.
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.XMax - radius, r.YMax - radius), new(r.XMin + radius, r.YMax - radius),
            new(r.XMin + radius, r.YMin + radius), new(r.XMax - radius, r.YMin + radius),
        };
        // The loops match those in Arc, so n indexes the directions in the order they were made.
        // Each unit direction serves both to place the point and as its outward normal.
        for (int k = 0; k < 4; k++)
            for (int s = 0; s <= CornerSegments; s++)
            {
                var direction = s_arc[n];
                _normals[n] = direction;
                _polygon[n++] = centres[k] + direction * radius;
            }
        // Fan and Fringe both read the outline just written to _polygon; Fringe also needs
        // _normals.
        Fan(id, r.Center, n, r, uv, flip, m, c);
        Fringe(id, n, r, uv, flip, m, c);
    }

    /// <summary>The outward directions around the four corner arcs, counter-clockwise from the top right.</summary>
    private static Vector2[] Arc()
    {
        var directions = new Vector2[4 * (CornerSegments + 1)];
        int n = 0;
        for (int k = 0; k < 4; k++)
            for (int s = 0; s <= CornerSegments; s++)
            {
                // Each arc includes both its ends: k = 1, s = 4 gives 90 + 45 = 135 degrees.
                float a = (k * 90f + 90f * s / CornerSegments) * MathX.Deg2Rad;
                directions[n++] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return directions;
    }

    /// <summary>
    /// A one-pixel band fading to transparent around a rounded outline, so curved edges look smooth without
    /// multisampling (render textures and some displays have none).
    /// </summary>
    private void Fringe(uint id, int count, Rect r, Rect uv, bool flip, Matrix4x4 m, Raylib_cs.Color c)
    {
        // The first matrix row's length is the horizontal scale, so the band's width is one screen
        // pixel in local units: a scale of 2 with one pixel per unit gives 0.5. A zero scale
        // leaves nothing to divide by and draws no band.
        float pixelsPerUnit = new Vector3(m.M11, m.M12, m.M13).Length() * _pixelsPerUnit;
        if (pixelsPerUnit <= 0) return;
        float width = 1f / pixelsPerUnit;
        // Keeps the colour and zeroes only the alpha, so the band fades without shifting hue.
        var clear = new Raylib_cs.Color(c.R, c.G, c.B, (byte)0);
        Emitter.BeginRun(id, count, c);
        for (int i = 0; i < count; i++)
        {
            // Wraps from the last point to the first to close the band.
            int j = (i + 1) % count;
            var a = _polygon[i];
            var b = _polygon[j];
            var aOut = a + _normals[i] * width;
            var bOut = b + _normals[j] * width;
            Emitter.RunQuad(W(a, m), UV(a, r, uv, flip), c, W(aOut, m), UV(aOut, r, uv, flip), clear,
                W(bOut, m), UV(bOut, r, uv, flip), clear, W(b, m), UV(b, r, uv, flip), c);
        }
        Emitter.EndRun();
    }

    /// <summary>
    /// Draws a partial sweep as a fan of triangles around the centre. For a square half filled
    /// clockwise, the corners lie 45, 135, 225 and 315 degrees from the top; the first two fall
    /// inside the 180-degree sweep. The outline is then top middle, top right, bottom right, bottom
    /// middle, giving three triangles.
    /// </summary>
    private void Radial(uint id, Rect r, Rect uv, bool flip, float fill, bool clockwise, Matrix4x4 m, Raylib_cs.Color c)
    {
        // Sweep from the top; the polygon's corners are where the sweep crosses the rectangle's edge and its corners.
        var centre = r.Center;
        float sweep = fill * 360f, dir = clockwise ? -1f : 1f;
        int n = 0;
        _polygon[n++] = EdgePoint(r, 90f);
        int corners = 0;
        Span<float> cornerAngles = stackalloc float[4];
        // The angle from the centre to the top right corner; the other three follow by symmetry.
        // It is 45 degrees only for a square.
        float half = MathF.Atan2(r.Height, r.Width) * MathX.Rad2Deg;
        cornerAngles[0] = half; cornerAngles[1] = 180f - half; cornerAngles[2] = 180f + half; cornerAngles[3] = 360f - half;
        for (int k = 0; k < 4; k++)
        {
            // Degrees swept from the top before reaching this corner, wrapped into one turn in the
            // chosen direction.
            float travelled = clockwise ? MathX.Repeat(90f - cornerAngles[k], 360f) : MathX.Repeat(cornerAngles[k] - 90f, 360f);
            if (travelled > 0 && travelled < sweep) _angles[corners++] = travelled;
        }
        // The corners were collected in a fixed order, not sweep order; unsorted, the triangles
        // would overlap.
        Array.Sort(_angles, 0, corners);
        for (int k = 0; k < corners; k++) _polygon[n++] = EdgePoint(r, 90f + dir * _angles[k]);
        _polygon[n++] = EdgePoint(r, 90f + dir * sweep);
        Emitter.BeginRun(id, n, c);
        // Joins neighbouring points only and does not wrap, which leaves the unfilled part open.
        for (int i = 0; i + 1 < n; i++)
            Emitter.RunTriangle(W(centre, m), UV(centre, r, uv, flip), W(_polygon[i], m), UV(_polygon[i], r, uv, flip),
                W(_polygon[i + 1], m), UV(_polygon[i + 1], r, uv, flip));
        Emitter.EndRun();
    }

    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float a = degrees * MathX.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.Width / 2, hy = r.Height / 2;
        // The ray leaves through whichever side it meets first, hence the smaller distance. A
        // nearly zero component would divide by almost nothing, so that axis is ignored: at 0
        // degrees in a 200 by 100 rectangle, t is 100.
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue);
        return r.Center + d * t;
    }

    /// <summary>
    /// Fills the first count points of _polygon with triangles from the centre, closing from the
    /// last point to the first. The outline must be visible from the centre throughout, as a
    /// rounded rectangle's is.
    /// </summary>
    private void Fan(uint id, Vector2 centre, int count, Rect r, Rect uv, bool flip, Matrix4x4 m, Raylib_cs.Color c)
    {
        var wc = W(centre, m);
        var tc = UV(centre, r, uv, flip);
        Emitter.BeginRun(id, count, c);
        for (int i = 0; i < count; i++)
        {
            var a = _polygon[i];
            var b = _polygon[(i + 1) % count];
            Emitter.RunTriangle(wc, tc, W(a, m), UV(a, r, uv, flip), W(b, m), UV(b, r, uv, flip));
        }
        Emitter.EndRun();
    }

    private void PushClip(Rect screenRect)
    {
        // Intersecting with the enclosing clip means a nested mask can only narrow the visible
        // area.
        var clip = _clipDepth > 0 ? _clipStack[_clipDepth - 1].Intersect(screenRect) : screenRect;
        if (_clipDepth < _clipStack.Length) _clipStack[_clipDepth] = clip;
        _clipDepth++;
        ApplyClip(clip);
    }

    private void PopClip()
    {
        _clipDepth--;
        // Quads still batched belong to the clip being removed, so they must be drawn before the
        // scissor changes.
        Rlgl.DrawRenderBatchActive();
        // Leaving the outermost mask ends clipping; otherwise the enclosing mask's rectangle
        // applies again.
        if (_clipDepth == 0) Rlgl.DisableScissorTest();
        else ApplyClip(_clipStack[Math.Min(_clipDepth, _clipStack.Length) - 1]);
    }

    private void ApplyClip(Rect clip)
    {
        // The scissor acts when the batch is drawn, not when quads are added, so earlier quads are
        // flushed under the old setting.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // Rounds outward so partly covered edge pixels stay visible: 10.4 to 20.2 becomes x 10,
        // width 11. Negative sizes from an empty intersection become zero, which hides everything.
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        Rlgl.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y));
    }
}
