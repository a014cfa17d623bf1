namespace Game.Framework;

/// <summary>
/// Callbacks called in priority order, highest first. A value type with lists made on first use: the owner keeps
/// it in a field and calls it in place, never through a copy.
/// </summary>
public struct Action_List : IEquatable<Action_List>
{
    private List<Action>? listeners;
    private List<int>? listeners_priorities;
    private List<int>? ordererdPriorities;

    public void AddListener(Action listener, ActionPriority priority) => AddListener(listener, (int)priority);

    public void AddListener(Action listener, int priority)
    {
        listeners ??= new();
        listeners_priorities ??= new();
        ordererdPriorities ??= new();
        PriorityOrder.TryAdd(listeners, listeners_priorities, ordererdPriorities, listener, priority);
    }

    public void RemoveListener(Action listener)
    {
        if (listeners == null)
        {
            Log.Error("Trying to remove listener with empty list");
            return;
        }
        if (!RemoveListener(listeners.IndexOf(listener)))
            Log.Error(string.Format("Removing unsigned listener {0} - {1} ", listener.Target, listener.Method));
    }

    private bool RemoveListener(int index) => PriorityOrder.RemoveAt(listeners, listeners_priorities, ordererdPriorities, index);

    /// <summary>Within a priority the last registered runs first; a callback that throws is reported and dropped.</summary>
    public void Invoke()
        => PriorityOrder.Invoke(listeners, listeners_priorities, ordererdPriorities, 0, static (listener, _) => listener());

    public readonly bool Equals(Action_List other) => ReferenceEquals(listeners, other.listeners);

    public override readonly bool Equals(object? obj) => obj is Action_List other && Equals(other);

    public override readonly int GetHashCode() => listeners?.GetHashCode() ?? 0;
}
