/*
 * Pairs a paper's picture with the answer that TestGradingController compares the player's verdict
 * against; two papers are equal when they share the same texture object and the same flag.
 */
namespace Game.Lessons;

/// <summary>One test paper: its picture and whether its answers are right.</summary>
public struct Test(Texture? texture, bool isCorrect) : IEquatable<Test>
{
    public Texture? texture = texture;
    public bool isCorrect = isCorrect;

    public readonly Texture? Texture => texture;

    public readonly bool IsCorrect => isCorrect;

    public readonly bool Equals(Test other) => ReferenceEquals(texture, other.texture) && isCorrect == other.isCorrect;

    public override readonly bool Equals(object? obj) => obj is Test other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(texture, isCorrect);
}
