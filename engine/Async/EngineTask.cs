namespace Engine;

/// <summary>Asynchronous waits on the engine's clocks. Game code never calls Task.Delay or sleeps.</summary>
public static class EngineTask
{
    /// <summary>
    /// Completes on the main thread once this many milliseconds of engine real time have passed (also while the
    /// time scale is 0). 0 or less completes at once. Cancelling ends the task as cancelled on the main thread.
    /// </summary>
    public static Task Delay(int milliseconds, CancellationToken token = default)
        => EngineRuntime.Current.Delays.Delay(milliseconds, token);

    /// <summary>Completes at the main-thread queue of the next frame.</summary>
    public static Task NextFrame()
    {
        var tcs = new TaskCompletionSource();
        EngineRuntime.Current.MainQueue.Post(static s => ((TaskCompletionSource)s!).TrySetResult(), tcs);
        return tcs.Task;
    }

    /// <summary>Runs a task without awaiting it; a fault is logged instead of being lost.</summary>
    public static void Forget(this Task task, string? context = null)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) Log.Exception(task.Exception!.GetBaseException(), context);
            return;
        }
        task.ContinueWith(static (t, c) => Log.Exception(t.Exception!.GetBaseException(), (string?)c),
            context, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
