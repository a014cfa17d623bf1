/*
 * Passes raises of camera-valued channels to bound events, leaving the time of signing to the base
 * class.
 */
namespace Game.Framework;

public class Event_Listener_Camera : Event_Listener
{
    public Listener_Valued_Camera[] listeners = Array.Empty<Listener_Valued_Camera>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_Camera : ValuedChannelListener<Event_FixedValue_Camera, Camera?>;
}
