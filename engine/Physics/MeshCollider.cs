namespace Engine;

/// <summary>A collider standing for a mesh by the mesh's local bounds (a box), which is all the game's queries need.</summary>
public sealed class MeshCollider : Collider
{
    [EditorField] private Bounds _localBounds = new(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);

    /// <summary>The mesh's bounds in the object's local space.</summary>
    public Bounds LocalBounds { get => _localBounds; set => _localBounds = value; }

    internal override ColliderShape WorldShape()
        => ColliderShape.Box(Transform.TransformPoint(_localBounds.Center), Transform.Rotation, _localBounds.Extents * AbsoluteScale);
}
