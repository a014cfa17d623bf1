/*
 * StartTimer ends any earlier run, resets the image and scales the widget in; the countdown itself
 * starts only when that scaling calls back. Run then advances the normalised time each frame,
 * updates fill and colour, signals the marks between intervals and finally calls the limit
 * callback. The intervals need at least one entry and should rise in time, as each one lasts until
 * the next one's value.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>A countdown widget: it scales in, fills (or empties) an image over a duration through colour intervals and calls back at the limit.</summary>
public class TimerController : Behaviour
{
    public delegate void VoidCall();

    public ColorInterval[] colorIntervals = Array.Empty<ColorInterval>();
    public bool inverseFilling = true;
    public Image fillImage = null!;
    public BoundEvent onReachedTimeMark = new();
    public VoidCall? whenTimerLimitReached;
    /// <summary>
    /// Normalised time, not seconds: it runs from 0 and may end a little above 1, which
    /// CurrentNormalizedTime clamps.
    /// </summary>
    public float timer;
    public float timerDuration;
    private Routine? timerCoroutine;

    public float CurrentNormalizedTime => MathX.Clamp01(timer);

    public void StartTimer(VoidCall? whenTimerLimitReached, float duration)
    {
        StopTimerRoutine();
        this.whenTimerLimitReached = whenTimerLimitReached;
        timerDuration = duration;
        fillImage.FillAmount = inverseFilling ? 1 : 0;
        fillImage.Color = colorIntervals[0].Color;
        GetComponent<ScaleWithCurve>()!.FromZeroToNatural(() =>
        {
            // Stops again because a run may have begun while the widget was scaling in, and two
            // runs would both advance the timer.
            StopTimerRoutine();
            timerCoroutine = StartRoutine(Run());
        });
    }

    /// <summary>Ends the run without its limit callback and scales the widget away.</summary>
    public void StopTimer()
    {
        StopTimerRoutine();
        GetComponent<ScaleWithCurve>()!.FromCurrentToZero();
    }

    private void StopTimerRoutine()
    {
        StopRoutine(timerCoroutine);
        timerCoroutine = null;
    }

    private IEnumerator Run()
    {
        timer = 0;
        int interval = 0;
        int last = colorIntervals.Length - 1;
        while (true)
        {
            timer += Time.DeltaTime / timerDuration;
            fillImage.FillAmount = inverseFilling ? 1 - timer : timer;
            if (interval < last)
            {
                // Moves on by at most one interval a frame, and the exit mark signalled belongs to
                // the interval being left.
                if (timer >= colorIntervals[interval + 1].TimerValue)
                {
                    if (colorIntervals[interval].SignalTimeMarkExit) onReachedTimeMark.Invoke();
                    interval++;
                }
                // The last interval has nothing to blend towards, so it keeps its plain colour.
                fillImage.Color = interval < last ? Blend(colorIntervals[interval], colorIntervals[interval + 1]) : colorIntervals[last].Color;
            }
            yield return WaitForEndOfFrame.Instance;
            if (timer >= 1) break;
        }
        // Cleared before the callback, which may start the timer again and store a new routine
        // here.
        timerCoroutine = null;
        whenTimerLimitReached?.Invoke();
    }

    /// <summary>
    /// Between values 0.2 and 0.6, a timer of 0.3 gives 0.1 / 0.4, a quarter of the way to the next
    /// colour.
    /// </summary>
    private Color Blend(ColorInterval from, ColorInterval to)
        => Color.Lerp(from.Color, to.Color, MathX.Clamp01((timer - from.TimerValue) / (to.TimerValue - from.TimerValue)));

    [Serializable]
    public struct ColorInterval
    {
        public Color color;
        public float timerValue;
        public bool signalTimeMarkExit;

        public readonly Color Color => color;

        public readonly float TimerValue => timerValue;

        public readonly bool SignalTimeMarkExit => signalTimeMarkExit;
    }
}
