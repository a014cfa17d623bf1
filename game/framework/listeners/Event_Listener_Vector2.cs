/*
 * Passes raises of Vector2-valued channels to bound events, with signing and unsigning driven by
 * the base class.
 */
namespace Game.Framework;

public class Event_Listener_Vector2 : Event_Listener
{
    public Listener_Valued_Vector2[] listeners = Array.Empty<Listener_Valued_Vector2>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_Vector2 : ValuedChannelListener<Event_FixedValue_Vector2, Vector2>;
}
