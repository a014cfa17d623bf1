using System.Collections;

namespace Game.Framework;

/// <summary>
/// Runs the completion callbacks of the animation helpers. An animation that ends at once (its object hidden, or a
/// duration no longer than the frame) calls back inside the call that started it, so a callback that starts its
/// animation again nests one level deeper each time; past <see cref="MaxNesting"/> levels the callback waits for the
/// next frame instead, and no chain of them can grow the stack without end.
/// </summary>
internal static class AnimationCallbacks
{
    public const int MaxNesting = 8;

    private static int s_depth;

    /// <summary>Whether a callback due now would nest too deep; a routine then waits a frame before calling back.</summary>
    public static bool MustWait => s_depth >= MaxNesting;

    public static void Invoke<T>(Action? callback, Action<T>? callbackSelf, T self)
    {
        s_depth++;
        try
        {
            callback?.Invoke();
            callbackSelf?.Invoke(self);
        }
        finally { s_depth--; }
    }

    /// <summary>Calls back now, or in the next frame when that would nest too deep (not at all if the object is gone by then).</summary>
    public static void InvokeOrDefer(Transform transform, Action? callback, Action<Transform>? callbackSelf)
    {
        if (callback == null && callbackSelf == null) return;
        if (!MustWait) Invoke(callback, callbackSelf, transform);
        else Routines.Global.StartRoutine(NextFrame(transform, callback, callbackSelf));
    }

    private static IEnumerator NextFrame(Transform transform, Action? callback, Action<Transform>? callbackSelf)
    {
        yield return null;
        if (transform.Exists()) Invoke(callback, callbackSelf, transform);
    }
}
