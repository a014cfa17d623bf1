using System.Collections;

namespace Game.Framework;

/// <summary>Raises the progress of a timer from 0 to 1 once per frame; the last raise carries exactly 1.</summary>
public class OnTimerEvent : Behaviour
{
    public float timerLength = 18f;
    public SerializableFloatEvent onTimer = new();

    private Routine? timerCoroutine;

    public void StartTimer()
    {
        if (timerCoroutine != null) StopRoutine(timerCoroutine);
        timerCoroutine = StartRoutine(RunTimer());
    }

    private IEnumerator RunTimer()
    {
        float progress = 0f;
        do
        {
            // A timer without length is over at once rather than dividing by zero.
            progress = timerLength > 0f ? MathX.Clamp01(progress + Time.DeltaTime / timerLength) : 1f;
            onTimer.Invoke(progress);
            yield return WaitForEndOfFrame.Instance;
        }
        while (progress < 1f);
        timerCoroutine = null;
    }
}
