/*
 * Keeps a list of tagged events that callers raise by tag or fetch to use themselves. Tags need
 * not be unique: raising runs all the matches in array order, while fetching returns only the
 * first.
 */
namespace Game.Framework;

/// <summary>Events that other components find and raise by a tag.</summary>
public class Event_Tagged : Behaviour
{
    public TaggaedEvent[] taggaedEvents = Array.Empty<TaggaedEvent>();

    public void InvokeEventWithTag(string tag)
    {
        foreach (var entry in taggaedEvents)
            if (entry.Tag == tag) entry.Invoke();
    }

    public bool TryGrabEvent(string tag, out BoundEvent? @event)
    {
        foreach (var entry in taggaedEvents)
        {
            if (entry.Tag != tag) continue;
            // The event may be null even though the result is true, because the entry is matched
            // by tag alone.
            @event = entry.@event;
            return true;
        }
        @event = null;
        return false;
    }

    [Serializable]
    public struct TaggaedEvent(string tag) : IEquatable<TaggaedEvent>
    {
        public string tag = tag;
        public BoundEvent @event = new();

        public TaggaedEvent() : this("") { }

        public readonly string Tag => tag;

        /// <summary>
        /// A default struct value skips the field initializers and has a null event, hence the null
        /// check.
        /// </summary>
        public readonly void Invoke() => @event?.Invoke();

        public readonly bool Equals(TaggaedEvent other) => tag == other.tag && ReferenceEquals(@event, other.@event);

        public override readonly bool Equals(object? obj) => obj is TaggaedEvent other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(tag, @event);
    }
}
