namespace Game.Framework;

/// <summary>An animation's duration, progress curve and start-delay rule, tuned by designers.</summary>
public class AnimationCurveSettingsSO : SettingsAsset
{
    private const float EqualDelayBounds = 0.001f;

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float animationTime = 1f;
    public float minDelay;
    public float maxDelay;
    public AnimationCurve randomDistribution = new();

    /// <summary>For the engine's asset creation; keeps the field defaults.</summary>
    public AnimationCurveSettingsSO() { }

    public AnimationCurveSettingsSO(float animationTime)
    {
        this.animationTime = animationTime;
    }

    public AnimationCurve Curve => animationCurve;

    public float AnimationTime => animationTime;

    /// <summary>A start delay drawn anew on every read.</summary>
    public float Delay
    {
        get
        {
            if (MathF.Abs(maxDelay - minDelay) <= EqualDelayBounds) return maxDelay;
            if (randomDistribution.Length == 0) return EngineRandom.Range(minDelay, maxDelay);
            float position = MathX.Clamp01(randomDistribution.Evaluate(EngineRandom.Value));
            return minDelay + (maxDelay - minDelay) * position;
        }
    }
}
