using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's input, sampled in step 2 of the frame. Positions are pixels with the origin at the bottom left.
/// On desktop the mouse's left button is touch 0; tests inject any number of touches through the headless host.
/// </summary>
public static class Input
{
    private static InputState S => EngineRuntime.Current.Input;

    public static int TouchCount => S.TouchCount;

    /// <summary>The touch at an index of this frame's list (ordered by finger id).</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>This frame's touches, without copying.</summary>
    public static ReadOnlySpan<Touch> Touches => S.Touches;

    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>Wheel movement this frame (y: positive away from the user).</summary>
    public static Vector2 MouseScrollDelta => S.ScrollDelta;

    /// <summary>Held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    /// <summary>Pressed this frame.</summary>
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    /// <summary>Released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>Characters typed this frame ("" when none).</summary>
    public static string InputString => S.Typed;
}
