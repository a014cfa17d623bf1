using System.Numerics;

namespace Engine;

/// <summary>
/// The UI's share of input. Each frame, right after input is sampled, every touch (the mouse is pointer 0) is
/// ray-cast against the canvases, from the highest sorting order down: the topmost graphic with
/// <see cref="Graphic.RaycastTarget"/> under it wins, unless a canvas group above it does not block raycasts or a
/// mask above it does not contain the point. Handlers (<see cref="IPointerClickHandler"/> and the others) get the
/// events, found from the hit object upwards. World input checks <see cref="IsPointerOverUI()"/> and stands aside.
/// The engine does this whether or not an event system component exists; the component is for content that keeps
/// one per scene and asks which is <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static UIEventProcessor P => EngineRuntime.Current.UI.Events;

    /// <summary>The first enabled event system component, or null; setting one moves it to the front.</summary>
    public static EventSystem? Current
    {
        get
        {
            var list = EngineRuntime.Current.UI.EventSystems;
            return list.Count > 0 ? list[0] : null;
        }
        set
        {
            var list = EngineRuntime.Current.UI.EventSystems;
            if (value == null || !list.Remove(value)) return;
            list.Insert(0, value);
        }
    }

    /// <summary>Whether any pointer (the mouse included) is over a UI raycast target this frame.</summary>
    public static bool IsPointerOverUI() => P.IsPointerOverUI(-1);

    /// <summary>Whether the pointer with this id (0: the mouse or first finger) is over a UI raycast target.</summary>
    public static bool IsPointerOverUI(int pointerId) => P.IsPointerOverUI(pointerId);

    /// <summary>The topmost UI raycast target at a screen pixel, or null.</summary>
    public static GameObject? RaycastUI(Vector2 screenPosition) => P.Raycast(screenPosition);

    /// <summary>
    /// The topmost UI raycast target of one canvas (and its children) at a screen pixel, or null, by the same test
    /// as the event system's: canvases above it are not looked at.
    /// </summary>
    public static GameObject? RaycastUI(Canvas canvas, Vector2 screenPosition) => P.Raycast(canvas, screenPosition);

    /// <summary>The object that takes typed text and keys (an input field), or null.</summary>
    public static GameObject? CurrentSelectedGameObject => P.Selected;

    public static void SetSelectedGameObject(GameObject? go) => P.Select(go);

    /// <summary>The event data of a pointer as last processed, or null when it was never seen.</summary>
    public static PointerEventData? GetPointer(int pointerId) => P.Pointer(pointerId);

    protected internal override void OnEnable() => EngineRuntime.Current.UI.EventSystems.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.UI.EventSystems.Remove(this);
}
