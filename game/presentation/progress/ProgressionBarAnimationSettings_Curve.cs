/*
 * Gives the curve animation its duration, which grows with the size of the change, and its curve,
 * which depends on the direction.
 */
namespace Game.Presentation;

public class ProgressionBarAnimationSettings_Curve : ProgressionBarAnimationSettings<ProgressionBarAnimationController_Curve>
{
    public float minAnimationTime = 0.4f;
    public float maxAnimationTime = 1f;
    public float deltaForMinAnimationTime;
    public float deltaForMaxAnimationTime = 1f;
    public AnimationCurve decreaseCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve increaseCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public void GetAnimationSettings(float startProgression, float targetProgression, out float animationTime, out AnimationCurve animationCurve)
    {
        animationCurve = startProgression < targetProgression ? increaseCurve : decreaseCurve;
        // With the defaults, a change of 0.5 takes 0.4 + 0.6 * 0.5 = 0.7 seconds, and a change of
        // 1 or more takes the full second.
        animationTime = TimeForChange(startProgression, targetProgression, minAnimationTime, maxAnimationTime, deltaForMinAnimationTime, deltaForMaxAnimationTime);
    }
}
