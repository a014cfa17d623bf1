namespace Engine;

/// <summary>
/// The load-time hooks before the first scene and the first scene's build and wake run on a helper thread while the
/// main thread opens the window, which takes a good part of the launch: they build content and objects and need no
/// window, and what they will draw is readied once the window is there. The helper stands in for the main thread
/// meanwhile (its log lines and awaits count as the main thread's), and hands it back when done.
/// </summary>
internal sealed class ContentStartup
{
    private readonly EngineRuntime _runtime;
    private readonly string? _firstScene;
    private readonly Thread _thread;
    private Exception? _failure;

    private ContentStartup(EngineRuntime runtime, string? firstScene)
    {
        _runtime = runtime;
        _firstScene = firstScene;
        _thread = new Thread(Run) { Name = "Content start-up", IsBackground = true };
    }

    public static ContentStartup Begin(EngineRuntime runtime, string? firstScene)
    {
        var startup = new ContentStartup(runtime, firstScene);
        startup._thread.Start();
        return startup;
    }

    private void Run()
    {
        _runtime.MainQueue.TakeOver();
        SynchronizationContext.SetSynchronizationContext(_runtime.MainQueue);
        try
        {
            _runtime.LoadFirstScene(_firstScene);
            // Text is measured from the font file: read now, the first frame's text does not wait for it.
            _ = Font.Default.Metrics;
        }
        catch (Exception e) { _failure = e; }
    }

    /// <summary>Waits for the first scene and makes the calling thread the main one again.</summary>
    public void Finish()
    {
        _thread.Join();
        _runtime.MainQueue.TakeOver();
        if (_failure != null) Log.Exception(_failure, "loading the first scene");
    }
}
