namespace Engine;

/// <summary>The bridge from other threads (the live-operations SDK) to the main thread.</summary>
public static class MainThread
{
    public static bool IsMainThread => EngineRuntime.Current.MainQueue.IsMainThread;

    /// <summary>Runs the action on the main thread in step 6 of the next frame. Callable from any thread.</summary>
    public static void Post(Action action) => EngineRuntime.Current.MainQueue.Post(static a => ((Action)a!)(), action);

    /// <summary>The main thread's context, for code that must capture it explicitly.</summary>
    public static SynchronizationContext Context => EngineRuntime.Current.MainQueue;
}
