/*
 * Carries a direction and an intensity as one tuple, so a listener never sees one without the
 * other.
 */
using Vector2Float = (System.Numerics.Vector2 direction, float intensity);

namespace Game.Framework;

public class Event_FixedValue_Vector2Float : Event_FixedValue<Vector2Float>
{
    private EventListener_Vector2Float? listener;

    public override void AddListener(int id, Action<Vector2Float> reaction)
    {
        listener ??= new EventListener_Vector2Float(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Raises the pair and leaves the stored value as it was.
    /// </summary>
    public void Invoke(Vector2 direction, float intensity) => Invoke((direction, intensity));

    /// <summary>
    /// NaN is treated differently by member: in the direction it makes the pairs differ, in the
    /// intensity it matches another NaN.
    /// </summary>
    protected override bool IsSameValue(Vector2Float stored, Vector2Float candidate)
        => ChannelValues.Same(stored.direction, candidate.direction) && ChannelValues.Same(stored.intensity, candidate.intensity);

    public sealed class EventListener_Vector2Float(BoundEvent<Vector2Float> channelEvent)
        : ChannelRegistry<Action<Vector2Float>>(channelEvent);
}
