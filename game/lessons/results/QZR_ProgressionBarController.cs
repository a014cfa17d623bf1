/*
 * Drives a rectangle's width from a progress value and raises threshold events as it grows. The
 * full width is read from the rectangle once, before the first write, and later widths are scaled
 * from it. HarSetProgress jumps to a value, while TransitionProgress runs a routine that animates
 * there. Either call stops a running transition, whose remaining events and callback are then not
 * raised.
 */
using System.Collections;

namespace Game.Lessons;

/// <summary>A bar whose filled part is a rectangle as wide as the full width × progress, with threshold events.</summary>
public class QZR_ProgressionBarController : Behaviour
{
    public delegate void VoidCall();

    public ProgresssionEvent[] progressionEvents = Array.Empty<ProgresssionEvent>();
    public RectTransform? progressBar;
    public float transitionTime = 1f;
    public AnimationCurve transitionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float fullProgressWidth;
    public float currentProgress;
    public Routine? progressTransitionCoroutine;
    public bool initialized;

    private readonly List<int> _reached = new();

    protected override void Awake() => Initialize();

    private void Initialize()
    {
        // The width may be captured only once, because after SetWidth the rectangle no longer has
        // its full size. Public methods call this first as they can run before Awake.
        if (initialized || !progressBar.Exists()) return;
        fullProgressWidth = progressBar.SizeDelta.X;
        initialized = true;
    }

    public void HarSetProgress(float targetProgress)
    {
        Initialize();
        StopTransition();
        currentProgress = targetProgress;
        SetWidth();
    }

    public void TransitionProgress(float targetProgress) => TransitionProgress(targetProgress, null);

    public void TransitionProgress(float targetProgress, VoidCall? callback)
    {
        Initialize();
        // An inactive bar jumps to the value without running the routine, so neither the threshold
        // events nor the callback are raised.
        if (!Enabled || !GameObject.ActiveInHierarchy)
        {
            HarSetProgress(targetProgress);
            return;
        }
        StopTransition();
        progressTransitionCoroutine = StartRoutine(Transition(targetProgress, callback));
    }

    public void InvokeReachedEvents()
    {
        Initialize();
        if (!Enabled || !GameObject.ActiveInHierarchy || fullProgressWidth <= 0 || !progressBar.Exists()) return;
        // Measures the drawn width: 50 of a full 200 shows 0.25, so thresholds up to 0.25 are
        // raised.
        float shown = progressBar.SizeDelta.X / fullProgressWidth;
        foreach (var e in progressionEvents)
            if (e.targetProgress <= shown) e.Invoke();
    }

    private void StopTransition()
    {
        if (progressTransitionCoroutine != null) StopRoutine(progressTransitionCoroutine);
        progressTransitionCoroutine = null;
    }

    private IEnumerator Transition(float target, VoidCall? callback)
    {
        float start = currentProgress, timer = 0f;
        _reached.Clear();
        while (true)
        {
            float previous = currentProgress;
            // The timer counts fractions of the transition: a 0.1 s frame with a transitionTime of
            // 2 adds 0.05.
            timer += Time.DeltaTime / transitionTime;
            currentProgress = MathX.Clamp01(start + (target - start) * transitionCurve.Evaluate(timer));
            SetWidth();
            for (int i = 0; i < progressionEvents.Length; i++)
            {
                float threshold = progressionEvents[i].targetProgress;
                // The lower bound is excluded and the upper included: a step from 0.2 to 0.5
                // raises threshold 0.5 but not 0.2, which an earlier step reached. A falling step
                // raises none.
                if (previous < threshold && threshold <= currentProgress)
                {
                    progressionEvents[i].OnProgressReached();
                    _reached.Add(i);
                }
            }
            if (timer >= 1f) break;
            yield return null;
        }
        foreach (int i in _reached) progressionEvents[i].Invoke();
        // Cleared before the callback, which may start a new transition and store its routine
        // here.
        progressTransitionCoroutine = null;
        callback?.Invoke();
    }

    private void SetWidth()
    {
        if (!progressBar.Exists()) return;
        progressBar.SizeDelta = new Vector2(fullProgressWidth * currentProgress, progressBar.SizeDelta.Y);
    }
}
