using System.Numerics;

namespace Engine;

/// <summary>
/// A collider in world space as a convex core (a point, a segment or a box) grown by a radius, which is what the
/// queries and overlap tests work on.
/// </summary>
internal readonly struct ColliderShape
{
    public enum Kind : byte { Sphere, Capsule, Box }

    public readonly Kind Type;
    public readonly Vector3 Center;      // sphere and box centre; capsule segment midpoint
    public readonly Quaternion Rotation; // box orientation
    public readonly Vector3 HalfExtents; // box
    public readonly Vector3 SegmentA, SegmentB; // capsule core
    public readonly float Radius;        // sphere and capsule

    private ColliderShape(Kind type, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        Type = type; Center = center; Rotation = rotation; HalfExtents = halfExtents; SegmentA = a; SegmentB = b; Radius = radius;
    }

    public static ColliderShape Sphere(Vector3 center, float radius) => new(Kind.Sphere, center, Quaternion.Identity, Vector3.Zero, center, center, radius);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) => new(Kind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new(Kind.Box, center, rotation, Vector3.Abs(halfExtents), center, center, 0f);

    /// <summary>The world-axis box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            switch (Type)
            {
                case Kind.Box:
                {
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var e = new Vector3(
                        MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                        MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                        MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
                    return new Bounds(Center, e * 2f);
                }
                default:
                {
                    var r = new Vector3(Radius);
                    return Engine.Bounds.FromMinMax(Vector3.Min(SegmentA, SegmentB) - r, Vector3.Max(SegmentA, SegmentB) + r);
                }
            }
        }
    }

    /// <summary>The point of the core (the shape without its radius) nearest to p.</summary>
    public Vector3 ClosestOnCore(Vector3 p)
    {
        switch (Type)
        {
            case Kind.Box:
            {
                var inverse = Quaternion.Conjugate(Rotation);
                var local = Vector3.Transform(p - Center, inverse);
                local = Vector3.Clamp(local, -HalfExtents, HalfExtents);
                return Center + Vector3.Transform(local, Rotation);
            }
            case Kind.Capsule: return ClosestOnSegment(SegmentA, SegmentB, p);
            default: return Center;
        }
    }

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var core = ClosestOnCore(p);
        var offset = p - core;
        float distance = offset.Length();
        return distance <= Radius ? p : core + offset / distance * Radius;
    }

    /// <summary>
    /// Whether two shapes touch: the distance between their cores, found by alternating projections (which converge
    /// for convex cores), is at most the sum of their radii.
    /// </summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        float reach = a.Radius + b.Radius;
        var p = a.Center;
        var q = b.ClosestOnCore(p);
        for (int i = 0; i < 24; i++)
        {
            p = a.ClosestOnCore(q);
            var next = b.ClosestOnCore(p);
            float moved = Vector3.DistanceSquared(next, q);
            q = next;
            if (moved < 1e-10f) break;
        }
        return Vector3.DistanceSquared(p, q) <= reach * reach + 1e-6f;
    }

    /// <summary>The first point where the ray enters the shape within maxDistance; a ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = Type switch
        {
            Kind.Sphere => RaySphere(ray, Center, Radius, out distance, out normal),
            Kind.Capsule => RayCapsule(ray, out distance, out normal),
            _ => RayBox(ray, out distance, out normal),
        };
        return hit && distance <= maxDistance;
    }

    private static bool RaySphere(Ray ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        var m = ray.Origin - center;
        float b = Vector3.Dot(m, ray.Direction);
        float c = Vector3.Dot(m, m) - radius * radius;
        distance = 0; normal = default;
        if (c <= 0f) return false; // starts inside
        if (b > 0f) return false;  // starts outside, pointing away
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }

    private bool RayCapsule(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (Vector3.DistanceSquared(ClosestOnSegment(SegmentA, SegmentB, ray.Origin), ray.Origin) <= Radius * Radius) return false;
        float best = float.PositiveInfinity;
        if (RaySphere(ray, SegmentA, Radius, out float t, out var n) && t < best) { best = t; normal = n; }
        if (RaySphere(ray, SegmentB, Radius, out t, out n) && t < best) { best = t; normal = n; }
        var axis = SegmentB - SegmentA;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            axis /= length;
            // The side wall: the ray against the infinite cylinder, kept where it lies between the end caps.
            var m = ray.Origin - SegmentA;
            var d = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
            var o = m - axis * Vector3.Dot(m, axis);
            float a = Vector3.Dot(d, d), b = Vector3.Dot(o, d), c = Vector3.Dot(o, o) - Radius * Radius;
            float discriminant = b * b - a * c;
            if (a > 1e-12f && discriminant >= 0f)
            {
                t = (-b - MathF.Sqrt(discriminant)) / a;
                float along = Vector3.Dot(ray.GetPoint(t) - SegmentA, axis);
                if (t >= 0f && along >= 0f && along <= length && t < best)
                {
                    best = t;
                    var onAxis = SegmentA + axis * along;
                    normal = Vector3.Normalize(ray.GetPoint(t) - onAxis);
                }
            }
        }
        distance = best;
        return best < float.PositiveInfinity;
    }

    private bool RayBox(Ray ray, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        var origin = Vector3.Transform(ray.Origin - Center, inverse);
        var direction = Vector3.Transform(ray.Direction, inverse);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int entryAxis = -1;
        float entrySign = 0f;
        distance = 0; normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], e = HalfExtents[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -e || o > e) return false;
                continue;
            }
            // The ray enters through the face it runs towards, which also holds for a flat box.
            float sign = d > 0f ? -1f : 1f;
            float tEnter = (sign * e - o) / d, tExit = (-sign * e - o) / d;
            if (tEnter > tMin) { tMin = tEnter; entryAxis = axis; entrySign = sign; }
            tMax = MathF.Min(tMax, tExit);
            if (tMin > tMax) return false;
        }
        if (entryAxis < 0 || tMin < 0f) return false; // starts inside
        var local = Vector3.Zero;
        local[entryAxis] = entrySign;
        normal = Vector3.Transform(local, Rotation);
        distance = tMin;
        return true;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        float t = MathX.Clamp01(Vector3.Dot(p - a, ab) / lengthSquared);
        return a + ab * t;
    }
}
