namespace Platform.Publisher;

/// <summary>
/// The publisher's analytics scheduler: deferred event actions queued from the main thread and run in order at
/// the next <see cref="Drain"/>, which the runtime calls once per frame.
/// </summary>
public sealed class AnalyticsScheduler
{
    private readonly Queue<Action> _pending = new();

    public int PendingCount => _pending.Count;

    public void Enqueue(Action deferredEvent) => _pending.Enqueue(deferredEvent);

    /// <summary>Runs every queued action; each is taken off the queue before it runs, so one that throws loses only itself.</summary>
    public void Drain()
    {
        while (_pending.Count > 0)
        {
            var next = _pending.Dequeue();
            try { next(); }
            catch (Exception e) { Engine.Log.Exception(e, "analytics event"); }
        }
    }
}
