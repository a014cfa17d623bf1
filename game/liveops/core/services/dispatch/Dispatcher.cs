namespace ZarqStudios.ZarqOps.Services.Dispatch;

/// <summary>
/// The SDK's in-process event bus. Delivery is synchronous on the sender's thread; a throwing handler ends the
/// send and the sender sees the exception. Subscriptions change only during module start-up and failure.
/// </summary>
public sealed class Dispatcher
{
    private readonly Dictionary<string, List<Action<EventArgs>>> _handlers = new(StringComparer.Ordinal);

    public void Subscribe(EventId id, Action<EventArgs> handler)
    {
        if (handler == null) return;
        var key = id.Value ?? "";
        if (!_handlers.TryGetValue(key, out var list)) _handlers[key] = list = new List<Action<EventArgs>>();
        list.Add(handler);
    }

    public void Unsubscribe(EventId id, Action<EventArgs> handler)
    {
        if (!_handlers.TryGetValue(id.Value ?? "", out var list)) return;
        int index = list.LastIndexOf(handler);
        if (index >= 0) list.RemoveAt(index);
    }

    public void Send(EventId id, EventArgs args)
    {
        if (!_handlers.TryGetValue(id.Value ?? "", out var list) || list.Count == 0) return;
        // Handlers that subscribe or unsubscribe during a send take effect from the next one.
        foreach (var handler in list.ToArray()) handler(args);
    }
}
