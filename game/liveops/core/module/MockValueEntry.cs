/*
 * Keeps one mock value as text, with the kind that tells MockValueParser which type to try;
 * equality covers all three fields and is case-sensitive.
 */
namespace ZarqStudios.ZarqOps.Module;

[Serializable]
public struct MockValueEntry : IEquatable<MockValueEntry>
{
    public string Key;
    public MockValueKind Kind;
    public string Value;

    public readonly bool Equals(MockValueEntry other) => Key == other.Key && Kind == other.Kind && Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is MockValueEntry other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Key, Kind, Value);
}
