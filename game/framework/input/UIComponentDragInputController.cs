/*
 * Forwards the pointer events of one element to bound events: a press stores its position in
 * pivotPoint and then raises onPointerDown, a drag raises onDrag with a scaled movement, and a
 * release raises onPointerUp. dragMode picks the movement, either the step since the last drag
 * event or the whole offset from the stored press position.
 */
namespace Game.Framework;

/// <summary>Reports presses and drags on the user-interface element it sits on, optionally scaled to the screen.</summary>
public class UIComponentDragInputController : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public DragMode dragMode = DragMode.DELTA;
    public NormalizationMode normalizationMode = NormalizationMode.NONE;
    public BoundEvent onPointerDown = new();
    public SerializableVector2Event onDrag = new();
    public BoundEvent onPointerUp = new();
    public Vector2 pivotPoint;

    public enum DragMode
    {
        DELTA = 0,
        DELTA_FROM_FIXED_POINT = 1,
    }

    public enum NormalizationMode
    {
        NONE = 0,
        WIDTH_HEIGHT = 1,
        MIN_WIDTH_HEIGHT = 2,
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pivotPoint = eventData.Position;
        onPointerDown.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var movement = dragMode == DragMode.DELTA ? eventData.Delta : eventData.Position - pivotPoint;
        onDrag.Invoke(Scale * movement);
    }

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();

    /// <summary>
    /// Read on each drag, so a changed screen size applies at once; at 1920 x 1080 a 192-pixel
    /// horizontal drag gives 0.1 under WIDTH_HEIGHT and about 0.178 under MIN_WIDTH_HEIGHT.
    /// </summary>
    private Vector2 Scale => normalizationMode switch
    {
        NormalizationMode.MIN_WIDTH_HEIGHT => new Vector2(1f / MathF.Min(Screen.Width, Screen.Height)),
        NormalizationMode.WIDTH_HEIGHT => new Vector2(1f / Screen.Width, 1f / Screen.Height),
        _ => Vector2.One,
    };
}
