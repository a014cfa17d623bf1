/*
 * Keeps three lists in step for the action lists that own them. Listeners and priorities are
 * parallel, so one index names the same registration in both, while the third list holds each
 * priority in use once, in ascending order. TryAdd and RemoveAt maintain that rule, and Invoke
 * relies on it to find the callbacks of one priority after another.
 */
namespace Game.Framework;

/// <summary>
/// The bookkeeping shared by both action lists: callbacks beside their priorities, and the distinct priorities in
/// ascending order.
/// </summary>
internal static class PriorityOrder
{
    /// <summary>
    /// A delegate equal to one already held is refused whatever its priority, so changing a
    /// priority means removing the listener first.
    /// </summary>
    public static bool TryAdd<TDelegate>(List<TDelegate> listeners, List<int> priorities, List<int> ordered, TDelegate listener, int priority)
        where TDelegate : Delegate
    {
        if (listeners.Contains(listener))
        {
            Log.Error("Trying to add existant listener");
            return false;
        }
        listeners.Add(listener);
        priorities.Add(priority);
        if (ordered.Contains(priority)) return true;
        // Zero stands when no smaller priority exists. With -30, 0, 75 held, adding 30 passes 75,
        // stops at 0 and inserts at index 2.
        int insertAt = 0;
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i] < priority)
            {
                insertAt = i + 1;
                break;
            }
        }
        ordered.Insert(insertAt, priority);
        return true;
    }

    public static bool RemoveAt<TDelegate>(List<TDelegate>? listeners, List<int>? priorities, List<int>? ordered, int index)
    {
        if (listeners == null || priorities == null || ordered == null)
        {
            Log.Error("Trying to remove listener with empty list");
            return false;
        }
        // An IndexOf miss arrives here as -1 and ends as a logged false.
        if (index < 0 || index >= listeners.Count)
        {
            Log.Error(string.Format("Removing invalid index {0} from list with {1} elements", index, listeners.Count));
            return false;
        }
        int priority = priorities[index];
        listeners.RemoveAt(index);
        priorities.RemoveAt(index);
        // The priority stays listed while another listener still shares it.
        if (!priorities.Contains(priority)) ordered.Remove(priority);
        return true;
    }

    /// <summary>
    /// Walks the priorities from highest to lowest and, within one, the callbacks from last to first. A callback
    /// that throws is reported and removed; one removing itself does not disturb the walk.
    /// </summary>
    public static void Invoke<TDelegate, TArgument>(List<TDelegate>? listeners, List<int>? priorities, List<int>? ordered,
        TArgument argument, Action<TDelegate, TArgument> call) where TDelegate : Delegate
    {
        if (listeners == null || priorities == null || ordered == null) return;
        for (int p = ordered.Count - 1; p >= 0; p--)
        {
            // A callback may remove listeners and empty whole priorities, so both indexes are
            // checked against the current counts before use.
            if (p >= ordered.Count) continue;
            int priority = ordered[p];
            // Going backwards, a removal at i shifts only entries this pass has already visited.
            for (int i = priorities.Count - 1; i >= 0; i--)
            {
                if (i >= priorities.Count || priorities[i] != priority) continue;
                var listener = listeners[i];
                try
                {
                    call(listener, argument);
                }
                catch (Exception)
                {
                    Log.Error("Invoking invalid listener " + Describe(listener));
                    RemoveAt(listeners, priorities, ordered, i);
                }
            }
        }
    }

    public static string Describe(Delegate? listener)
        => listener == null ? "NULL" : string.Format("{0} - {1}", listener.Target, listener.Method);
}
