using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles in the engine's space: vertices, normals, texture coordinates and optional vertex colours; a triangle's
/// front is the side from which its corners run clockwise. Change the arrays, then call <see cref="MarkChanged"/>
/// (or assign them again) so the renderer uploads the new shape. Built-in shapes come from <see cref="Primitive"/>.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    private int[] _boneIndices = Array.Empty<int>();
    private Mesh[]? _boneParts;
    private int _bonePartsVersion = -1;

    public Mesh(string name = "Mesh") : base(name) { }

    public Vector3[] Vertices { get => _vertices; set { _vertices = value; MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; MarkChanged(); } }
    public Vector2[] UV { get => _uv; set { _uv = value; MarkChanged(); } }

    /// <summary>Per-vertex colours multiplied into the material colour; empty for white.</summary>
    public Color[] Colors { get => _colors; set { _colors = value; MarkChanged(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get => _triangles; set { _triangles = value; MarkChanged(); } }

    /// <summary>
    /// Per vertex, the index of the skinned renderer's bone it moves with; each vertex is given in its bone's own
    /// space. Empty: the whole mesh is drawn at the renderer's root bone. Mesh renderers ignore it.
    /// </summary>
    public int[] BoneIndices { get => _boneIndices; set { _boneIndices = value ?? Array.Empty<int>(); MarkChanged(); } }

    public Bounds Bounds { get; private set; }

    internal int Version { get; private set; }

    /// <summary>Coarser builds drawn while the mesh is small on screen (the round built-in shapes).</summary>
    internal DetailLevels? Levels { get; set; }

    /// <summary>The renderer's handle for the GPU copy.</summary>
    internal object? Gpu { get; set; }

    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (shared vertices are averaged).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>
    /// The mesh cut into one mesh per bone index (empty entries for bones no vertex uses), made again after a change.
    /// A triangle goes with its first corner's bone.
    /// </summary>
    internal Mesh[] BoneParts()
    {
        if (_boneParts != null && _bonePartsVersion == Version) return _boneParts;
        int count = 0;
        foreach (int b in _boneIndices) count = Math.Max(count, b + 1);
        var parts = new Mesh[count];
        var remap = new int[_vertices.Length];
        for (int bone = 0; bone < count; bone++)
        {
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var uv = new List<Vector2>();
            var colours = new List<Color>();
            var triangles = new List<int>();
            Array.Fill(remap, -1);
            for (int i = 0; i + 2 < _triangles.Length; i += 3)
            {
                if (BoneOf(_triangles[i]) != bone) continue;
                for (int k = 0; k < 3; k++)
                {
                    int v = _triangles[i + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = vertices.Count;
                        vertices.Add(_vertices[v]);
                        if (v < _normals.Length) normals.Add(_normals[v]);
                        if (v < _uv.Length) uv.Add(_uv[v]);
                        if (v < _colors.Length) colours.Add(_colors[v]);
                    }
                    triangles.Add(remap[v]);
                }
            }
            parts[bone] = new Mesh($"{Name} [{bone}]")
            {
                Vertices = vertices.ToArray(), Normals = normals.ToArray(), UV = uv.ToArray(), Colors = colours.ToArray(), Triangles = triangles.ToArray(),
            };
        }
        _boneParts = parts;
        _bonePartsVersion = Version;
        return parts;
    }

    private int BoneOf(int vertex) => vertex < _boneIndices.Length ? _boneIndices[vertex] : 0;

    /// <summary>The shared built-in shape of this runtime (do not change it; make your own mesh instead).</summary>
    public static Mesh Primitive(PrimitiveType type) => EngineRuntime.Current.RenderWorld.Primitive(type);

    /// <summary>A new, independent copy of a built-in shape.</summary>
    public static Mesh Create(PrimitiveType type) => MeshBuilder.Build(type);

    /// <summary>
    /// A new built-in shape with <paramref name="segments"/> around its curves (rounded down to a multiple of 4, at
    /// least 4; the shared ones have 32), for meshes combined from small shapes, which the per-draw detail levels of
    /// the shared shapes do not reach.
    /// </summary>
    public static Mesh Create(PrimitiveType type, int segments) => MeshBuilder.Build(type, Math.Max(4, segments / 4 * 4));
}
