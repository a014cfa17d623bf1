namespace ZarqStudios.ZarqOps.Services.Threading;

/// <summary>
/// Where the SDK's blocking work (file reads and writes) runs. The game's runs it on worker threads; a test's runs
/// it in the frames of its stepped clock, so between two frames nothing of the SDK moves. Awaited on the main
/// thread, the task resumes on the main-thread queue.
/// </summary>
public interface ISdkScheduler
{
    Task<T> Run<T>(Func<Task<T>> work);

    Task Run(Func<Task> work);
}
