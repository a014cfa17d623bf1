namespace Game.Presentation;

/// <summary>Told by the screen stack before the screen fades in, after it was activated.</summary>
public interface IBeforeCanvasScreenFadeIn
{
    void OnBeforeCanvasScreenFadeIn();
}
