/*
 * Sends a two-component vector to listeners registered by id, through a registry created on first
 * use.
 */
namespace Game.Framework;

public class Event_FixedValue_Vector2 : Event_FixedValue<Vector2>
{
    private EventListener_Vector2? listener;

    public override void AddListener(int id, Action<Vector2> reaction)
    {
        listener ??= new EventListener_Vector2(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// The comparison is exact, so the smallest change raises, and a vector holding NaN raises
    /// every time.
    /// </summary>
    protected override bool IsSameValue(Vector2 stored, Vector2 candidate) => ChannelValues.Same(stored, candidate);

    public sealed class EventListener_Vector2(BoundEvent<Vector2> channelEvent) : ChannelRegistry<Action<Vector2>>(channelEvent);
}
