/*
 * Invokes the static Update delegate from this component's own update, doing nothing while it is
 * null.
 */
namespace Game.Framework;

public class Controller_VornEvents : Behaviour
{
    protected override void Update() => StaticEvent_VornEvents.Update?.Invoke();
}
