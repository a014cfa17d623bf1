using Game.Presentation;

namespace Game.Lessons;

/// <summary>Loads a set scene once every open screen has closed.</summary>
public sealed class SceneLoadManager : Behaviour
{
    public string sceneToLoad = "";
    public CanvasScreenTransitionController? canvasController;

    public void LoadNextScene()
    {
        if (canvasController.Exists() && canvasController.AnyScreenOpened) canvasController.AsyncCloseAll(LoadNextScene);
        else SceneManager.LoadScene(sceneToLoad);
    }
}
