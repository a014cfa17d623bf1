namespace Engine;

/// <summary>Draws a <see cref="Mesh"/> with its object's transform, once per material (see <see cref="Renderer"/>).</summary>
public sealed class MeshRenderer : Renderer
{
    [EditorField] private Mesh? _mesh;

    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    internal override Mesh? DrawnMesh => _mesh;

    internal override Transform DrawnAt => Transform;

    /// <summary>Makes a game object showing a built-in shape with a plain lit material of the colour.</summary>
    public static MeshRenderer CreatePrimitive(PrimitiveType type, Color color, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent != null) go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(type);
        r.SharedMaterial = Material.Create(color, color.A < 1f);
        return r;
    }
}
