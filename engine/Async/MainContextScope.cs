namespace Engine;

/// <summary>
/// Installs the main-thread queue as the thread's context for one piece of engine work (a frame, the first scene,
/// the quit) and puts back what was there, so a test framework's context never ends up forwarding to a queue that
/// nobody steps again.
/// </summary>
internal readonly struct MainContextScope : IDisposable
{
    private readonly SynchronizationContext? _outer;

    public MainContextScope(MainThreadQueue queue)
    {
        _outer = SynchronizationContext.Current;
        if (_outer != queue) SynchronizationContext.SetSynchronizationContext(queue);
    }

    public void Dispose()
    {
        if (SynchronizationContext.Current != _outer) SynchronizationContext.SetSynchronizationContext(_outer);
    }
}
