using System.Collections;

namespace Game.Presentation;

/// <summary>
/// Eases a bar to its target along the settings' curve. A request that replaces a running one, or a hard set,
/// keeps the earlier caller's callback: it runs when the bar next settles, so nobody waiting on it is left hanging.
/// </summary>
public class ProgressionBarAnimationController_Curve : ProgressionBarAnimationController
{
    public ProgressionBarAnimationSettings_Curve settings = null!;
    public ProgressionBarController controller = null!;
    private Routine? animationCoroutine;
    private Action? _pendingCallback;

    public override void Initialize(ProgressionBarAnimationSettings settings, ProgressionBarController progressionBarController)
    {
        this.settings = (ProgressionBarAnimationSettings_Curve)settings;
        controller = progressionBarController;
    }

    public override void AnimateProgression(float targetProgression, Action? callback)
    {
        StopAnimation();
        _pendingCallback += callback;
        animationCoroutine = StartRoutine(Animate(targetProgression));
    }

    public override void HardSetProgression(float targetProgression)
    {
        StopAnimation();
        controller.SetProgressionLogic(targetProgression);
        CallPendingCallback();
    }

    private void StopAnimation()
    {
        StopRoutine(animationCoroutine);
        animationCoroutine = null;
    }

    private IEnumerator Animate(float targetProgression)
    {
        float start = controller.Progression;
        settings.GetAnimationSettings(start, targetProgression, out float time, out var curve);
        float t = 0;
        while (true)
        {
            t += Time.DeltaTime / time;
            controller.SetProgressionLogic(start + (targetProgression - start) * curve.Evaluate(t));
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1) break;
        }
        controller.CheckProgressionEvents(start, targetProgression);
        animationCoroutine = null;
        CallPendingCallback();
    }

    private void CallPendingCallback()
    {
        var callback = _pendingCallback;
        _pendingCallback = null;
        callback?.Invoke();
    }
}
