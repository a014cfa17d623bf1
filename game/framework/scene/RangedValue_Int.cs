namespace Game.Framework;

[Serializable]
public struct RangedValue_Int(int min, int max) : IEquatable<RangedValue_Int>
{
    public int min = min;
    public int max = max;

    /// <summary>The step is rounded to the nearest integer, ties to even, so both ends get half the chance of the others.</summary>
    public readonly int GetValue(float time, bool clamped)
    {
        float t = clamped ? MathX.Clamp01(time) : time;
        float step = t * (max - min);
        return min + MathX.RoundToInt(step);
    }

    public readonly int GetRandomValue() => GetValue(EngineRandom.Value, false);

    public readonly bool Equals(RangedValue_Int other) => min == other.min && max == other.max;

    public override readonly bool Equals(object? obj) => obj is RangedValue_Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(min, max);
}
