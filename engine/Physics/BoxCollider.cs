using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [EditorField] private Vector3 _center;
    [EditorField] private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = Vector3.Abs(value); ShapeChanged(); } }

    internal override ColliderShape WorldShape()
        => ColliderShape.Box(Transform.TransformPoint(_center), Transform.Rotation, _size * 0.5f * AbsoluteScale);
}
