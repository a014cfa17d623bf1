/*
 * Carries a position and a rotation as one tuple to listeners registered by id.
 */
using PositionRotation = (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation);

namespace Game.Framework;

public class Event_FixedValue_Vector3Quaternion : Event_FixedValue<PositionRotation>
{
    private EventListener_Vector3Quaternion? listener;

    public override void AddListener(int id, Action<PositionRotation> reaction)
    {
        listener ??= new EventListener_Vector3Quaternion(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Reads the pose at the moment of the call, so listeners get numbers that do not follow the
    /// transform afterwards; nothing is stored.
    /// </summary>
    public void Invoke(Transform reference) => Invoke((reference.Position, reference.Rotation));

    /// <summary>
    /// Components are compared exactly, so a quaternion and its negation differ although they
    /// describe the same rotation.
    /// </summary>
    protected override bool IsSameValue(PositionRotation stored, PositionRotation candidate)
        => ChannelValues.Same(stored.position, candidate.position) && ChannelValues.Same(stored.rotation, candidate.rotation);

    public sealed class EventListener_Vector3Quaternion(BoundEvent<PositionRotation> channelEvent)
        : ChannelRegistry<Action<PositionRotation>>(channelEvent);
}
