/*
 * Turns clock readings into per-frame deltas and running totals that Time serves to game code;
 * BeginFrame advances them together.
 */
namespace Engine;

/// <summary>The frame clocks of one runtime, advanced in step 1 of every frame.</summary>
internal sealed class TimeState(IClock clock)
{
    private readonly double _start = clock.Now;
    /// <summary>
    /// Read at construction so the first delta doesn't count from the clock's arbitrary zero.
    /// </summary>
    private double _lastReal = clock.Now;

    public IClock Clock => clock;
    public double GameTime;
    public double UnscaledTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public float FixedDeltaTime = 0.02f;
    public double FixedTime;
    public int FrameCount;
    public bool InFixedStep;

    public double RealtimeSinceStartup => clock.Now - _start;

    public void BeginFrame()
    {
        double now = clock.Now;
        float real = (float)(now - _lastReal);
        _lastReal = now;
        UnscaledDeltaTime = real;
        // Capped before scaling: with the default cap, a 1 s hitch at scale 2 adds 2/3 s of game
        // time but a full second of unscaled time.
        DeltaTime = Math.Min(real, MaximumDeltaTime) * TimeScale;
        UnscaledTime += real;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
