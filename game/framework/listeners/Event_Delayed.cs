namespace Game.Framework;

/// <summary>Raises its event after a fixed or random delay; each play waits on its own.</summary>
public class Event_Delayed : Behaviour
{
    public float delay_min;
    public float delay_max = 1f;
    public BoundEvent @event = new();

    public void Play() => Play(EngineRandom.Range(delay_min, delay_max));

    public void Play(float delay) => RaiseAfter(DelayMilliseconds(delay)).Forget(nameof(Event_Delayed));

    /// <summary>Whole milliseconds, ties to even; a negative delay waits nothing.</summary>
    private static int DelayMilliseconds(float delay)
    {
        float milliseconds = delay * 1000f;
        return Math.Max(0, MathX.RoundToInt(milliseconds));
    }

    private async Task RaiseAfter(int milliseconds)
    {
        await EngineTask.Delay(milliseconds);
        // A wait that outlives its component would raise into a torn-down scene.
        if (this.Exists()) @event.Invoke();
    }
}
