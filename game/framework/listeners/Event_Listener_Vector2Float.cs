/*
 * Passes raises of channels carrying a direction and an intensity to bound events, the two packed
 * in one tuple so the single-value entry type fits.
 */
using Vector2Float = (System.Numerics.Vector2 direction, float intensity);

namespace Game.Framework;

public class Event_Listener_Vector2Float : Event_Listener
{
    public Listener_Valued_Vector2Float[] listeners = Array.Empty<Listener_Valued_Vector2Float>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_Vector2Float : ValuedChannelListener<Event_FixedValue_Vector2Float, Vector2Float>;
}
