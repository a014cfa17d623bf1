/*
 * Sends whole numbers to listeners registered by id, also accepting a data asset or a float as the
 * source.
 */
namespace Game.Framework;

public class Event_FixedValue_Int : Event_FixedValue<int>
{
    private EventListener_Int? listener;

    public override void AddListener(int id, Action<int> reaction)
    {
        listener ??= new EventListener_Int(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    public void Invoke(Data_Fixed_Int fixedInt) => Invoke(fixedInt.Value);

    /// <summary>
    /// Without this redeclaration an int argument would bind to the float overload below, since C#
    /// prefers the derived class's methods, and 16777217 would become 16777216.
    /// </summary>
    public new void SetValueAndInvoke(int value) => base.SetValueAndInvoke(value);

    /// <summary>
    /// Rounds down, not towards zero: 2.9 gives 2 and -0.5 gives -1.
    /// </summary>
    public void SetValueAndInvoke(float value) => base.SetValueAndInvoke((int)MathF.Floor(value));

    protected override bool IsSameValue(int stored, int candidate) => stored == candidate;

    public sealed class EventListener_Int(BoundEvent<int> channelEvent) : ChannelRegistry<Action<int>>(channelEvent);
}
