/*
 * Sends a float to listeners kept by id in a registry that the first AddListener creates.
 */
namespace Game.Framework;

public class Event_FixedValue_Float : Event_FixedValue<float>
{
    private EventListener_Float? listener;

    public override void AddListener(int id, Action<float> reaction)
    {
        listener ??= new EventListener_Float(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// There is no tolerance: any numeric change raises, while NaN after NaN does not.
    /// </summary>
    protected override bool IsSameValue(float stored, float candidate) => ChannelValues.Same(stored, candidate);

    public sealed class EventListener_Float(BoundEvent<float> channelEvent) : ChannelRegistry<Action<float>>(channelEvent);
}
