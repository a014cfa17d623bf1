namespace Game.Lessons;

/// <summary>A threshold on a progress bar (0 to 1) with the events of passing it.</summary>
[Serializable]
public struct ProgresssionEvent
{
    public float targetProgress;

    /// <summary>Raised the moment the bar rises past the threshold.</summary>
    public BoundEvent onBecameHigher;

    /// <summary>Raised when the transition that crossed the threshold has finished.</summary>
    public BoundEvent @event;

    public ProgresssionEvent(float targetProgress)
    {
        this.targetProgress = targetProgress;
        onBecameHigher = new BoundEvent();
        @event = new BoundEvent();
    }

    public readonly float MinProgress => targetProgress;

    public readonly void OnProgressReached() => onBecameHigher?.Invoke();

    public readonly void Invoke() => @event?.Invoke();
}
