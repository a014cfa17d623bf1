/*
 * Plays a list of timed events through a routine that waits for a key frame's delay and then
 * raises its event. Each Play starts a routine of its own, so a second call overlaps the first
 * instead of restarting it.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>Raises its key frames in order, each after its own delay counted from the one before.</summary>
public class PlayableEventSequence : Behaviour
{
    public EventKeyFrame[] events = Array.Empty<EventKeyFrame>();

    public void Play() => StartRoutine(PlayKeyFrames());

    private IEnumerator PlayKeyFrames()
    {
        foreach (var keyFrame in events)
        {
            // Delays add up: 1, 0 and 2 seconds raise at about 1, 1 and 3 seconds, the second
            // frame following the first without a pause.
            if (keyFrame.DelayBeforePlaying > 0f) yield return new WaitForSeconds(keyFrame.DelayBeforePlaying);
            keyFrame.@event?.Invoke();
        }
    }

    [Serializable]
    public struct EventKeyFrame(float delayBeforePlaying) : IEquatable<EventKeyFrame>
    {
        public BoundEvent @event = new();
        public float delayBeforePlaying = delayBeforePlaying;

        public EventKeyFrame() : this(0f) { }

        public readonly float DelayBeforePlaying => delayBeforePlaying;

        public readonly bool Equals(EventKeyFrame other) => ReferenceEquals(@event, other.@event) && delayBeforePlaying.Equals(other.delayBeforePlaying);

        public override readonly bool Equals(object? obj) => obj is EventKeyFrame other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(@event, delayBeforePlaying);
    }
}
