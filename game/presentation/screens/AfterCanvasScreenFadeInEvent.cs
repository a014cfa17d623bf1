namespace Game.Presentation;

/// <summary>Forwards the after-fade-in callback to an event wired in content, only while enabled.</summary>
public class AfterCanvasScreenFadeInEvent : Behaviour, IAfterCanvasScreenFadeIn
{
    public BoundEvent serializedEvent = new();

    public void OnAfterCanvasScreenFadeIn()
    {
        if (Enabled) serializedEvent.Invoke();
    }

    /// <summary>For content wiring: a one-shot reaction removes itself.</summary>
    public void Destroy() => EngineObject.Destroy(this);
}
