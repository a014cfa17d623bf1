/*
 * Raises its event from Start, not from Awake.
 */
namespace Game.Framework;

public class OnStartEvent : Behaviour
{
    public BoundEvent serializedEvent = new();

    protected override void Start() => serializedEvent.Invoke();
}
