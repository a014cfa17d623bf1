using System.Numerics;

namespace Engine;

/// <summary>Input injection: tests press, move and release pointers (0 is the mouse), keys and the wheel.</summary>
public sealed partial class HeadlessHost
{
    private InputState InputState => Runtime.Input;

    /// <summary>Puts a finger down (or the mouse button, for id 0) at a pixel; it begins in the next frame.</summary>
    public void PressPointer(int pointerId, Vector2 position) => InputState.SetPointer(pointerId, true, position);

    /// <summary>Moves a finger that is down (or the mouse, for id 0).</summary>
    public void MovePointer(int pointerId, Vector2 position) => InputState.SetPointer(pointerId, InputState.RawPointerDown(pointerId), position);

    /// <summary>Lifts a finger; it ends in the next frame.</summary>
    public void ReleasePointer(int pointerId) => InputState.SetPointer(pointerId, false, InputState.RawPointerPosition(pointerId));

    /// <summary>Moves the mouse without pressing (hover).</summary>
    public void MoveMouse(Vector2 position) => InputState.SetMousePosition(position);

    /// <summary>Presses at a pixel, steps a frame, releases, steps a frame: a tap (a click for pointer 0).</summary>
    public void Tap(Vector2 position, int pointerId = 0)
    {
        PressPointer(pointerId, position);
        Step();
        ReleasePointer(pointerId);
        Step();
    }

    /// <summary>A mouse click at a pixel.</summary>
    public void Click(Vector2 position) => Tap(position, 0);

    /// <summary>Clicks the centre of a UI element of a screen-space canvas.</summary>
    public void Click(Component uiElement) => Click(ScreenCenterOf(uiElement));

    /// <summary>Presses at <paramref name="from"/>, moves in even steps over <paramref name="frames"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        PressPointer(pointerId, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MovePointer(pointerId, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        ReleasePointer(pointerId);
        Step();
    }

    /// <summary>The screen pixel at the centre of a UI element (after a layout pass); camera and world canvases go through their camera.</summary>
    public Vector2 ScreenCenterOf(Component uiElement)
    {
        Runtime.UI.UpdateLayout();
        if (uiElement.Transform is not RectTransform rt) throw new ArgumentException($"'{uiElement.Name}' is not a UI element", nameof(uiElement));
        var canvas = uiElement.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.IsOverlay) return rt.WorldRect.Center;
        var camera = canvas.DrawingCamera ?? canvas.WorldCamera ?? Camera.Main
            ?? throw new InvalidOperationException($"'{uiElement.Name}' is on a world canvas and no camera shows it");
        var r = rt.Rect;
        var screen = camera.WorldToScreenPoint(rt.TransformPoint(new Vector3(r.Center, 0)));
        return new Vector2(screen.X, screen.Y);
    }

    public void PressKey(KeyCode key) => InputState.SetKey(key, true);

    public void ReleaseKey(KeyCode key) => InputState.SetKey(key, false);

    /// <summary>Presses a key for one frame, then releases it and steps again.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>Types characters; they arrive together in the next frame's <see cref="Input.InputString"/>.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) InputState.AddTyped(c);
    }

    /// <summary>Turns the mouse wheel (positive y: away from the user) for the next frame.</summary>
    public void ScrollWheel(Vector2 delta) => InputState.AddWheel(delta);
}
