namespace Game.Presentation;

/// <summary>Shows a progress value as a horizontal scale, empty again whenever its screen is about to fade in.</summary>
public class LevelProgressScaleController : Behaviour, IBeforeCanvasScreenFadeIn
{
    public void SetProgressBarSize(float gameplayProgressTime) => Transform.LocalScale = new Vector3(gameplayProgressTime, 1, 1);

    public void OnBeforeCanvasScreenFadeIn() => Transform.LocalScale = new Vector3(0, 1, 1);
}
