using System.Numerics;

namespace Engine;

/// <summary>One finger (or the mouse, finger 0) this frame: pixels with the origin at the bottom left.</summary>
public readonly struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition, Vector2 rawPosition) : IEquatable<Touch>
{
    public int FingerId { get; } = fingerId;
    public TouchPhase Phase { get; } = phase;
    public Vector2 Position { get; } = position;

    /// <summary>Movement since the previous frame (zero in the frame it began).</summary>
    public Vector2 DeltaPosition { get; } = deltaPosition;

    /// <summary>Where the touch began.</summary>
    public Vector2 RawPosition { get; } = rawPosition;

    public static bool operator ==(Touch a, Touch b) => a.Equals(b);
    public static bool operator !=(Touch a, Touch b) => !a.Equals(b);
    public bool Equals(Touch o) => FingerId == o.FingerId && Phase == o.Phase && Position == o.Position && DeltaPosition == o.DeltaPosition && RawPosition == o.RawPosition;
    public override bool Equals(object? obj) => obj is Touch t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(FingerId, Phase, Position, DeltaPosition);
}
