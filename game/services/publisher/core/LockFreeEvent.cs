/*
 * Builds a new delegate from the handlers just read and stores it only if the field still holds
 * those; when another thread got in first, the loop starts over.
 */
namespace ZarqStudios.Core;

/// <summary>Subscription to a static event by compare-and-swap, so any thread may subscribe without a lock.</summary>
internal static class LockFreeEvent
{
    public static void Add(ref Action? handlers, Action? value)
    {
        Action? seen, updated;
        do
        {
            // Read again on each pass, so that a handler another thread has just added is kept.
            seen = Volatile.Read(ref handlers);
            updated = (Action?)Delegate.Combine(seen, value);
        }
        while (Interlocked.CompareExchange(ref handlers, updated, seen) != seen);
    }

    public static void Remove(ref Action? handlers, Action? value)
    {
        Action? seen, updated;
        do
        {
            seen = Volatile.Read(ref handlers);
            updated = (Action?)Delegate.Remove(seen, value);
        }
        while (Interlocked.CompareExchange(ref handlers, updated, seen) != seen);
    }
}
