namespace App.Content;

/// <summary>
/// One mesh made of several coloured shapes, for bodies and clothes: a piece is drawn rigidly at its root bone, so
/// every shape is placed in that bone's space and carries its colour in its vertices (its material stays white).
/// </summary>
internal static class BodyMeshes
{
    public readonly record struct Part(PrimitiveType Shape, Color Colour, Vector3 Position, Vector3 Scale, Vector3 Euler = default);

    public static Mesh Combine(string name, params Part[] parts)
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var shape = Mesh.Primitive(part.Shape);
            var rotation = Quat.Euler(part.Euler.X, part.Euler.Y, part.Euler.Z);
            int start = vertices.Count;
            foreach (var v in shape.Vertices) vertices.Add(part.Position + Vector3.Transform(v * part.Scale, rotation));
            foreach (var n in shape.Normals) normals.Add(Vector3.Normalize(Vector3.Transform(n / part.Scale, rotation)));
            colours.AddRange(Enumerable.Repeat(part.Colour, shape.Vertices.Length));
            foreach (int t in shape.Triangles) triangles.Add(start + t);
        }
        return new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colours.ToArray(), Triangles = triangles.ToArray() };
    }
}
