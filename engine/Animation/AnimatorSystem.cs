/*
 * Keeps animators in an array and updates them in slot order, with each animator holding its own
 * index in SystemSlot so that removal needs no search. A removal during Evaluate only leaves a
 * null hole, because shifting entries then would make the loop skip one; the holes are closed
 * after the pass. An exception from one animator is logged and the rest still update.
 */
namespace Engine;

/// <summary>
/// The enabled animators of one runtime, evaluated once a frame after the main-thread queue and before LateUpdate,
/// so that LateUpdate sees (and may adjust) this frame's pose.
/// </summary>
internal sealed class AnimatorSystem
{
    private Animator?[] _items = new Animator?[32];
    private int _count;
    private int _holes;
    private bool _running;

    public void Add(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        a.SystemSlot = _count;
        _items[_count++] = a;
    }

    public void Remove(Animator a)
    {
        if (a.SystemSlot < 0) return;
        _items[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes++;
        if (!_running) Compact();
    }

    public void Evaluate(float deltaTime)
    {
        _running = true;
        // Fixed before the loop, so an animator added by an update waits for the next Evaluate.
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            var a = _items[i];
            if (a == null) continue;
            try { a.Update(deltaTime); }
            catch (Exception e) { Log.Exception(e, $"Animator on '{a.Name}'"); }
        }
        _running = false;
        if (_holes > 0) Compact();
    }

    /// <summary>
    /// Slides survivors down in order and rewrites their slots: [A, null, C] becomes [A, C], C's
    /// slot going from 2 to 1.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var a = _items[read];
            if (a == null) continue;
            _items[write] = a;
            a.SystemSlot = write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

public sealed partial class EngineRuntime
{
    private AnimatorSystem? _animators;

    internal AnimatorSystem Animators => _animators ??= new AnimatorSystem();
}
