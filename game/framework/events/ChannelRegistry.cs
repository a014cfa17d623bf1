namespace Game.Framework;

/// <summary>
/// Maps a listener's instance id to the reaction it registered on a channel, so it can be removed by id alone and
/// can't register twice.
/// </summary>
public abstract class ChannelRegistry<TReaction>(BoundEventBase<TReaction> channelEvent) where TReaction : Delegate
{
    protected readonly BoundEventBase<TReaction> @event = channelEvent;
    protected Dictionary<int, TReaction>? listeners;

    public void Add(int id, TReaction reaction)
    {
        listeners ??= new Dictionary<int, TReaction>();
        if (!listeners.TryAdd(id, reaction))
        {
            Log.Warning("Trying add already signed listener");
            return;
        }
        @event.AddListener(reaction);
    }

    public void Remove(int id)
    {
        if (listeners == null || !listeners.Remove(id, out var reaction))
        {
            Log.Warning("Trying to remove unsined listener");
            return;
        }
        @event.RemoveListener(reaction);
    }
}
