namespace Engine;

/// <summary>
/// Presses and releases of a set of buttons, queued in the order a source reported them. Each frame takes at most one
/// edge per button, so a press and release that arrive between two frames are seen as a down frame and an up frame.
/// </summary>
internal sealed class ButtonEdges
{
    private const int Capacity = 16;

    private readonly bool[] _state;
    private readonly bool[] _tail;
    private readonly int[] _count;

    public ButtonEdges(int buttons)
    {
        _state = new bool[buttons];
        _tail = new bool[buttons];
        _count = new int[buttons];
    }

    /// <summary>The state this frame (after <see cref="Advance"/>).</summary>
    public bool IsDown(int button) => _state[button];

    /// <summary>The state once every queued edge is taken.</summary>
    public bool LatestDown(int button) => _tail[button];

    /// <summary>A press the source saw; a button already down was released in between.</summary>
    public void Press(int button)
    {
        if (_tail[button]) Push(button, false);
        Push(button, true);
    }

    public void Release(int button)
    {
        if (_tail[button]) Push(button, false);
    }

    /// <summary>The state a polling source sees now; queues an edge only where it differs.</summary>
    public void SetLevel(int button, bool down)
    {
        if (_tail[button] != down) Push(button, down);
    }

    /// <summary>Takes the next queued edge of every button.</summary>
    public void Advance()
    {
        for (int b = 0; b < _state.Length; b++)
        {
            if (_count[b] == 0) continue;
            // Edges alternate, so only their number is kept: each one flips the state.
            _state[b] = !_state[b];
            _count[b]--;
        }
    }

    public void CopyStateTo(bool[] target) => Array.Copy(_state, target, _state.Length);

    private void Push(int button, bool down)
    {
        if (_count[button] == Capacity)
        {
            // A full queue drops its newest edge with this opposite one: a click too many, never a stuck button.
            _count[button]--;
            _tail[button] = down;
            return;
        }
        _count[button]++;
        _tail[button] = down;
    }
}
