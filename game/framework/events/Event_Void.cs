/*
 * Raises an event without a value; listeners are registered by id in a registry created on first
 * use, and removal before that does nothing.
 */
namespace Game.Framework;

public class Event_Void : SettingsAsset
{
    public BoundEvent @event = new();

    private EventListener? listener;

    public void AddListener(int id, Action reaction)
    {
        listener ??= new EventListener(@event);
        listener.Add(id, reaction);
    }

    public void RemoveListener(int id) => listener?.Remove(id);

    public void Invoke() => @event.Invoke();

    public sealed class EventListener(BoundEvent channelEvent) : ChannelRegistry<Action>(channelEvent);
}
