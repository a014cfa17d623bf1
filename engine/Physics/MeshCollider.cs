namespace Engine;

/// <summary>
/// A collider standing for a mesh by the mesh's local bounds (a box), which is all the game's queries need. Without a
/// mesh of its own it takes the mesh of the object's <see cref="MeshRenderer"/> when it wakes.
/// </summary>
public sealed class MeshCollider : Collider
{
    [EditorField] private Mesh? _sharedMesh;
    [EditorField] private Bounds _localBounds = new(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);

    public Mesh? SharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }

    /// <summary>The box in the object's local space: the mesh's bounds, or the bounds set here when there is no mesh.</summary>
    public Bounds LocalBounds { get => _sharedMesh.Exists() ? _sharedMesh.Bounds : _localBounds; set { _localBounds = value; ShapeChanged(); } }

    protected internal override void Awake() => _sharedMesh ??= GetComponent<MeshRenderer>()?.Mesh;

    private protected override long ShapeVersion => (base.ShapeVersion << 32) | (uint)(_sharedMesh.Exists() ? _sharedMesh.Version : 0);

    internal override ColliderShape WorldShape()
    {
        var bounds = LocalBounds;
        return ColliderShape.Box(Transform.TransformPoint(bounds.Center), Transform.Rotation, bounds.Extents * AbsoluteScale);
    }
}
