/*
 * Passes raises of canvas-valued channels to bound events, signed under this component's instance
 * id while it is enabled.
 */
namespace Game.Framework;

public class Event_Listener_Canvas : Event_Listener
{
    public Listener_Valued_Canvas[] listeners = Array.Empty<Listener_Valued_Canvas>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_Canvas : ValuedChannelListener<Event_FixedValue_Canvas, Canvas?>;
}
