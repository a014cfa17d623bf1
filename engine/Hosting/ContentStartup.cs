namespace Engine;

/// <summary>
/// The load-time hooks before the first scene run on a helper thread while the main thread opens the window, which
/// takes a good part of the launch and needs no engine state: they build content, not windows. The helper stands in
/// for the main thread meanwhile (its log lines and awaits count as the main thread's), and hands it back when done.
/// </summary>
internal sealed class ContentStartup
{
    private readonly EngineRuntime _runtime;
    private readonly Thread _thread;
    private Exception? _failure;

    private ContentStartup(EngineRuntime runtime)
    {
        _runtime = runtime;
        _thread = new Thread(Run) { Name = "Content start-up", IsBackground = true };
    }

    public static ContentStartup Begin(EngineRuntime runtime)
    {
        var startup = new ContentStartup(runtime);
        startup._thread.Start();
        return startup;
    }

    private void Run()
    {
        _runtime.MainQueue.TakeOver();
        SynchronizationContext.SetSynchronizationContext(_runtime.MainQueue);
        try { _runtime.RunHooksBeforeFirstScene(); }
        catch (Exception e) { _failure = e; }
    }

    /// <summary>Waits for the hooks and makes the calling thread the main one again.</summary>
    public void Finish()
    {
        _thread.Join();
        _runtime.MainQueue.TakeOver();
        if (_failure != null) Log.Exception(_failure, "load-time hooks before the first scene");
    }
}
