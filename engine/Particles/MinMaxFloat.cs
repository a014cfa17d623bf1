/*
 * Holds a pair of bounds that Draw turns into one number per call, with equal bounds standing for
 * a constant.
 */
namespace Engine;

/// <summary>A number that is either a constant or drawn uniformly between two values each time it is used.</summary>
[Serializable]
public readonly struct MinMaxFloat : IEquatable<MinMaxFloat>
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }
    public float Max { get; }
    public bool IsConstant => Min == Max;

    /// <summary>
    /// A constant takes nothing from the shared generator, so turning it into a range shifts later
    /// draws of a seeded sequence.
    /// </summary>
    public float Draw() => IsConstant ? Min : EngineRandom.Range(Min, Max);

    /// <summary>
    /// Lets a plain number initialise a setting, as in StartLifetime = 5f.
    /// </summary>
    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public bool Equals(MinMaxFloat o) => Min == o.Min && Max == o.Max;
    public override bool Equals(object? obj) => obj is MinMaxFloat m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(MinMaxFloat a, MinMaxFloat b) => a.Equals(b);
    public static bool operator !=(MinMaxFloat a, MinMaxFloat b) => !a.Equals(b);
}
