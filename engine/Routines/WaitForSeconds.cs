namespace Engine;

/// <summary>Waits this many seconds of game time (frozen while the time scale is 0); 0 still waits one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
