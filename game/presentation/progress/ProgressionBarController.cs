namespace Game.Presentation;

/// <summary>A bar between 0 (empty) and 1 (full), changed at once or through an optional animation component.</summary>
public abstract class ProgressionBarController : Behaviour
{
    public ProgressionBarAnimationSettings? animationSettings;
    public BoundEvent onChangedToFull = new();
    public BoundEvent onChangedToEmpty = new();
    [NonEditorField] protected ProgressionBarAnimationController? animationController;

    /// <summary>Draws the bar at a progression, without events; for the bar family and its animation components.</summary>
    protected internal abstract void SetProgressionLogic(float progression);

    /// <summary>The progression read back from what is drawn.</summary>
    public abstract float Progression { get; }

    protected override void Start()
    {
        if (animationSettings != null) animationController = animationSettings.AddAnimationController(this);
    }

    public void SetProgression(float targetProgression) => SetProgression(targetProgression, null);

    public void SetProgression(float targetProgression, Action? callback)
    {
        float start = Progression;
        if (animationController != null && GameObject.ActiveInHierarchy
            && MathF.Abs(targetProgression - start) > animationSettings!.AnimateStepThreahsold)
        {
            animationController.AnimateProgression(targetProgression, callback);
            return;
        }
        HardSetProgression(targetProgression);
        CheckProgressionEvents(start, Progression);
        callback?.Invoke();
    }

    /// <summary>Sets the bar at once without events; a running animation ends (and its waiting caller is told).</summary>
    public void HardSetProgression(float targetProgression)
    {
        if (animationController != null) animationController.HardSetProgression(targetProgression);
        else SetProgressionLogic(targetProgression);
    }

    public void CheckProgressionEvents(float startProgression, float targetProgression)
    {
        if (startProgression < 1 && targetProgression >= 1) onChangedToFull.Invoke();
        else if (startProgression > 0 && targetProgression <= 0) onChangedToEmpty.Invoke();
    }
}
