/*
 * Hands a transform to listeners held by id; the plain Invoke overloads raise the event without
 * touching the stored value.
 */
namespace Game.Framework;

public class Event_FixedValue_Transform : Event_FixedValue<Transform?>
{
    private EventListener_Transform? listener;

    public override void AddListener(int id, Action<Transform?> reaction)
    {
        listener ??= new EventListener_Transform(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Compares references only: a stored transform that has since moved still counts as the same
    /// value.
    /// </summary>
    protected override bool IsSameValue(Transform? stored, Transform? candidate) => ChannelValues.SameObject(stored, candidate);

    public sealed class EventListener_Transform(BoundEvent<Transform?> channelEvent) : ChannelRegistry<Action<Transform?>>(channelEvent);
}
