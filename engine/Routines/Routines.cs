namespace Engine;

/// <summary>Routines that belong to no component, for static helpers.</summary>
public static class Routines
{
    /// <summary>The ownerless runner; its routines live until they end, are stopped or the runtime is reset.</summary>
    public static GlobalRoutineRunner Global { get; } = new();
}
