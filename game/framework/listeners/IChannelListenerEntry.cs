namespace Game.Framework;

/// <summary>One entry of a listener component: channels to hear and the event their raises go to.</summary>
public interface IChannelListenerEntry
{
    void Sign(int id);

    void Unsign(int id);
}
