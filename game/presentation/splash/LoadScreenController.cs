namespace Game.Presentation;

/// <summary>
/// A screen that hides a piece of asynchronous work: it opens over everything, runs the work once fully shown,
/// closes, and calls back when it has faded out. Its stack must call after-fade-in and after-fade-out receivers.
/// </summary>
public class LoadScreenController : Behaviour, IAfterCanvasScreenFadeIn, IAfterCanvasScreenFadeOut
{
    public delegate void VoidCall();

    public CanvasScreenTransitionController? canvasController;
    public float delayAfterLoad = 1f;
    private VoidCall? callback;
    private Func<Task>? loadCall;

    public void Load(Func<Task>? loadCall, VoidCall? callback)
    {
        this.loadCall = loadCall;
        this.callback = callback;
        canvasController!.AsyncClearStackAndOpenScreen(GetComponent<CanvasScreen>()!);
    }

    public void OnAfterCanvasScreenFadeIn() => RunLoad().Forget("load screen");

    public void OnAfterCanvasScreenFadeOut() => callback?.Invoke();

    private async Task RunLoad()
    {
        try
        {
            if (loadCall != null) await loadCall();
        }
        catch (Exception e)
        {
            // The screen must not stay up over a failed load: report it and close as after a success.
            Log.Exception(e, "load screen work");
        }
        if (delayAfterLoad > 0f) await EngineTask.Delay(MathX.RoundToInt(delayAfterLoad * 1000f));
        canvasController!.AsyncCloseAll();
    }
}
