/*
 * Drives the object's scale from two routines, Press for the swell and Ping for the idle pulse.
 * OnPointerDown stops the ping and starts or redirects Press; OnPointerUp clears hold, which lets
 * Press shrink back by itself, and starts a new ping if pingScale is set. Both routines multiply
 * naturalScale, so no scaling accumulates. Disabling stops both and restores that scale at once.
 */
using System.Collections;
using Platform;

namespace Game.Presentation;

/// <summary>
/// Swells a button while it is pressed and shrinks it back on release, always running a quick tap's swell to its
/// minimum first; optionally pulses it while idle to invite a tap.
/// </summary>
public class UIClickFeedbackController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly AnimationCurve s_pingCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public UIClickFeedbackSettings settings = null!;
    public Vector3 naturalScale = Vector3.One;
    public bool pingScale;
    public bool hold;
    public bool executeFeedback;
    private Routine? feedbackCoroutine;
    private Routine? pingScaleCoroutine;

    protected override void OnEnable()
    {
        StopBoth();
        if (pingScale) pingScaleCoroutine = StartRoutine(Ping());
    }

    protected override void OnDisable()
    {
        StopBoth();
        Transform.LocalScale = naturalScale;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IgnoresInput()) return;
        if (settings.UseVibration && VibrationManager.UseVibration) Haptics.Play(HapticPreset.Selection);
        hold = true;
        StopRoutine(pingScaleCoroutine);
        pingScaleCoroutine = null;
        // A press during a running swell or shrink turns it upwards again from its current t, so
        // the scale does not jump and two Press routines do not compete.
        if (feedbackCoroutine is { IsDone: false }) executeFeedback = true;
        else feedbackCoroutine = StartRoutine(Press());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IgnoresInput()) return;
        hold = false;
        if (pingScale) pingScaleCoroutine = StartRoutine(Ping());
    }

    /// <summary>
    /// An object without a Button still responds; only a Button that is not interactable blocks
    /// input.
    /// </summary>
    private bool IgnoresInput() => GetComponent<Button>() is { } button && !button.Interactable;

    private void StopBoth()
    {
        StopRoutine(feedbackCoroutine);
        StopRoutine(pingScaleCoroutine);
        feedbackCoroutine = pingScaleCoroutine = null;
    }

    private IEnumerator Press()
    {
        executeFeedback = true;
        float rate = 1f / settings.ScaleTime;
        float t = 0;
        do
        {
            t = MathX.Clamp01(t + (executeFeedback ? 1 : -1) * Time.DeltaTime * rate);
            // MinRoutineExecution is compared with t, a fraction of ScaleTime: 0.3 with a
            // ScaleTime of 0.3 seconds means about 0.09 seconds of growth. It must not exceed 1,
            // where t is clamped, or the shrink would never begin.
            if (!hold && executeFeedback && t >= settings.MinRoutineExecution) executeFeedback = false;
            Transform.LocalScale = naturalScale * settings.EvalScaleCurve(t);
            yield return WaitForEndOfFrame.Instance;
        }
        while (executeFeedback || hold || t > 0);
        feedbackCoroutine = null;
    }

    /// <summary>A button that turns non-interactable mid-ping rests at the middle of the pulse.</summary>
    private IEnumerator Ping()
    {
        yield return new WaitForSeconds(settings.PingStartDelay);
        var button = GetComponent<Button>();
        while (button != null && !button.Interactable) yield return null;
        float t = 0;
        float direction = 1;
        while (true)
        {
            if (!hold)
            {
                bool open = button == null || button.Interactable;
                // Equal bounds of 0.5 snap t to the middle whichever side it is on; with a
                // multiplier of 1.1 the scale rests at 1.05.
                float lower = open ? 0 : 0.5f;
                float upper = open ? 1 : 0.5f;
                t += direction * Time.DeltaTime;
                if (t >= upper) { t = upper; direction = -1; }
                else if (t <= lower) { t = lower; direction = 1; }
                Transform.LocalScale = naturalScale * ((settings.PingScaleMultiply - 1) * MathX.Clamp01(s_pingCurve.Evaluate(t)) + 1);
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
