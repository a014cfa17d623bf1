/*
 * Passes raises of channels carrying a transform and an intensity to bound events, the pair
 * travelling as one tuple value through a single-argument event.
 */
using TransformFloat = (Engine.Transform? transform, float intensity);

namespace Game.Framework;

public class Event_Listener_TransformFloat : Event_Listener
{
    public Listener_Valued_TransformFloat[] listeners = Array.Empty<Listener_Valued_TransformFloat>();

    public override void Sign() => Sign(listeners, InstanceId);

    public override void Unsign() => Unsign(listeners, InstanceId);

    [Serializable]
    public class Listener_Valued_TransformFloat : ValuedChannelListener<Event_FixedValue_TransformFloat, TransformFloat>;
}
