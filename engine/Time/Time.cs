namespace Engine;

/// <summary>
/// The frame clocks. Game time is scaled by <see cref="TimeScale"/> and its frame delta capped by
/// <see cref="MaximumDeltaTime"/>; unscaled and real time are not. All read one <see cref="IClock"/>.
/// </summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Game seconds of this frame (0 while the time scale is 0); the fixed step inside FixedUpdate.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Game seconds since start (named so because a member may not share its class's name).</summary>
    public static float GameTime => (float)State.GameTime;

    public static double GameTimeAsDouble => State.GameTime;

    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Real seconds since the runtime started, read from the clock at the moment of the call.</summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;

    /// <summary>Scale of game time; 0 stops game time and game-time waits, real-time waits go on.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
    }

    public static float MaximumDeltaTime { get => State.MaximumDeltaTime; set => State.MaximumDeltaTime = value; }

    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }

    public static float FixedTime => (float)State.FixedTime;

    public static int FrameCount => State.FrameCount;
}
