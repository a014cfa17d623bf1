/*
 * Moves components between asleep, awake and enabled. Two flags on the component, Awoken and
 * EnabledCalled, record what has already run, so repeated calls do nothing twice. OnComponentAdded
 * and ActivateHierarchy lead through Wake to Enable, and DeactivateHierarchy leads to Disable.
 * While awakening is deferred both activating entry points return at once, so whoever builds the
 * objects must call ActivateHierarchy afterwards.
 */
namespace Engine;

/// <summary>Runs the lifecycle callbacks in their documented order and keeps the per-frame lists current.</summary>
internal static class Lifecycle
{
    public static void OnComponentAdded(Component c)
    {
        var runtime = EngineRuntime.Current;
        if (runtime.Scenes.IsDeferringAwake || !c.GameObject.ActiveInHierarchy) return;
        Wake(c);
    }

    /// <summary>Awake (if not yet) and OnEnable (if enabled) for one component of an active object.</summary>
    public static void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or deactivated its object, and OnEnable must
            // not follow then.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled) Enable(c);
    }

    public static void ActivateHierarchy(GameObject go)
    {
        if (EngineRuntime.Current.Scenes.IsDeferringAwake) return;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Index loops: callbacks may add components or children.
        for (int i = 0; i < go.ComponentList.Count; i++)
        {
            var c = go.ComponentList[i];
            if (c.IsDestroyed) continue;
            // A callback of an earlier component may have switched the object off; the rest then
            // wait for the next activation.
            if (!go.ActiveInHierarchy) return;
            Wake(c);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateHierarchy(children[i].GameObject);
    }

    /// <summary>OnDisable for the enabled components of a subtree that has just left the active hierarchy.</summary>
    public static void DeactivateHierarchy(GameObject go)
    {
        for (int i = 0; i < go.ComponentList.Count; i++)
        {
            var c = go.ComponentList[i];
            // Tests EnabledCalled rather than Enabled, so OnDisable runs only where OnEnable was
            // called.
            if (c.EnabledCalled) Disable(c);
            if (c is Behaviour b) b.StopAllRoutines();
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child that is itself off was not active before either, so it has nothing to
            // disable.
            if (child.ActiveSelf) DeactivateHierarchy(child);
        }
    }

    public static void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        // Set before the callback, so a nested call from OnEnable stops at the check above.
        c.EnabledCalled = true;
        HierarchyChanges.Note();
        LayoutChanges.Mark(c.Transform);
        if (c is Behaviour b) EngineRuntime.Current.Behaviours.Register(b);
        Invoke(c, static x => x.OnEnable(), "OnEnable");
    }

    public static void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        HierarchyChanges.Note();
        LayoutChanges.Mark(c.Transform);
        if (c is Behaviour b) EngineRuntime.Current.Behaviours.Unregister(b);
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    public static void Invoke(Component c, Action<Component> callback, string name)
    {
        // A throwing callback is logged and the caller carries on; flags set beforehand stay set,
        // so a failed Awake is not retried.
        try { callback(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.Name}'"); }
    }
}
