/*
 * Turns a local centre, radius, height and axis into a world-space segment grown by a radius; each
 * setter calls ShapeChanged so that CurrentShape rebuilds its cached shape.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/> around <see cref="Center"/>,
/// lying along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [EditorField] private Vector3 _center;
    [EditorField] private float _radius = 0.5f;
    [EditorField] private float _height = 2f;
    [EditorField] private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }

    public int Direction
    {
        get => _direction;
        // The throw comes before the assignment, so a rejected value keeps the old axis, which
        // WorldShape uses as a vector index.
        set { _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)"); ShapeChanged(); }
    }

    internal override ColliderShape WorldShape()
    {
        var s = AbsoluteScale;
        float alongScale = s[_direction];
        // The shape has one radius, so the larger cross scale wins: scale (1, 2, 3) along Y gives
        // 3.
        float acrossScale = _direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float radius = _radius * acrossScale;
        // Half the core segment, caps excluded: height 2, radius 0.5 at unit scale give 0.5; a
        // height under twice the radius gives 0, a sphere.
        float half = MathF.Max(0f, _height * 0.5f * alongScale - radius);
        var axis = Vector3.Zero;
        axis[_direction] = 1f;
        var center = Transform.TransformPoint(_center);
        var worldAxis = Transform.TransformDirection(axis) * half;
        return ColliderShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
