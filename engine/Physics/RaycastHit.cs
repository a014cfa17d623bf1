/*
 * Holds the outcome of a ray query as an immutable value; the transform and body are not stored
 * but read through the collider on each access, so they follow its later changes.
 */
using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider: the world point, the surface normal there and the distance along the ray.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider) : IEquatable<RaycastHit>
{
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public float Distance { get; } = distance;
    public Collider Collider { get; } = collider;
    /// <summary>
    /// Needs a collider: on a default value, this and Rigidbody throw.
    /// </summary>
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// Compares numbers exactly, without tolerance, and the collider by identity.
    /// </summary>
    public bool Equals(RaycastHit other) => Point == other.Point && Normal == other.Normal && Distance == other.Distance && ReferenceEquals(Collider, other.Collider);
    public override bool Equals(object? obj) => obj is RaycastHit h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Point, Normal, Distance, Collider);
    public static bool operator ==(RaycastHit a, RaycastHit b) => a.Equals(b);
    public static bool operator !=(RaycastHit a, RaycastHit b) => !a.Equals(b);
}
