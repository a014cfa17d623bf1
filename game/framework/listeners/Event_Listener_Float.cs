/*
 * Passes raises of float channels to bound events, using the entry type nested in the base class.
 */
namespace Game.Framework;

public class Event_Listener_Float : Event_Listener
{
    public Listener_Valued_Float[] floatListeners = Array.Empty<Listener_Valued_Float>();

    public override void Sign() => Sign(floatListeners, InstanceId);

    public override void Unsign() => Unsign(floatListeners, InstanceId);
}
