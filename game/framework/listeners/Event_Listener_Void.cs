/*
 * Passes raises of channels without a value to bound events.
 */
namespace Game.Framework;

public class Event_Listener_Void : Event_Listener
{
    public Listener[] listeners = Array.Empty<Listener>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);
}
