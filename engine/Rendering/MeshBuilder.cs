/*
 * Turns a primitive type into a finished Mesh, centred on the origin. Build makes a fresh builder
 * for each call, runs one shape method and copies the gathered lists into the mesh. Shape methods
 * add corners through Vertex, which hands back indices, and join them through Triangle or Quad.
 * Vertices must come before the triangles that use them, because Triangle reads their positions
 * and normals to settle the winding.
 */
using System.Numerics;

namespace Engine;

/// <summary>Builds the built-in shapes. Every triangle is turned so its front faces along its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    /// <summary>Segments around a round shape at full detail.</summary>
    public const int FullSegments = 32;
    /// <summary>
    /// Not checked here: callers pass a multiple of 4, as Mesh.Create ensures by rounding.
    /// </summary>
    private readonly int _segments;
    /// <summary>
    /// Positions, normals and texture coordinates run in parallel: one index addresses all three
    /// lists.
    /// </summary>
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    private MeshBuilder(int segments) => _segments = segments;

    /// <summary>Whether the shape is round, so it can be built with fewer segments.</summary>
    public static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder or PrimitiveType.Cone;

    /// <param name="segments">Around a round shape (a multiple of 4, so a capsule's equator is a ring).</param>
    public static Mesh Build(PrimitiveType type, int segments = FullSegments)
    {
        var b = new MeshBuilder(segments);
        // Capsule and cylinder both end up 2 tall: the capsule's poles lie at 0.5 + 0.5 = 1 from
        // the centre. Cube, plane and quad ignore the segment count, and a type without a case
        // gives an empty mesh.
        switch (type)
        {
            case PrimitiveType.Cube: b.Box(Vector3.One); break;
            case PrimitiveType.Sphere: b.Sphere(0.5f, 0f); break;
            case PrimitiveType.Capsule: b.Sphere(0.5f, 0.5f); break;
            case PrimitiveType.Cylinder: b.Cylinder(0.5f, 0.5f, 2f); break;
            case PrimitiveType.Cone: b.Cylinder(0.5f, 0f, 1f); break;
            case PrimitiveType.Plane: b.Grid(10f, 10); break;
            case PrimitiveType.Quad: b.QuadXY(); break;
        }
        return b.ToMesh(type.ToString());
    }

    /// <summary>
    /// The Mesh setters call MarkChanged themselves, so bounds are ready on return.
    /// </summary>
    private Mesh ToMesh(string name) => new(name)
    {
        Vertices = _v.ToArray(),
        Normals = _n.ToArray(),
        UV = _uv.ToArray(),
        Triangles = _t.ToArray(),
    };

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>
    /// A negative dot product means the corners wind against their normals, so two are swapped.
    /// QuadXY's first triangle has cross product (0, 0, 1) against normals summing to (0, 0, -3),
    /// so a, b, c is stored as a, c, b. Callers may therefore list corners in either direction, but
    /// the normals must be right.
    /// </summary>
    private void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (Vector3.Dot(facing, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
        _t.Add(a);
        _t.Add(b);
        _t.Add(c);
    }

    /// <summary>
    /// Corners must follow the outline, since the cut runs from a to c.
    /// </summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, so normals stay flat and edges hard.
    /// </summary>
    private void Box(Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product below would be zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            int a = Vertex(c - u * h - v * h, n, new Vector2(0, 0));
            int b = Vertex(c + u * h - v * h, n, new Vector2(1, 0));
            int d = Vertex(c + u * h + v * h, n, new Vector2(1, 1));
            int e = Vertex(c - u * h + v * h, n, new Vector2(0, 1));
            Quad(a, b, d, e);
        }
    }

    /// <summary>A sphere of <paramref name="radius"/>, split at the equator and pulled apart by 2 × <paramref name="halfStretch"/> (a capsule).</summary>
    private void Sphere(float radius, float halfStretch)
    {
        int rings = _segments / 2;
        int start = _v.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ringRadius = MathF.Sin(phi);
            float offset = y >= 0 ? halfStretch : -halfStretch;
            // Runs one step past the last segment: the seam vertex repeats the first position with
            // u = 1 instead of 0, so the texture does not run backwards across the final strip.
            for (int s = 0; s <= _segments; s++)
            {
                float theta = 2 * MathF.PI * s / _segments;
                var n = new Vector3(ringRadius * MathF.Cos(theta), y, ringRadius * MathF.Sin(theta));
                Vertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / _segments, 1f - (float)r / rings));
            }
            if (halfStretch > 0 && r == rings / 2)
            {
                // The straight middle of a capsule: a second ring at the lower offset.
                for (int s = 0; s <= _segments; s++)
                {
                    float theta = 2 * MathF.PI * s / _segments;
                    var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                    Vertex(n * radius - new Vector3(0, halfStretch, 0), n, new Vector2((float)s / _segments, 0.5f));
                }
            }
        }
        // Counted from the vertices so that a capsule's extra ring is included: 32 segments give
        // 17 rings for a sphere and 18 for a capsule.
        int ringCount = (_v.Count - start) / (_segments + 1);
        for (int r = 0; r < ringCount - 1; r++)
            for (int s = 0; s < _segments; s++)
            {
                int a = start + r * (_segments + 1) + s, b = a + _segments + 1;
                // At either pole a whole ring shares one point, so the triangle with two corners
                // there has no area and is left out.
                if (r > 0) Triangle(a, b, a + 1);
                if (r < ringCount - 2) Triangle(a + 1, b, b + 1);
            }
    }

    private void Cylinder(float bottomRadius, float topRadius, float height)
    {
        float h = height * 0.5f;
        // Tilts the side normals to stand square to the surface: 0 for a cylinder, 0.5 for the
        // cone, whose radius shrinks by 0.5 over a height of 1.
        float slope = (bottomRadius - topRadius) / height;
        int start = _v.Count;
        for (int s = 0; s <= _segments; s++)
        {
            float theta = 2 * MathF.PI * s / _segments;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            var n = Vector3.Normalize(new Vector3(cx, slope, cz));
            Vertex(new Vector3(cx * bottomRadius, -h, cz * bottomRadius), n, new Vector2((float)s / _segments, 0));
            Vertex(new Vector3(cx * topRadius, h, cz * topRadius), n, new Vector2((float)s / _segments, 1));
        }
        for (int s = 0; s < _segments; s++)
        {
            // Bottom and top vertices alternate, so a is bottom, a + 1 the top above it, and a + 2
            // and a + 3 the next pair. A zero radius drops the triangle that would collapse at the
            // tip, and its cap too.
            int a = start + s * 2;
            if (bottomRadius > 0) Triangle(a, a + 2, a + 1);
            if (topRadius > 0) Triangle(a + 1, a + 2, a + 3);
        }
        if (bottomRadius > 0) Cap(-h, bottomRadius, -Vector3.UnitY);
        if (topRadius > 0) Cap(h, topRadius, Vector3.UnitY);
    }

    /// <summary>
    /// Adds its own rim instead of reusing the side's vertices, whose normals point outwards rather
    /// than along the axis.
    /// </summary>
    private void Cap(float y, float radius, Vector3 n)
    {
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = _v.Count;
        for (int s = 0; s <= _segments; s++)
        {
            float theta = 2 * MathF.PI * s / _segments;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            Vertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int s = 0; s < _segments; s++) Triangle(centre, first + s, first + s + 1);
    }

    private void Grid(float size, int cells)
    {
        int start = _v.Count;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                Vertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Rows hold cells + 1 vertices, so with 10 cells the first quad is 0, 1, 12, 11.
                int a = start + z * (cells + 1) + x;
                Quad(a, a + 1, a + cells + 2, a + cells + 1);
            }
    }

    private void QuadXY()
    {
        // The front faces negative Z.
        var n = -Vector3.UnitZ;
        int a = Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int b = Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int c = Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int d = Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        Quad(a, b, c, d);
    }
}
