namespace Game.Presentation;

/// <summary>Forwards the before-fade-in callback to an event wired in content, also while disabled.</summary>
public class BeforeCanvasScreenFadeInEvent : Behaviour, IBeforeCanvasScreenFadeIn
{
    public BoundEvent serializedEvent = new();

    public void OnBeforeCanvasScreenFadeIn() => serializedEvent.Invoke();
}
