/*
 * Keeps the started routines in one list, in start order, and moves each on when its wait is over.
 * Start runs a routine up to its first wait; later the frame loop calls the resume methods, which
 * pick those that are due. Advance steps the enumerator on top of the routine's stack, and Wait
 * turns what it yielded into the state that IsDue or ResumeKind checks. Ended routines stay listed
 * until a pass finishes, so indices hold while game code runs.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps every running routine at its point of the frame; allocation-free once its list has grown.</summary>
internal sealed class RoutineScheduler(EngineRuntime runtime)
{
    private readonly List<Routine> _running = new();

    public int Count => _running.Count;

    public Routine Start(IEnumerator body, Behaviour? owner)
    {
        var routine = new Routine(owner);
        routine.Stack.Add(body);
        // Registered before the first step, because End takes the routine out of the owner's list
        // and may already run inside Advance.
        if (owner != null) (owner.OwnedRoutines ??= new List<Routine>(2)).Add(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Step 5: routines waiting for a frame, a time, a condition or another routine.</summary>
    public void ResumeFrameWaits()
    {
        int count = _running.Count; // routines started in this pass take their next step next frame
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            // A routine waiting on an earlier entry that ends in this pass goes on at once; if the
            // other one comes later in the list, the waiter resumes next frame.
            if (IsDue(r)) Advance(r);
        }
        RemoveFinished();
    }

    /// <summary>Step 9: routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    /// <summary>After each fixed step.</summary>
    public void ResumeFixedUpdate() => ResumeKind(WaitKind.FixedUpdate);

    private void ResumeKind(WaitKind kind)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Kind == kind) Advance(r);
        }
        RemoveFinished();
    }

    private bool IsDue(Routine r)
    {
        var time = runtime.Time;
        switch (r.Kind)
        {
            // A yield in frame 10 sets ResumeFrame to 11, so a routine started in step 4 is not
            // stepped again in step 5 of that frame.
            case WaitKind.NextFrame: return time.FrameCount >= r.ResumeFrame;
            case WaitKind.GameTime: return time.FrameCount >= r.ResumeFrame && time.GameTime >= r.ResumeAt;
            // There is no frame check here: a zero wait begun in step 4 can be over by step 5 of
            // the same frame.
            case WaitKind.RealTime: return time.RealtimeSinceStartup >= r.ResumeAt;
            case WaitKind.Routine: return r.WaitingOn!.IsDone;
            case WaitKind.Custom:
                try { return !r.Custom!.KeepWaiting; }
                catch (Exception e)
                {
                    Log.Exception(e, "routine wait condition");
                    r.End();
                    return false;
                }
            // EndOfFrame and FixedUpdate are left to ResumeKind, and Done is never due.
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner != null ? $"routine of {r.Owner.GetType().Name} on '{r.Owner.Name}'" : "global routine");
                r.End();
                return;
            }
            // End has emptied Stack by then, so the pop below would throw and Wait would overwrite
            // the Done kind.
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { r.End(); return; }
                continue; // the parent resumes in the same step
            }
            if (Wait(r, top.Current)) return;
        }
    }

    /// <summary>Sets the routine's wait from what it yielded; false when it should step again at once.</summary>
    private bool Wait(Routine r, object? yielded)
    {
        var time = runtime.Time;
        r.Custom = null;
        r.WaitingOn = null;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.ResumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSeconds w:
                r.Kind = WaitKind.GameTime;
                r.ResumeAt = time.GameTime + w.Seconds;
                r.ResumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealTime;
                r.ResumeAt = time.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedUpdate;
                return true;
            case CustomYieldInstruction c:
                if (!c.KeepWaiting) return false;
                r.Kind = WaitKind.Custom;
                r.Custom = c;
                return true;
            case IEnumerator nested:
                // When A yields B the stack becomes [A, B], and returning false makes Advance give
                // B its first step in the same call.
                r.Stack.Add(nested);
                return false;
            case Routine other:
                if (other.IsDone) return false;
                r.Kind = WaitKind.Routine;
                r.WaitingOn = other;
                return true;
            default:
                r.Kind = WaitKind.NextFrame;
                r.ResumeFrame = time.FrameCount + 1;
                return true;
        }
    }

    private void RemoveFinished()
    {
        int write = 0;
        // Compacts in place and keeps the order: [A, ended, C] becomes [A, C, C] with write at 2,
        // then the tail is cut.
        for (int read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (!r.IsDone) _running[write++] = r;
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }

    public void StopAll()
    {
        // Iterates over a copy, since ending a routine completes its task and code resumed by that
        // may start routines.
        foreach (var r in _running.ToArray()) r.Stop();
        _running.Clear();
    }
}
