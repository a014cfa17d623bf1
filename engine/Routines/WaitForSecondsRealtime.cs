namespace Engine;

/// <summary>Waits this many seconds of real time, also while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
