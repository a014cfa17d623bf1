/*
 * Raises its event when the component is disabled.
 */
namespace Game.Framework;

public class OnDisabled : Behaviour
{
    public BoundEvent onDisabled = new();

    protected override void OnDisable() => onDisabled.Invoke();
}
