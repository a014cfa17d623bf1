namespace Game.Framework;

/// <summary>Drives <see cref="StaticEvent_VornEvents.Update"/> once per frame.</summary>
public class Controller_VornEvents : Behaviour
{
    protected override void Update() => StaticEvent_VornEvents.Update?.Invoke();
}
