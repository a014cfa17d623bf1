namespace App.Content;

/// <summary>
/// One mesh made of several coloured shapes, for bodies and clothes: every shape is placed in the space of the bone
/// it moves with (<see cref="Part.Bone"/>, an index into the figure's skeleton) and carries its colour in its vertices
/// (its material stays white). A mesh whose shapes all move with bone 0 is drawn at the root bone.
/// </summary>
internal static class BodyMeshes
{
    public readonly record struct Part(PrimitiveType Shape, Color Colour, Vector3 Position, Vector3 Scale, Vector3 Euler = default, int Bone = 0);

    // A figure's pieces stay small on a 540 × 960 screen: sixteen sides keep a head's outline within a pixel of the
    // full build while it is drawn up to about 50 pixels across, at a quarter of the triangles.
    private const int Segments = 16;

    public static Mesh Combine(string name, params Part[] parts)
    {
        var shapes = new Dictionary<PrimitiveType, Mesh>();
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var bones = new List<int>();
        foreach (var part in parts)
        {
            if (!shapes.TryGetValue(part.Shape, out var shape)) shapes[part.Shape] = shape = Mesh.Create(part.Shape, Segments);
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
}
