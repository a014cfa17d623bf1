using System.Collections;

namespace Engine;

public sealed class GlobalRoutineRunner
{
    internal GlobalRoutineRunner() { }

    /// <summary>Starts an ownerless routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(routine, null);

    public void StopRoutine(Routine? routine) => routine?.Stop();
}
