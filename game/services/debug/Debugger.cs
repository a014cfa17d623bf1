using Engine;

namespace Game.Services.Debug;

/// <summary>The static hub of the debug panel: its options registry and whether it is unlocked in this run.</summary>
[HasRuntimeHooks]
public static class Debugger
{
    static Debugger() => EngineRuntime.RegisterStaticReset(Reset);

    public static bool IsActive { get; private set; }

    /// <summary>The registry; created empty before the first scene loads.</summary>
    public static DebugOptions? Options { get; private set; }

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Initialize()
    {
        IsActive = false;
        Options = new DebugOptions();
    }

    private static void Reset()
    {
        IsActive = false;
        Options = null;
    }
}
