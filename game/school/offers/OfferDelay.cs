namespace Game.School;

/// <summary>The offers' waits: seconds times 1000 in single precision, rounded half to even; 0 is no wait.</summary>
internal static class OfferDelay
{
    public static int Milliseconds(float seconds) => MathX.RoundToInt(seconds * 1000f);

    public static Task Wait(float seconds)
    {
        int milliseconds = Milliseconds(seconds);
        return milliseconds > 0 ? EngineTask.Delay(milliseconds) : Task.CompletedTask;
    }
}
