namespace Engine;

/// <summary>
/// The UI of one runtime: the layout pass (scalers, screen fitting, rectangle positions, layout groups and size
/// changes), the canvases in drawing order, and the event system. The pass runs once a frame before drawing;
/// touches are handled on the layout that was drawn, and the pass runs before them too only when something that
/// can move a rectangle changed since (objects built or moved between frames, a scene switched in at frame end).
/// </summary>
internal sealed class UISystem
{
    private readonly List<Canvas> _ordered = new();
    private int _laidOutAt = -1;
    private long _laidOutStamp;

    public UISystem(EngineRuntime runtime)
    {
        Events = new UIEventProcessor(runtime, this);
    }

    public event Action? WillRenderCanvases;

    public List<CanvasScaler> Scalers { get; } = new();

    /// <summary>Enabled event system components, the current one first.</summary>
    public List<EventSystem> EventSystems { get; } = new();

    public Font? DefaultFont { get; set; }

    /// <summary>The host's default font file; null: the first TrueType file in data/fonts next to the program.</summary>
    public string? DefaultFontPath { get; set; }

    public UIEventProcessor Events { get; }

    /// <summary>Root canvases in drawing order (lowest sorting order first); valid after <see cref="UpdateLayout"/>.</summary>
    public IReadOnlyList<Canvas> OrderedCanvases => _ordered;

    public void UpdateLayout()
    {
        for (int i = 0; i < Scalers.Count; i++) Scalers[i].Handle();
        try { WillRenderCanvases?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Canvas.WillRenderCanvases"); }
        OrderCanvases(EngineRuntime.Current.RenderWorld.Canvases);
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].FitScreen();
        // Changes made during the pass (its own moves included) are stamped above this and seen by the next pass.
        long changedAfter = _laidOutStamp;
        _laidOutStamp = LayoutChanges.Count;
        for (int i = 0; i < _ordered.Count; i++) LayOut(_ordered[i].Transform, changedAfter);
        _laidOutAt = HierarchyChanges.Stamp;
    }

    /// <summary>The pass before input: only when something changed since the last pass.</summary>
    public void UpdateLayoutIfChanged()
    {
        if (_laidOutAt != HierarchyChanges.Stamp) UpdateLayout();
    }

    private void OrderCanvases(Registry<Canvas> all)
    {
        _ordered.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsRootCanvas) _ordered.Add(all[i]);
        // Insertion sort: stable, allocation-free, and the list is nearly sorted from frame to frame.
        for (int i = 1; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _ordered[j]))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.RegistrationOrder < b.RegistrationOrder;

    /// <summary>Lays out a subtree if something in it changed after <paramref name="changedAfter"/>.</summary>
    private static void LayOut(Transform t, long changedAfter)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t.LayoutStamp <= changedAfter) return;
        if (t is RectTransform rt)
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ContentSizeFitter fitter && fitter.IsActiveAndEnabled) ((ILayoutSelfController)fitter).SetLayout();
            rt.Sync();
            if (rt.TakeSizeChange())
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIBehaviour ui && ui.IsActiveAndEnabled)
                        Lifecycle.Invoke(ui, static x => ((UIBehaviour)x).OnRectTransformDimensionsChange(), "OnRectTransformDimensionsChange");
            for (int i = 0; i < components.Count; i++)
                if (components[i] is LayoutGroup group && group.IsActiveAndEnabled) group.SetLayout();
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) LayOut(children[i], changedAfter);
    }
}

/// <summary>A component that sizes its own rectangle in the layout pass (content size fitters).</summary>
internal interface ILayoutSelfController
{
    void SetLayout();
}

public sealed partial class EngineRuntime
{
    private UISystem? _ui;
    private InputState? _input;

    internal UISystem UI => _ui ??= new UISystem(this);
    internal InputState Input => _input ??= new InputState();

    /// <summary>Step 2 after the host's device poll: this frame's input, the UI layout if it changed, then UI pointer events.</summary>
    internal void ProcessInput()
    {
        Input.BeginFrame();
        UI.UpdateLayoutIfChanged();
        UI.Events.Process();
    }
}
