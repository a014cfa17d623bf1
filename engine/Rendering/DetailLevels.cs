using System.Numerics;

namespace Engine;

/// <summary>
/// Coarser builds of a round built-in shape, each drawn while the shape is small enough on screen that its outline
/// stays within half a pixel of the full one: a sphere 20 pixels across needs 12 segments, not 32.
/// </summary>
internal sealed class DetailLevels
{
    private const float MaxOutlineError = 0.5f;
    private static readonly int[] CoarserSegments = { 8, 12, 16, 24 };

    private readonly Mesh[] _meshes;
    private readonly float[] _maxRadius;

    private DetailLevels(Mesh[] meshes, float[] maxRadius, Vector3 curved)
    {
        _meshes = meshes;
        _maxRadius = maxRadius;
        Curved = curved;
    }

    /// <summary>
    /// The radius of the shape's curves along each local axis: a capsule's caps are as round along its length as
    /// across it, a cylinder's length is straight, so a long thin one needs no more segments than its girth does.
    /// </summary>
    public Vector3 Curved { get; }

    public static DetailLevels For(PrimitiveType type)
    {
        var meshes = new Mesh[CoarserSegments.Length];
        var radius = new float[CoarserSegments.Length];
        for (int i = 0; i < CoarserSegments.Length; i++)
        {
            meshes[i] = MeshBuilder.Build(type, CoarserSegments[i]);
            radius[i] = MaxRadius(CoarserSegments[i]);
        }
        var curved = type is PrimitiveType.Cylinder or PrimitiveType.Cone ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
        return new DetailLevels(meshes, radius, curved);
    }

    /// <summary>The largest radius in pixels at which a circle of <paramref name="segments"/> sides strays at most the allowed error from the true circle.</summary>
    public static float MaxRadius(int segments) => MaxOutlineError / (1f - MathF.Cos(MathF.PI / segments));

    /// <summary>The coarsest build whose outline holds at this radius on screen, or <paramref name="full"/>.</summary>
    public Mesh Pick(Mesh full, float pixelRadius)
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (pixelRadius <= _maxRadius[i]) return _meshes[i];
        return full;
    }

    /// <summary>Every coarser build, for loading them ahead of their first draw.</summary>
    public IReadOnlyList<Mesh> Meshes => _meshes;
}
