using System.Numerics;

namespace Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the world scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    [EditorField] private Vector3 _center;
    [EditorField] private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override ColliderShape WorldShape()
    {
        var s = AbsoluteScale;
        return ColliderShape.Sphere(Transform.TransformPoint(_center), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
