namespace Game.Presentation;

/// <summary>Forwards the before-fade-out callback to an event wired in content, also while disabled.</summary>
public class BeforeCanvasScreenFadeOutEvent : Behaviour, IBeforeCanvasScreenFadeOut
{
    public BoundEvent serializedEvent = new();

    public void OnBeforeCanvasScreenFadeOut() => serializedEvent.Invoke();
}
