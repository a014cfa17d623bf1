/*
 * Pairs an origin with a direction that the constructor normalises, so distances along the ray are
 * in world units and Plane.Raycast can return one that GetPoint accepts.
 */
using System.Numerics;

namespace Engine;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    /// <summary>Always of length 1 (a zero direction becomes +Z).</summary>
    public Vector3 Direction { get; }

    /// <summary>
    /// A negative distance gives a point behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);
    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);
    /// <summary>
    /// Compares exactly, but after normalising: directions (0, 0, 2) and (0, 0, 5) give equal rays.
    /// </summary>
    public bool Equals(Ray o) => Origin == o.Origin && Direction == o.Direction;
    public override bool Equals(object? obj) => obj is Ray r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(Origin, Direction);
    public override string ToString() => FormattableString.Invariant($"Origin: {Origin}, Dir: {Direction}");
}
