/*
 * Destroys game objects, components and assets, either at once through DestroyNow or later through
 * Schedule and ProcessDue. Both paths end in DestroyNow, which picks the steps by type. While a
 * batch runs, destroyed game objects stay in their parent's or scene's list, and the affected
 * lists are noted in two sets; the outermost DestroyInOnePass then prunes each noted list once.
 */
namespace Engine;

/// <summary>
/// Deferred and immediate destruction. Deferred destroys run at the end of the frame (step 10) in one pass whose
/// cost is linear in the objects destroyed: the child lists and scene roots they leave are pruned once, after
/// every due object has had its callbacks.
/// </summary>
internal sealed class Destroyer(EngineRuntime runtime)
{
    private readonly List<(EngineObject Target, double DueGameTime)> _scheduled = new();
    private readonly List<EngineObject> _due = new();
    private readonly HashSet<Transform> _prunedParents = new();
    private readonly HashSet<Scene> _prunedScenes = new();
    private bool _batching;

    /// <summary>
    /// Without a delay the due time is negative infinity, so the next ProcessDue takes the object.
    /// At game time 10, a delay of 0.5 keeps it until game time reaches 10.5.
    /// </summary>
    public void Schedule(EngineObject obj, float delaySeconds)
        => _scheduled.Add((obj, delaySeconds > 0 ? runtime.Time.GameTime + delaySeconds : double.NegativeInfinity));

    public void ProcessDue()
    {
        if (_scheduled.Count == 0) return;
        double now = runtime.Time.GameTime;
        int kept = 0;
        for (int i = 0; i < _scheduled.Count; i++)
        {
            // Entries not yet due slide to the front in order. This finishes before any callback
            // runs, so objects scheduled by callbacks are appended to a settled list and wait for
            // the next call.
            if (_scheduled[i].DueGameTime > now) _scheduled[kept++] = _scheduled[i];
            else _due.Add(_scheduled[i].Target);
        }
        _scheduled.RemoveRange(kept, _scheduled.Count - kept);
        try
        {
            DestroyInOnePass(_due);
        }
        finally
        {
            _due.Clear();
        }
    }

    /// <summary>Destroys the objects in order, then prunes the lists they leave once (a scene's roots when it closes).</summary>
    public void DestroyInOnePass(IReadOnlyList<EngineObject> objects)
    {
        // A callback may start another batch inside this one; only the outermost resets the flag
        // and prunes, even when an exception escapes.
        bool outer = !_batching;
        _batching = true;
        try
        {
            for (int i = 0; i < objects.Count; i++) DestroyNow(objects[i]);
        }
        finally
        {
            if (outer)
            {
                _batching = false;
                Prune();
            }
        }
    }

    private void Prune()
    {
        foreach (var parent in _prunedParents)
        {
            parent.ChildList.RemoveAll(static t => t.GameObject.IsDestroyed);
            LayoutChanges.Mark(parent);
        }
        foreach (var scene in _prunedScenes) scene.RootObjectsList.RemoveAll(static go => go.IsDestroyed);
        _prunedParents.Clear();
        _prunedScenes.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // Makes a repeated request harmless, such as an object scheduled twice or already
        // destroyed along with its parent.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            // Must stay above the Component case, which would otherwise take a Transform and
            // remove it from its living object.
            case Transform t: Log.Error($"Can't destroy the Transform of '{t.Name}'; destroy its game object instead"); break;
            case Component c: DestroyComponent(c); break;
            case SettingsAsset a: a.DestroyAsset(); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // Deactivation comes first, while nothing in the tree is marked destroyed yet.
        if (go.ActiveInHierarchy) Lifecycle.DeactivateHierarchy(go);
        DestroyTree(go);
        var parent = go.Transform.Parent;
        if (_batching)
        {
            if (parent != null) _prunedParents.Add(parent);
            else _prunedScenes.Add(go.Scene);
        }
        else if (parent != null)
        {
            parent.ChildList.Remove(go.Transform);
            LayoutChanges.Mark(parent);
        }
        else go.Scene.RemoveRoot(go);
    }

    /// <summary>
    /// Goes from parent to children, each object's components before its child objects. The links
    /// inside the tree stay; the caller detaches just the top object.
    /// </summary>
    private static void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList)
        {
            if (c is Behaviour b) b.StopAllRoutines();
            if (c.Awoken) Lifecycle.Invoke(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
        }
        foreach (var child in go.Transform.ChildList) DestroyTree(child.GameObject);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.EnabledCalled) Lifecycle.Disable(c);
        if (c is Behaviour b) b.StopAllRoutines();
        if (c.Awoken) Lifecycle.Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        // Unlike child lists, the component list is updated at once, even during a batch.
        c.GameObject.ComponentList.Remove(c);
    }
}
