namespace Engine;

/// <summary>Finds and calls event handlers on objects without allocating.</summary>
internal static class UIEvents
{
    /// <summary>The first object from <paramref name="go"/> upwards with an active handler of type T.</summary>
    public static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (Has<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool Has<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && IsLive(list[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled) && c.GameObject.ActiveInHierarchy;

    /// <summary>Calls every live handler of type T on the object; exceptions are logged.</summary>
    public static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.IsDestroyed) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !IsLive(list[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} UI event on '{go.Name}'"); }
        }
    }

    /// <summary>Sends to the first handler from <paramref name="go"/> upwards; returns the object that took it.</summary>
    public static GameObject? Bubble<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(go);
        Send(target, data, call);
        return target;
    }
}
