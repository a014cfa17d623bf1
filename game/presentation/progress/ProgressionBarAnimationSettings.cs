namespace Game.Presentation;

/// <summary>Settings that give a bar an animation component; changes of at most the threshold are never animated.</summary>
public abstract class ProgressionBarAnimationSettings : SettingsAsset
{
    public float animateStepThreahsold = 0.01f;

    public float AnimateStepThreahsold => animateStepThreahsold;

    public abstract ProgressionBarAnimationController AddAnimationController(ProgressionBarController bar);

    /// <summary>The duration (or smoothing time) for a change: from the shortest at no change to the longest at the far delta.</summary>
    protected static float TimeForChange(float startProgression, float targetProgression, float minTime, float maxTime, float deltaForMin, float deltaForMax)
    {
        float f = deltaForMax == deltaForMin ? 1f : MathX.Clamp01(MathF.Abs(targetProgression - startProgression) / (deltaForMax - deltaForMin));
        return minTime + (maxTime - minTime) * f;
    }
}
