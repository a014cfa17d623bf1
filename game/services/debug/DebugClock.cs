using Engine;

namespace Game.Services.Debug;

/// <summary>The local date and time stamped on exported logs; tests set their own provider.</summary>
public static class DebugClock
{
    static DebugClock() => EngineRuntime.RegisterStaticReset(() => Provider = TimeProvider.System);

    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
}
