using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// The input of one runtime. A source (the window, or a test) writes the raw device state at any time; step 2 of the
/// frame turns it into this frame's touches, presses and releases, so both hosts share one interpretation.
/// Pointer 0 is the mouse's left button: the mouse is touch 0. Presses and releases are queued in order and each frame
/// takes one per button, so a click shorter than a frame is a Began frame followed by an Ended frame.
/// </summary>
internal sealed class InputState
{
    public const int MaxPointers = 10;
    public const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    // Raw state, as the source last wrote it.
    private readonly ButtonEdges _pointers = new(MaxPointers);
    private readonly ButtonEdges _otherMouseButtons = new(MouseButtons);
    private readonly ButtonEdges _keyEdges = new(KeyCount);
    private readonly Vector2[] _rawPosition = new Vector2[MaxPointers];
    private readonly StringBuilder _rawTyped = new();
    private Vector2 _rawWheel;

    // This frame.
    private readonly bool[] _wasDown = new bool[MaxPointers];
    private readonly Vector2[] _lastPosition = new Vector2[MaxPointers];
    private readonly Vector2[] _startPosition = new Vector2[MaxPointers];
    private readonly Touch[] _touches = new Touch[MaxPointers];
    private readonly bool[] _mouse = new bool[MouseButtons];
    private readonly bool[] _mousePrevious = new bool[MouseButtons];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysPrevious = new bool[KeyCount];
    private string _typed = "";

    public int TouchCount { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public string Typed => _typed;
    public bool AnyKey { get; private set; }
    public bool AnyKeyDown { get; private set; }

    public Touch GetTouch(int index)
        => (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"only {TouchCount} touches this frame");

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, TouchCount);

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouse[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouse[button] && !_mousePrevious[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && !_mouse[button] && _mousePrevious[button];
    public bool GetKey(KeyCode key) => _keys[(int)key];
    public bool GetKeyDown(KeyCode key) => _keys[(int)key] && !_keysPrevious[(int)key];
    public bool GetKeyUp(KeyCode key) => !_keys[(int)key] && _keysPrevious[(int)key];

    // --- raw writes (window source or test injection) ---

    public void SetPointer(int id, bool down, Vector2 position)
    {
        if ((uint)id >= MaxPointers) throw new ArgumentOutOfRangeException(nameof(id), $"pointer ids are 0 to {MaxPointers - 1}");
        _pointers.SetLevel(id, down);
        _rawPosition[id] = position;
    }

    public void SetMousePosition(Vector2 position) => _rawPosition[0] = position;

    /// <summary>The button's state as a polling source sees it now.</summary>
    public void SetMouseButton(int button, bool down) => MouseEdges(button).SetLevel(button, down);

    /// <summary>A press reported as an event (it counts even when released before the next frame).</summary>
    public void PressMouseButton(int button) => MouseEdges(button).Press(button);

    public void ReleaseMouseButton(int button) => MouseEdges(button).Release(button);

    public void SetKey(KeyCode key, bool down) => _keyEdges.SetLevel((int)key, down);

    /// <summary>A key press reported as an event; the key's level (<see cref="SetKey"/>) then tells whether it is still held.</summary>
    public void PressKey(KeyCode key) => _keyEdges.Press((int)key);

    private ButtonEdges MouseEdges(int button)
    {
        if ((uint)button >= MouseButtons) throw new ArgumentOutOfRangeException(nameof(button), $"mouse buttons are 0 to {MouseButtons - 1}");
        return button == 0 ? _pointers : _otherMouseButtons;
    }

    public void AddTyped(char c) => _rawTyped.Append(c);

    public void AddWheel(Vector2 delta) => _rawWheel += delta;

    public bool RawPointerDown(int id) => _pointers.LatestDown(id);
    public Vector2 RawPointerPosition(int id) => _rawPosition[id];

    /// <summary>Step 2: this frame's view of the raw state.</summary>
    public void BeginFrame()
    {
        _pointers.Advance();
        _otherMouseButtons.Advance();
        _keyEdges.Advance();
        TouchCount = 0;
        for (int id = 0; id < MaxPointers; id++)
        {
            bool down = _pointers.IsDown(id), was = _wasDown[id];
            var pos = _rawPosition[id];
            if (down && !was)
            {
                _startPosition[id] = pos;
                _touches[TouchCount++] = new Touch(id, TouchPhase.Began, pos, Vector2.Zero, pos);
            }
            else if (down)
            {
                var delta = pos - _lastPosition[id];
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches[TouchCount++] = new Touch(id, phase, pos, delta, _startPosition[id]);
            }
            else if (was)
                _touches[TouchCount++] = new Touch(id, TouchPhase.Ended, pos, pos - _lastPosition[id], _startPosition[id]);
            _wasDown[id] = down;
            if (id == 0) MouseDelta = pos - _lastPosition[0];
            _lastPosition[id] = pos;
        }
        MousePosition = _rawPosition[0];

        Array.Copy(_mouse, _mousePrevious, MouseButtons);
        _otherMouseButtons.CopyStateTo(_mouse);
        _mouse[0] = _pointers.IsDown(0);
        Array.Copy(_keys, _keysPrevious, KeyCount);
        _keyEdges.CopyStateTo(_keys);
        AnyKey = false;
        AnyKeyDown = false;
        for (int k = 1; k < KeyCount; k++)
        {
            AnyKey |= _keys[k];
            AnyKeyDown |= _keys[k] && !_keysPrevious[k];
        }

        ScrollDelta = _rawWheel;
        _rawWheel = Vector2.Zero;
        if (_rawTyped.Length > 0)
        {
            _typed = _rawTyped.ToString();
            _rawTyped.Clear();
        }
        else _typed = "";
    }
}
