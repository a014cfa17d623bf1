namespace Game.Presentation;

/// <summary>Told by the screen stack once the screen has faded out and was deactivated.</summary>
public interface IAfterCanvasScreenFadeOut
{
    void OnAfterCanvasScreenFadeOut();
}
