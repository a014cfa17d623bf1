namespace Game.Framework;

/// <summary>The equality rules by which a channel decides that a new value is the one it stores.</summary>
internal static class ChannelValues
{
    /// <summary>Two NaN count as the same number.</summary>
    public static bool Same(float stored, float candidate) => stored.Equals(candidate);

    /// <summary>Exact components: a NaN component makes two vectors differ.</summary>
    public static bool Same(Vector2 stored, Vector2 candidate) => stored == candidate;

    public static bool Same(Vector3 stored, Vector3 candidate) => stored == candidate;

    public static bool Same(Quaternion stored, Quaternion candidate)
        => stored.X == candidate.X && stored.Y == candidate.Y && stored.Z == candidate.Z && stored.W == candidate.W;

    /// <summary>An empty stored object is never the same as a new value.</summary>
    public static bool SameObject(EngineObject? stored, EngineObject? candidate) => stored.Exists() && ReferenceEquals(stored, candidate);

    /// <summary>Inside a pair, two empty objects are the same.</summary>
    public static bool SameMember(EngineObject? stored, EngineObject? candidate)
        => stored.Exists() ? ReferenceEquals(stored, candidate) : !candidate.Exists();
}
