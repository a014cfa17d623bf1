namespace Game.Presentation;

/// <summary>Forwards the after-fade-out callback to an event wired in content, also while disabled.</summary>
public class AfterCanvasScreenFadeOutEvent : Behaviour, IAfterCanvasScreenFadeOut
{
    public BoundEvent serializedEvent = new();

    public void OnAfterCanvasScreenFadeOut() => serializedEvent.Invoke();
}
