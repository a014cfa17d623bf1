using System.Collections.Concurrent;

namespace ZarqStudios.ZarqOps.Services.Threading;

/// <summary>The SDK's main-thread queue, drained every frame by the application handle.</summary>
public sealed class MainThreadDispatcher : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void Post(Action action)
    {
        if (action == null) return;
        _queue.Enqueue(action);
    }

    public Task PostAsync(Action action)
    {
        if (action == null) return Task.CompletedTask;
        if (IsOnMainThread)
        {
            try
            {
                action();
                return Task.CompletedTask;
            }
            catch (Exception e)
            {
                return Task.FromException(e);
            }
        }

        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Enqueue(() =>
        {
            try
            {
                action();
                completion.TrySetResult();
            }
            catch (Exception e)
            {
                completion.TrySetException(e);
            }
        });
        return completion.Task;
    }

    /// <summary>Runs queued actions until the queue is empty, including ones queued meanwhile.</summary>
    internal void Pump()
    {
        while (_queue.TryDequeue(out var action))
        {
            try { action(); }
            // PostAsync work reports through its task; plain posts have no one to tell.
            catch (Exception) { }
        }
    }
}
