/*
 * Copies one sample of window input into the runtime's input object, with the pointer converted
 * from window to game coordinates. Two static tables drive the keyboard half: a list of key pairs
 * for polling held state, and a reverse array for translating queued key codes. Sample empties
 * Raylib's key and character queues, so a second call before new events arrive finds them empty.
 * The optional raw button source replaces polling of the three mouse buttons and is disposed along
 * with this object.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the window's mouse, wheel, keys and typed characters into the runtime's raw input (mapped to game pixels once,
/// here). Mouse buttons come from the X server's raw events where it has them, else from the window's state; keys
/// come from the window's queue of presses, then their state, so neither loses a press shorter than a frame.
/// </summary>
internal sealed class RaylibInput(EngineRuntime runtime, X11RawButtons? rawButtons) : IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    /// <summary>
    /// Must stay declared after Keys: static initialisers run in textual order, and BuildLookup
    /// reads Keys.
    /// </summary>
    private static readonly KeyCode[] ByRaylibKey = BuildLookup();

    public void Sample()
    {
        var input = runtime.Input;
        var display = runtime.Display;
        // Recomputed on each call, so a resized window changes the pointer mapping at once.
        var fit = WindowFit.Compute(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), display.Width, display.Height);
        var position = fit.ToGame(Raylib.GetMousePosition());
        input.SetMousePosition(position);
        if (rawButtons != null) rawButtons.Drain(input, Raylib.IsCursorOnScreen());
        else
        {
            input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
            input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddWheel(wheel);
        // Zero marks the empty queue. The unsigned comparison rejects negative codes and codes
        // past the table in one test; codes without a mapping are dropped.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)ByRaylibKey.Length && ByRaylibKey[k] != KeyCode.None) input.PressKey(ByRaylibKey[k]);
        // Runs after the queued presses, so a key pressed and released between samples is still
        // reported before its state is set to up.
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // Code points from 0x10000 up do not fit in one char and are skipped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) input.AddTyped((char)c);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        };
        // These loops rely on both enums numbering digits, letters and function keys
        // consecutively, so adding i gives matching keys on both sides.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    private static KeyCode[] BuildLookup()
    {
        // Sized by the highest Raylib code in Keys, so a listed key can index it directly; the
        // gaps keep the enum's default value.
        var lookup = new KeyCode[Keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylib) in Keys) lookup[(int)raylib] = key;
        return lookup;
    }

    public void Dispose() => rawButtons?.Dispose();
}
