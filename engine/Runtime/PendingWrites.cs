namespace Engine;

/// <summary>The file writes (the data folder's, screenshots) a runtime's host waits for before it closes.</summary>
internal sealed class PendingWrites
{
    private readonly List<Task> _writes = new();

    public void Track(Task write)
    {
        lock (_writes)
        {
            _writes.RemoveAll(static w => w.IsCompleted);
            _writes.Add(write);
        }
    }

    /// <summary>Waits, within the budget, until every tracked write (and any it started meanwhile) has ended.</summary>
    public bool WaitAll(TimeSpan budget)
    {
        var end = DateTime.UtcNow + budget;
        while (true)
        {
            Task[] pending;
            lock (_writes)
            {
                _writes.RemoveAll(static w => w.IsCompleted);
                pending = _writes.ToArray();
            }
            if (pending.Length == 0) return true;
            var left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            // A failed write has reported itself; here it only has to be over.
            try { Task.WaitAll(pending, left); }
            catch (AggregateException) { }
        }
    }
}
