/*
 * Interpolates linearly between two floats, by a given time or a random one. With bounds 2 and 6,
 * a time of 1.5 gives 8 unclamped and 6 clamped; a min above max simply runs downwards.
 */
namespace Game.Framework;

[Serializable]
public struct RangedValue_Float(float min, float max) : IEquatable<RangedValue_Float>
{
    public float min = min;
    public float max = max;

    /// <summary>An unclamped time extrapolates past the ends.</summary>
    public readonly float GetValue(float time, bool clamped) => min + (clamped ? MathX.Clamp01(time) : time) * (max - min);

    public readonly float GetRandomValue() => GetValue(EngineRandom.Value, false);

    public readonly bool Equals(RangedValue_Float other) => min.Equals(other.min) && max.Equals(other.max);

    public override readonly bool Equals(object? obj) => obj is RangedValue_Float other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(min, max);
}
