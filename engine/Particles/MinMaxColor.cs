namespace Engine;

/// <summary>A colour that is either a constant or a random mix of two colours each time it is used.</summary>
[Serializable]
public readonly struct MinMaxColor : IEquatable<MinMaxColor>
{
    public MinMaxColor(Color constant) : this(constant, constant) { }

    public MinMaxColor(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    public Color Min { get; }
    public Color Max { get; }

    public Color Draw()
    {
        if (Min == Max) return Min;
        return Color.Lerp(Min, Max, EngineRandom.Value);
    }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public bool Equals(MinMaxColor o) => Min == o.Min && Max == o.Max;
    public override bool Equals(object? obj) => obj is MinMaxColor m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(MinMaxColor a, MinMaxColor b) => a.Equals(b);
    public static bool operator !=(MinMaxColor a, MinMaxColor b) => !a.Equals(b);
}
