/*
 * Carries a transform together with a float as one tuple, so listeners receive both in a single
 * call.
 */
using TransformFloat = (Engine.Transform? transform, float intensity);

namespace Game.Framework;

public class Event_FixedValue_TransformFloat : Event_FixedValue<TransformFloat>
{
    private EventListener_TransformFloat? listener;

    public override void AddListener(int id, Action<TransformFloat> reaction)
    {
        listener ??= new EventListener_TransformFloat(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Raises the pair without storing it.
    /// </summary>
    public void Invoke(Transform? transform, float intensity) => Invoke((transform, intensity));

    /// <summary>
    /// Both members must match. Unlike a lone transform channel, an empty transform equals another
    /// empty one, so setting (null, 0.5) twice raises only once.
    /// </summary>
    protected override bool IsSameValue(TransformFloat stored, TransformFloat candidate)
        => ChannelValues.SameMember(stored.transform, candidate.transform) && ChannelValues.Same(stored.intensity, candidate.intensity);

    public sealed class EventListener_TransformFloat(BoundEvent<TransformFloat> channelEvent)
        : ChannelRegistry<Action<TransformFloat>>(channelEvent);
}
