namespace Engine;

/// <summary>
/// The date and time of day, for what a player sees as calendar time (cooldowns that end at a time). Game code
/// reads it here instead of the system clock, so a test can set the hour; each new runtime reads the system again.
/// </summary>
public static class WallClock
{
    private static TimeProvider s_provider = TimeProvider.System;

    static WallClock() => EngineRuntime.RegisterStaticReset(() => s_provider = TimeProvider.System);

    /// <summary>The source of the date and time; tests replace it with their own.</summary>
    public static TimeProvider Provider
    {
        get => s_provider;
        set => s_provider = value ?? TimeProvider.System;
    }

    /// <summary>The local date and time.</summary>
    public static DateTime LocalNow => s_provider.GetLocalNow().DateTime;
}
