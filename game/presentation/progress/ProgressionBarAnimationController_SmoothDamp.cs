/*
 * AnimateProgression only records a target and a callback; Update then moves the bar a step each
 * frame until the gap is within the settings' threshold, where it lands exactly on the target and
 * runs the waiting callbacks. startProgression holds the value last drawn, not where the request
 * began, and refVelocity carries the speed between frames.
 */
namespace Game.Presentation;

/// <summary>
/// Smooths a bar toward its latest target, checking the full and empty events between the values drawn in
/// consecutive frames. A replaced request or a hard set keeps the earlier caller's callback, as the curve form does.
/// </summary>
public class ProgressionBarAnimationController_SmoothDamp : ProgressionBarAnimationController
{
    public ProgressionBarAnimationSettings_SmoothDamp settings = null!;
    public ProgressionBarController controller = null!;
    private float startProgression;
    private float targetProgression;
    private float refVelocity;
    private bool animate;
    private Action? callback;

    public override void Initialize(ProgressionBarAnimationSettings settings, ProgressionBarController progressionBarController)
    {
        this.settings = (ProgressionBarAnimationSettings_SmoothDamp)settings;
        controller = progressionBarController;
        // Reads the bar as it is drawn now, so the first animation starts from there without a
        // jump.
        startProgression = targetProgression = controller.Progression;
        animate = false;
    }

    public override void AnimateProgression(float targetProgression, Action? callback)
    {
        // Adds to any callback still waiting; a new target redirects the motion without resetting
        // its velocity.
        this.callback += callback;
        this.targetProgression = targetProgression;
        animate = true;
    }

    public override void HardSetProgression(float targetProgression)
    {
        startProgression = this.targetProgression = targetProgression;
        // Drops the old speed, so the next animation does not start with the momentum of the one
        // ended here.
        refVelocity = 0;
        animate = false;
        controller.SetProgressionLogic(targetProgression);
        CallPendingCallback();
    }

    protected override void Update()
    {
        if (!animate) return;
        if (MathF.Abs(targetProgression - startProgression) > settings.AnimateStepThreahsold)
        {
            float smoothTime = settings.GetSmoothTime(startProgression, targetProgression);
            float next = MathX.SmoothDamp(startProgression, targetProgression, ref refVelocity, smoothTime, Time.DeltaTime);
            controller.SetProgressionLogic(next);
            // Compares neighbouring drawn values, so a step from 0.98 to 1 raises the full event
            // in the frame that reaches it.
            controller.CheckProgressionEvents(startProgression, next);
            startProgression = next;
            return;
        }
        controller.SetProgressionLogic(targetProgression);
        controller.CheckProgressionEvents(startProgression, targetProgression);
        refVelocity = 0;
        // The state is settled before the callbacks run, because one of them may call
        // AnimateProgression, whose new target and flag must not be overwritten.
        animate = false;
        startProgression = targetProgression;
        CallPendingCallback();
    }

    private void CallPendingCallback()
    {
        var pending = callback;
        // Cleared before the call, so a callback added while it runs is kept for the next
        // settling.
        callback = null;
        pending?.Invoke();
    }
}
