using System.Numerics;

namespace Engine;

/// <summary>
/// What every mesh-drawing component shares: its materials, each drawing the mesh once (a second material draws
/// the same shape again, e.g. an overlay), and the world box around what it draws. Opaque materials draw first,
/// grouped by material; transparent ones after, farthest first. Reading <see cref="Material"/> gives this renderer
/// its own copy of the first material, so changing it leaves the other holders alone.
/// </summary>
public abstract class Renderer : Component
{
    [EditorField] private Material[] _materials = Array.Empty<Material>();

    private readonly HashSet<Material> _owned = new();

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
    public Bounds Bounds
    {
        get
        {
            Bounds? all = null;
            for (int i = 0; i < DrawnPartCount; i++)
            {
                var mesh = DrawnPart(i, out var placement);
                if (mesh == null || mesh.Vertices.Length == 0) continue;
                var part = Transformed(mesh.Bounds, placement.LocalToWorldMatrix);
                all = all is { } sum ? sum.Encapsulate(part) : part;
            }
            return all ?? new Bounds(DrawnAt.Position, Vector3.Zero);
        }
    }

    /// <summary>How many meshes the renderer draws, each at its own transform.</summary>
    internal virtual int DrawnPartCount => 1;

    /// <summary>The mesh of one drawn part (none draws nothing) and the transform that places it.</summary>
    internal virtual Mesh? DrawnPart(int part, out Transform placement)
    {
        placement = DrawnAt;
        return DrawnMesh;
    }

    /// <summary>The mesh the renderer draws this frame; none draws nothing.</summary>
    internal abstract Mesh? DrawnMesh { get; }

    /// <summary>The transform whose world matrix places the mesh.</summary>
    internal abstract Transform DrawnAt { get; }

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

    protected internal override void OnEnable() => EngineRuntime.Current.RenderWorld.MeshRenderers.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.MeshRenderers.Remove(this);
}
