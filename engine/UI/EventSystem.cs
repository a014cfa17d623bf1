using System.Numerics;

namespace Engine;

/// <summary>
/// The UI's share of input. Each frame, right after input is sampled, every touch (the mouse is pointer 0) is
/// ray-cast against the screen-space canvases, from the highest sorting order down: the topmost graphic with
/// <see cref="Graphic.RaycastTarget"/> under it wins, unless a canvas group above it does not block raycasts or a
/// mask above it does not contain the point. Handlers (<see cref="IPointerClickHandler"/> and the others) get the
/// events, found from the hit object upwards. World input checks <see cref="IsPointerOverUI()"/> and stands aside.
/// </summary>
public static class EventSystem
{
    private static UIEventProcessor P => EngineRuntime.Current.UI.Events;

    /// <summary>Whether any pointer (the mouse included) is over a UI raycast target this frame.</summary>
    public static bool IsPointerOverUI() => P.IsPointerOverUI(-1);

    /// <summary>Whether the pointer with this id (0: the mouse or first finger) is over a UI raycast target.</summary>
    public static bool IsPointerOverUI(int pointerId) => P.IsPointerOverUI(pointerId);

    /// <summary>The topmost UI raycast target at a screen pixel, or null.</summary>
    public static GameObject? RaycastUI(Vector2 screenPosition) => P.Raycast(screenPosition);

    /// <summary>The object that takes typed text and keys (an input field), or null.</summary>
    public static GameObject? CurrentSelectedGameObject => P.Selected;

    public static void SetSelectedGameObject(GameObject? go) => P.Select(go);

    /// <summary>The event data of a pointer as last processed, or null when it was never seen.</summary>
    public static PointerEventData? GetPointer(int pointerId) => P.Pointer(pointerId);
}
