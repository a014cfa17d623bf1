namespace ZarqStudios.ZarqOps.Services.Threading;

/// <summary>The game's scheduler: work on the thread pool, tracked so a closing host waits for its writes.</summary>
public sealed class WorkerSdkScheduler : ISdkScheduler
{
    public Task<T> Run<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        DataWrites.Track(task);
        return task;
    }

    public Task Run(Func<Task> work)
    {
        var task = Task.Run(work);
        DataWrites.Track(task);
        return task;
    }
}
