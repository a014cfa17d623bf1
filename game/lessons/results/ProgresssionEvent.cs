/*
 * Pairs a progress threshold with two events for the bar controller: OnProgressReached is raised
 * in the frame the bar crosses it, Invoke once the transition is over.
 */
namespace Game.Lessons;

/// <summary>A threshold of a progress bar: raised the moment the bar rises past it, and when that rise has finished.</summary>
public struct ProgresssionEvent : IEquatable<ProgresssionEvent>
{
    public float targetProgress;
    public BoundEvent onBecameHigher;
    public BoundEvent @event;

    public ProgresssionEvent(float targetProgress)
    {
        this.targetProgress = targetProgress;
        onBecameHigher = new BoundEvent();
        @event = new BoundEvent();
    }

    public readonly float MinProgress => targetProgress;

    /// <summary>
    /// A default struct skips the constructor and holds null events, hence the null checks.
    /// </summary>
    public readonly void OnProgressReached() => onBecameHigher?.Invoke();

    public readonly void Invoke() => @event?.Invoke();

    /// <summary>
    /// Events compare by reference, so two thresholds built separately from 0.5 are unequal.
    /// </summary>
    public readonly bool Equals(ProgresssionEvent other)
        => targetProgress.Equals(other.targetProgress) && ReferenceEquals(onBecameHigher, other.onBecameHigher) && ReferenceEquals(@event, other.@event);

    public override readonly bool Equals(object? obj) => obj is ProgresssionEvent other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(targetProgress, onBecameHigher, @event);
}
