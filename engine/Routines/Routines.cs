using System.Collections;

namespace Engine;

/// <summary>Routines that belong to no component, for static helpers.</summary>
public static class Routines
{
    /// <summary>The ownerless runner; its routines live until they end, are stopped or the runtime is reset.</summary>
    public static GlobalRoutineRunner Global { get; } = new();
}

public sealed class GlobalRoutineRunner
{
    internal GlobalRoutineRunner() { }

    /// <summary>Starts an ownerless routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(routine, null);

    public void StopRoutine(Routine? routine) => routine?.Stop();
}
