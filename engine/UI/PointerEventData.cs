using System.Numerics;

namespace Engine;

/// <summary>One pointer (a finger, or the mouse as pointer 0) as the event system sees it; reused every frame.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Pixels, origin at the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the enter event and has not yet had its exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (down handler, or click handler), while pressed.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag while pressed.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a release now would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    public float ClickTime { get; internal set; }

    public int ClickCount { get; internal set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>A handler sets this to stop the event going to the objects above.</summary>
    public bool Used { get; set; }
}
