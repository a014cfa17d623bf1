namespace App.Content;

/// <summary>
/// One mesh made of several coloured shapes, for bodies and clothes: every shape is placed in the space of the bone
/// it moves with (<see cref="Part.Bone"/>, an index into the figure's skeleton) and carries its colour in its vertices
/// (its material stays white). A mesh whose shapes all move with bone 0 is drawn at the root bone.
/// </summary>
internal static class BodyMeshes
{
    public readonly record struct Part(PrimitiveType Shape, Color Colour, Vector3 Position, Vector3 Scale, Vector3 Euler = default, int Bone = 0);

    // A figure's largest round pieces (head and hair, about half a unit across) have sixteen sides, which keep a head's
    // outline within a pixel of the full build while it is drawn up to about 50 pixels across, at a quarter of the
    // triangles. A smaller piece (an eye, a hand, a sleeve) has twelve when twelve keep it as close to its true outline
    // as sixteen keep those, so at any size on screen no piece looks coarser than the head; with fewer, the eyes and
    // hands of a figure drawn up close show corners.
    private const int Segments = 16;
    private const int SmallSegments = 12;
    private static readonly float s_largestError = OutlineError(0.25f, Segments);

    public static Mesh Combine(string name, params Part[] parts)
    {
        var shapes = new Dictionary<(PrimitiveType Shape, int Segments), Mesh>();
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var bones = new List<int>();
        foreach (var part in parts)
        {
            var key = (part.Shape, Segments: SegmentsFor(part));
            if (!shapes.TryGetValue(key, out var shape)) shapes[key] = shape = Mesh.Create(key.Shape, key.Segments);
            var rotation = Quat.Euler(part.Euler.X, part.Euler.Y, part.Euler.Z);
            int start = vertices.Count;
            foreach (var v in shape.Vertices) vertices.Add(part.Position + Vector3.Transform(v * part.Scale, rotation));
            foreach (var n in shape.Normals) normals.Add(Vector3.Normalize(Vector3.Transform(n / part.Scale, rotation)));
            colours.AddRange(Enumerable.Repeat(part.Colour, shape.Vertices.Length));
            bones.AddRange(Enumerable.Repeat(part.Bone, shape.Vertices.Length));
            foreach (int t in shape.Triangles) triangles.Add(start + t);
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colours.ToArray(), Triangles = triangles.ToArray() };
        if (bones.Any(b => b != 0)) mesh.BoneIndices = bones.ToArray();
        return mesh;
    }

    private static int SegmentsFor(Part part)
    {
        var scale = part.Scale;
        // A cylinder's or cone's length is straight; a sphere's or capsule's caps curve along every axis.
        float across = part.Shape is PrimitiveType.Cylinder or PrimitiveType.Cone ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return OutlineError(across / 2f, SmallSegments) <= s_largestError ? SmallSegments : Segments;
    }

    /// <summary>How far a polygon of <paramref name="segments"/> sides strays inside the circle of <paramref name="radius"/> it stands for.</summary>
    private static float OutlineError(float radius, int segments) => radius * (1f - MathF.Cos(MathF.PI / segments));
}
