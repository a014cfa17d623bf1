namespace ZarqStudios.ZarqOps.Services.Threading;

/// <summary>Runs work on the main thread; callable from any thread.</summary>
public interface IMainThreadDispatcher
{
    bool IsOnMainThread { get; }

    /// <summary>Queues the action for the next pump, also when called on the main thread.</summary>
    void Post(Action action);

    /// <summary>Runs inline on the main thread, else at the next pump; the task reports the action's outcome.</summary>
    Task PostAsync(Action action);
}
