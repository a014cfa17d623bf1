using System.Numerics;

namespace Engine;

/// <summary>An infinite plane: the points p with Dot(Normal, p) + Distance = 0.</summary>
public readonly struct Plane : IEquatable<Plane>
{
    /// <summary>The plane through <paramref name="point"/> facing along <paramref name="normal"/>.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        Normal = Vector3.Normalize(normal);
        Distance = distance;
    }

    public Vector3 Normal { get; }
    public float Distance { get; }

    public float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    public bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0f;

    public Vector3 ClosestPointOnPlane(Vector3 p) => p - Normal * GetDistanceToPoint(p);

    /// <summary>
    /// Where the ray meets the plane. False when it runs parallel (enter 0) or the plane lies behind it
    /// (enter is then the negative distance along the ray's line).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float denominator = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(denominator) < 1e-12f)
        {
            enter = 0f;
            return false;
        }
        enter = -GetDistanceToPoint(ray.Origin) / denominator;
        return enter > 0f;
    }

    public bool Equals(Plane other) => Normal == other.Normal && Distance == other.Distance;
    public override bool Equals(object? obj) => obj is Plane p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Normal, Distance);
    public static bool operator ==(Plane a, Plane b) => a.Equals(b);
    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);
}
