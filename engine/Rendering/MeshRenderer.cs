using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> with its object's transform, once per material in <see cref="SharedMaterials"/>
/// (a second material draws the same shape again, e.g. an overlay). Opaque materials draw first, grouped by
/// material; transparent ones after, farthest first. Reading <see cref="Material"/> gives this renderer its own
/// copy of the first material, so changing it leaves the other holders alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    [EditorField] private Mesh? _mesh;
    [EditorField] private Material[] _materials = Array.Empty<Material>();

    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    /// <summary>The materials as assigned (shared with other renderers).</summary>
    public Material[] SharedMaterials { get => _materials; set => _materials = value ?? Array.Empty<Material>(); }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) _materials = Array.Empty<Material>();
            else if (_materials.Length == 0) _materials = new[] { value };
            else _materials[0] = value;
        }
    }

    /// <summary>This renderer's own copy of the first material (made on first read).</summary>
    public Material? Material
    {
        get
        {
            if (_materials.Length == 0) return null;
            return _materials[0] = OwnCopy(_materials[0]);
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) _materials[i] = OwnCopy(_materials[i]);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds => _mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : Transformed(_mesh.Bounds, Transform.LocalToWorldMatrix);

    private readonly HashSet<Material> _owned = new();

    /// <summary>The box around a box after a transform (row-vector matrix), loose for rotations.</summary>
    private static Bounds Transformed(Bounds b, Matrix4x4 m)
    {
        var e = b.Extents;
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return new Bounds(Vector3.Transform(b.Center, m), (x + y + z) * 2f);
    }

    private Material OwnCopy(Material m)
    {
        if (_owned.Contains(m)) return m;
        var copy = new Material(m) { Name = m.Name + " (Instance)", IsInstance = true };
        _owned.Add(copy);
        return copy;
    }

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

    protected internal override void OnEnable() => EngineRuntime.Current.RenderWorld.MeshRenderers.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.MeshRenderers.Remove(this);
}
