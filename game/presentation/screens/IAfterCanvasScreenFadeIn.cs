namespace Game.Presentation;

/// <summary>Told by the screen stack once the screen has faded in.</summary>
public interface IAfterCanvasScreenFadeIn
{
    void OnAfterCanvasScreenFadeIn();
}
