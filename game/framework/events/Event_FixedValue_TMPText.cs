/*
 * Hands a text label to listeners held by id; a second AddListener under the same id only logs a
 * warning and keeps the first reaction.
 */
namespace Game.Framework;

public class Event_FixedValue_TMPText : Event_FixedValue<TextLabel?>
{
    private EventListener_TMPText? listener;

    public override void AddListener(int id, Action<TextLabel?> reaction)
    {
        listener ??= new EventListener_TMPText(@event);
        listener.Add(id, reaction);
    }

    public override void RemoveListener(int id) => listener?.Remove(id);

    /// <summary>
    /// Compares the label object, not its text, so editing the text raises nothing.
    /// </summary>
    protected override bool IsSameValue(TextLabel? stored, TextLabel? candidate) => ChannelValues.SameObject(stored, candidate);

    public sealed class EventListener_TMPText(BoundEvent<TextLabel?> channelEvent) : ChannelRegistry<Action<TextLabel?>>(channelEvent);
}
