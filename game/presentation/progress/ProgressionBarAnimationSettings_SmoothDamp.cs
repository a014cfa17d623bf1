/*
 * Supplies the smoothing time, which the component asks for again each frame as the remaining gap
 * shrinks.
 */
namespace Game.Presentation;

public class ProgressionBarAnimationSettings_SmoothDamp : ProgressionBarAnimationSettings<ProgressionBarAnimationController_SmoothDamp>
{
    public float minSmoothTime = 0.4f;
    public float maxSmoothTime = 1f;
    /// <summary>
    /// While both deltas are equal, TimeForChange returns the longest time for every change.
    /// </summary>
    public float deltaForMinSmoothTime = 1f;
    public float deltaForMaxSmoothTime = 1f;

    public float GetSmoothTime(float startProgression, float targetProgression)
        => TimeForChange(startProgression, targetProgression, minSmoothTime, maxSmoothTime, deltaForMinSmoothTime, deltaForMaxSmoothTime);
}
