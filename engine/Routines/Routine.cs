using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A running routine: a stack of enumerators stepped by the scheduler. Owned by a behaviour (it ends when the
/// behaviour's object is deactivated or the behaviour destroyed) or by nobody (<see cref="Routines.Global"/>).
/// Awaitable: the await resumes on the main thread when the routine ends or is stopped.
/// </summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null) { IsDone = true };

    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal CustomYieldInstruction? Custom;
    internal Routine? WaitingOn;
    private TaskCompletionSource? _completion;

    internal Routine(Behaviour? owner) => Owner = owner;

    public Behaviour? Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        End();
    }

    internal void End()
    {
        if (IsDone) return;
        IsDone = true;
        Kind = WaitKind.Done;
        Stack.Clear();
        Custom = null;
        WaitingOn = null;
        Owner?.OwnedRoutines?.Remove(this);
        _completion?.TrySetResult();
    }

    public Task AsTask()
    {
        if (IsDone) return Task.CompletedTask;
        _completion ??= new TaskCompletionSource();
        return _completion.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();
}

internal enum WaitKind : byte
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Custom,
    Routine,
    Done,
}
