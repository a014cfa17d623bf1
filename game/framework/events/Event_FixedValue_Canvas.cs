/*
 * Passes a canvas to listeners, with a registry built on first use around the inherited event, so
 * direct subscribers to that event are reached too.
 */
namespace Game.Framework;

public class Event_FixedValue_Canvas : Event_FixedValue<Canvas?>
{
    private EventListener_Canvas? listener;

    public override void AddListener(int id, Action<Canvas?> reaction)
    {
        listener ??= new EventListener_Canvas(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Storing null twice through SetValueAndInvoke raises twice.
    /// </summary>
    protected override bool IsSameValue(Canvas? stored, Canvas? candidate) => ChannelValues.SameObject(stored, candidate);

    public sealed class EventListener_Canvas(BoundEvent<Canvas?> channelEvent) : ChannelRegistry<Action<Canvas?>>(channelEvent);
}
