/*
 * Wraps a bus id string in a value type with ordinal equality; the implicit conversion lets a
 * plain literal stand wherever an id is expected.
 */
namespace ZarqStudios.ZarqOps.Services.Dispatch;

/// <summary>An event-bus id; equal ids have ordinally equal strings.</summary>
public readonly struct EventId(string value) : IEquatable<EventId>
{
    public string Value { get; } = value;

    public bool Equals(EventId other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is EventId other && Equals(other);

    /// <summary>
    /// A default EventId holds a null Value: it hashes to 0 and equals only another id whose Value
    /// is null.
    /// </summary>
    public override int GetHashCode() => Value?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => Value;

    public static implicit operator EventId(string value) => new(value);

    public static bool operator ==(EventId left, EventId right) => left.Equals(right);

    public static bool operator !=(EventId left, EventId right) => !left.Equals(right);
}
