namespace Game.Presentation;

/// <summary>Told by the screen stack before the screen starts fading out.</summary>
public interface IBeforeCanvasScreenFadeOut
{
    void OnBeforeCanvasScreenFadeOut();
}
