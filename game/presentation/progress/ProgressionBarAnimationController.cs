namespace Game.Presentation;

/// <summary>The component that eases a bar's changes over time.</summary>
public abstract class ProgressionBarAnimationController : Behaviour
{
    public abstract void Initialize(ProgressionBarAnimationSettings settings, ProgressionBarController progressionBarController);

    /// <summary>Moves the bar to the target, raises its events and then calls the callback.</summary>
    public abstract void AnimateProgression(float targetProgression, Action? callback);

    public abstract void HardSetProgression(float targetProgression);
}
