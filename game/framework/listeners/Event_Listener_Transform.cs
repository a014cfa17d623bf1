/*
 * Passes raises of transform channels to bound events.
 */
namespace Game.Framework;

public class Event_Listener_Transform : Event_Listener
{
    public Listener_Valued_Transform[] listeners = Array.Empty<Listener_Valued_Transform>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    /// <summary>
    /// Hides the base class's nested type of the same name, so the array above holds this type.
    /// </summary>
    [Serializable]
    public new class Listener_Valued_Transform : ValuedChannelListener<Event_FixedValue_Transform, Transform?>;
}
