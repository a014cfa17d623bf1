namespace Game.Framework;

/// <summary>An entry that forwards every raise of its valued channels to one editor-bound event.</summary>
public abstract class ValuedChannelListener<TChannel, T> : IChannelListenerEntry where TChannel : Event_FixedValue<T>
{
    public TChannel[] eventSettings = Array.Empty<TChannel>();
    public BoundEvent<T> onInvoked = new();

    public void Sign(int id)
    {
        foreach (var channel in eventSettings)
            if (channel.Exists()) channel.AddListener(id, onInvoked.Invoke);
    }

    public void Unsign(int id)
    {
        foreach (var channel in eventSettings)
            if (channel.Exists()) channel.RemoveListener(id);
    }
}
