namespace Engine;

/// <summary>A pair of whole numbers: a size or a position in pixels.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public override string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
