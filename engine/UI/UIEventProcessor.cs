/*
 * Runs once per Process call over the touches, then the mouse hover and the scroll wheel. Each
 * pointer id has a PointerEventData that lives between frames and carries the entered object, the
 * press target and the drag target from one phase to the next. A touch is raycast first, then
 * enter and exit are sent, then its phase goes to Press, Move or Release. Raycast walks the
 * canvases from the top down, and its result is the starting point for finding handlers. Selection
 * is held apart from the pointers and changes on a press or through Select.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Turns this frame's touches (and the hovering mouse) into UI events: enter and exit, down, up, click, begin-drag,
/// drag, end-drag and scroll, each sent to the first handler from the topmost raycast target upwards.
/// </summary>
internal sealed class UIEventProcessor(EngineRuntime runtime, UISystem ui)
{
    /// <summary>Pixels a press must travel (at 96 dpi) before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// Indexed by finger id and filled on first use by Data. The mouse hover and finger 0 share
    /// slot 0.
    /// </summary>
    private readonly PointerEventData?[] _pointers = new PointerEventData?[InputState.MaxPointers];
    private GameObject? _selected;

    /// <summary>
    /// A selected object that has since been destroyed reads as null.
    /// </summary>
    public GameObject? Selected => _selected.Exists() ? _selected : null;

    public bool IsPointerOverUI(int pointerId)
    {
        // A negative id asks about all pointers at once.
        if (pointerId < 0)
        {
            foreach (var p in _pointers)
                if (p?.PointerEnter.Exists() == true) return true;
            return false;
        }
        return (uint)pointerId < InputState.MaxPointers && _pointers[pointerId]?.PointerEnter.Exists() == true;
    }

    /// <summary>
    /// The unsigned cast makes a negative id fail the range test too. Null also means that the
    /// pointer has not been used yet.
    /// </summary>
    public PointerEventData? Pointer(int id) => (uint)id < InputState.MaxPointers ? _pointers[id] : null;

    public void Process()
    {
        var input = runtime.Input;
        bool mouseTouched = false;
        foreach (var touch in input.Touches)
        {
            if (touch.FingerId == 0) mouseTouched = true;
            ProcessTouch(touch);
        }
        // Hover writes to slot 0, so it runs only when no touch with finger id 0 has already
        // filled that slot this frame.
        if (!mouseTouched) ProcessHover(input.MousePosition);
        if (input.ScrollDelta != Vector2.Zero)
        {
            var data = Data(0);
            data.ScrollDelta = input.ScrollDelta;
            data.Used = false;
            UIEvents.Bubble<IScrollHandler>(Raycast(input.MousePosition), data, static (h, d) => h.OnScroll(d));
            // The slot is reused by later events, which must not see this frame's scroll amount.
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private PointerEventData Data(int id) => _pointers[id] ??= new PointerEventData(id);

    private void ProcessHover(Vector2 position)
    {
        var data = Data(0);
        // Measured against the stored position, so it must come before the position is
        // overwritten.
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position);
        data.PointerCurrentRaycast = hit;
        ChangeEnter(data, hit);
    }

    private void ProcessTouch(Touch touch)
    {
        var data = Data(touch.FingerId);
        data.Used = false;
        data.Delta = touch.DeltaPosition;
        data.Position = touch.Position;
        var hit = Raycast(touch.Position);
        data.PointerCurrentRaycast = hit;
        // Comes before the phase is handled, so an object gets its enter event ahead of the down
        // event.
        ChangeEnter(data, hit);

        switch (touch.Phase)
        {
            case TouchPhase.Began: Press(data, hit); break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary: Move(data); break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(data, hit, touch.Phase == TouchPhase.Ended);
                // A lifted finger is no longer over anything, so its entered chain gets exit
                // events. Slot 0 keeps its entered object because the mouse may go on hovering
                // there.
                if (touch.FingerId != 0) ChangeEnter(data, null);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        // An object that handles clicks but not pointer-down still becomes the press target;
        // otherwise Release would have nothing to click.
        var press = UIEvents.Bubble<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? UIEvents.HandlerOf<IPointerClickHandler>(hit);
        float now = (float)runtime.Time.UnscaledTime;
        data.ClickCount = press == data.PointerPress && now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        // The drag target is fixed at the press, so later drag events reach it even when the
        // pointer has left it.
        data.PointerDrag = UIEvents.HandlerOf<IDragHandler>(hit);
        // Pressing where nothing handles selection passes null and clears the current selection.
        Select(UIEvents.HandlerOf<ISelectHandler>(hit));
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging)
        {
            // Scales the distance with pixel density: at 192 dpi the pointer must travel 20
            // pixels.
            float threshold = DragThreshold * runtime.Display.Dpi / 96f;
            if (Vector2.Distance(data.Position, data.PressPosition) < threshold) return;
            data.Dragging = true;
            // Once a drag has begun, releasing over the same object no longer counts as a click.
            data.EligibleForClick = false;
            UIEvents.Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                // The drag belongs to something else (a scroll view): the pressed button lets go.
                UIEvents.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release does not send a second up event.
                data.PointerPress = null;
            }
        }
        // The frame that begins a drag also sends its first drag event; a pointer that has not
        // moved sends none.
        if (data.Delta != Vector2.Zero) UIEvents.Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>
    /// The order is up, click, end-drag. A click needs a touch that ended rather than was
    /// cancelled, no drag, and a click handler under the release point on the same object that took
    /// the press. The state is cleared last because the handlers receive the same data.
    /// </summary>
    private void Release(PointerEventData data, GameObject? hit, bool ended)
    {
        if (data.PointerPress != null)
        {
            UIEvents.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            if (ended && data.EligibleForClick && UIEvents.HandlerOf<IPointerClickHandler>(hit) == data.PointerPress)
                UIEvents.Send<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging) UIEvents.Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private static void ChangeEnter(PointerEventData data, GameObject? hit)
    {
        var old = data.PointerEnter.Exists() ? data.PointerEnter : null;
        // Staying on the same object sends nothing, so enter and exit fire only on a change.
        if (old == hit) return;
        // Exit the old chain up to the first common ancestor, enter the new one below it.
        var common = CommonAncestor(old, hit);
        // Ancestors shared by both objects hear nothing: moving between two buttons in one panel
        // exits the first and enters the second, but leaves the panel alone. With no common
        // ancestor both chains run to their roots.
        for (var t = old?.Transform; t != null && t.GameObject != common; t = t.Parent)
            UIEvents.Send<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
        // Set between the loops, so exit handlers still see the old object and enter handlers see
        // the new one.
        data.PointerEnter = hit;
        for (var t = hit?.Transform; t != null && t.GameObject != common; t = t.Parent)
            UIEvents.Send<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.Transform; x != null; x = x.Parent)
            if (b.Transform.IsChildOf(x)) return x.GameObject;
        return null;
    }

    public void Select(GameObject? go)
    {
        var old = Selected;
        if (old == go) return;
        // Stored before the callbacks, so a handler that reads Selected sees the new object. The
        // old object is told before the new one.
        _selected = go;
        if (old != null)
            foreach (var c in old.ComponentList)
                if (c is IDeselectHandler h) Lifecycle.Invoke(c, _ => h.OnDeselect(), "OnDeselect");
        if (go != null)
            foreach (var c in go.ComponentList)
                if (c is ISelectHandler h) Lifecycle.Invoke(c, _ => h.OnSelect(), "OnSelect");
    }

    /// <summary>
    /// The topmost raycast target at a screen pixel, or null: canvases by sorting order, overlays in pixels, camera and
    /// world-space canvases through their camera's ray (camera-facing labels take no touches).
    /// </summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var canvases = ui.OrderedCanvases;
        // Goes from the end of the list because the last canvas is the topmost. A canvas that is
        // missed lets the point through to the one below.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.FaceCamera && !canvas.IsScreenSpace) continue;
            if (!canvas.ScreenToCanvasPoint(screen, out var point)) continue;
            var hit = RaycastUnder(canvas.Transform, point);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The topmost raycast target of one canvas at a screen pixel, by the same test as <see cref="Raycast"/>.</summary>
    public GameObject? Raycast(Canvas canvas, Vector2 screen)
    {
        // Other canvases are not looked at, so an object can be returned here even when another
        // canvas covers it.
        if (!canvas.IsActiveAndEnabled || canvas.FaceCamera && !canvas.IsScreenSpace) return null;
        return canvas.ScreenToCanvasPoint(screen, out var point) ? RaycastUnder(canvas.Transform, point) : null;
    }

    private static GameObject? RaycastUnder(Transform t, Vector3 point)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || StopsRays(t, point)) return null;
        var components = go.ComponentList;
        var children = t.ChildList;
        // Children are tried before their parent and the last child first, so the object on top
        // wins. A child outside its parent's rectangle can still be hit, unless a mask on the way
        // down excludes the point.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastUnder(children[i], point);
            if (hit != null) return hit;
        }
        // A plain transform can hold hit children but is never a target itself. Reading
        // RectTransform on its graphic would add that component during a mere test.
        if (t is not RectTransform) return null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && IsHit(graphic, point))
                return go;
        return null;
    }

    // The two rules of the hit test, shared with Graphic.AcceptsRaycast so that both always agree.
    internal static bool StopsRays(Transform t, Vector3 point)
    {
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Either rule drops the object together with everything below it, since RaycastUnder
            // returns before visiting the children. A disabled group or mask has no effect.
            if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return true;
            if (c is Mask mask && mask.IsActiveAndEnabled && t is RectTransform mr && !mr.ContainsWorldPoint(point)) return true;
        }
        return false;
    }

    /// <summary>
    /// Colour plays no part, so a fully transparent graphic still takes the pointer while
    /// RaycastTarget is on.
    /// </summary>
    internal static bool IsHit(Graphic graphic, Vector3 point)
        => graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.RectTransform.ContainsWorldPoint(point);
}
