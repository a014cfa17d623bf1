/*
 * Raises its event during Awake, once for this component.
 */
namespace Game.Framework;

public class OnAwakeEvent : Behaviour
{
    public BoundEvent serializedEvent = new();

    protected override void Awake() => serializedEvent.Invoke();
}
