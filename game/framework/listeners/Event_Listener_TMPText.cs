/*
 * Passes raises of channels that carry a text label to bound events while the base class keeps it
 * signed.
 */
namespace Game.Framework;

public class Event_Listener_TMPText : Event_Listener
{
    public Listener_Valued_TMPText[] listeners = Array.Empty<Listener_Valued_TMPText>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_TMPText : ValuedChannelListener<Event_FixedValue_TMPText, TextLabel?>;
}
