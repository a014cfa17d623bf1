namespace ZarqStudios.Core;

/// <summary>The publisher core's readiness: a flag and an event raised once when start-up has finished.</summary>
public static class ZarqCore
{
    private static Action? s_onInitialized;

    static ZarqCore() => EngineRuntime.RegisterStaticReset(Reset);

    public static bool IsInitialized { get; private set; }

    /// <summary>Raised once when the core is ready. Subscribing never calls the handler, even when the core is already ready.</summary>
    public static event Action? OnInitialized
    {
        add => LockFreeEvent.Add(ref s_onInitialized, value);
        remove => LockFreeEvent.Remove(ref s_onInitialized, value);
    }

    /// <summary>Called by the core's start-up when it has finished; later calls do nothing.</summary>
    internal static void MarkInitialized()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        var handlers = Volatile.Read(ref s_onInitialized);
        if (handlers == null) return;
        // One failing listener must not keep the others from hearing that the core is ready.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception(e, "ZarqCore.OnInitialized"); }
        }
    }

    private static void Reset()
    {
        IsInitialized = false;
        s_onInitialized = null;
    }
}
