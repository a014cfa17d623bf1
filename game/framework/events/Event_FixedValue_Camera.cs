/*
 * Carries a camera to listeners registered by id; the registry is created by the first
 * AddListener, so a RemoveListener before that does nothing.
 */
namespace Game.Framework;

public class Event_FixedValue_Camera : Event_FixedValue<Camera?>
{
    private EventListener_Camera? listener;

    public override void AddListener(int id, Action<Camera?> reaction)
    {
        listener ??= new EventListener_Camera(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// With no camera stored, SetValueAndInvoke raises even for null.
    /// </summary>
    protected override bool IsSameValue(Camera? stored, Camera? candidate) => ChannelValues.SameObject(stored, candidate);

    public sealed class EventListener_Camera(BoundEvent<Camera?> channelEvent) : ChannelRegistry<Action<Camera?>>(channelEvent);
}
