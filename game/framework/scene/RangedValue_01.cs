/*
 * Maps a time to a value between two bounds by building a RangedValue_Float from them and
 * delegating.
 */
namespace Game.Framework;

/// <summary>A range, meant within [0, 1], that behaves exactly as a <see cref="RangedValue_Float"/>.</summary>
[Serializable]
public struct RangedValue_01(float min, float max) : IEquatable<RangedValue_01>
{
    /// <summary>
    /// Nothing enforces the [0, 1] range on either bound; the clamped argument of GetValue limits
    /// the time, not the result.
    /// </summary>
    public float min = min;
    public float max = max;

    public readonly float GetValue(float time, bool clamped) => new RangedValue_Float(min, max).GetValue(time, clamped);

    public readonly float GetRandomValue() => new RangedValue_Float(min, max).GetRandomValue();

    public readonly bool Equals(RangedValue_01 other) => min.Equals(other.min) && max.Equals(other.max);

    public override readonly bool Equals(object? obj) => obj is RangedValue_01 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(min, max);
}
