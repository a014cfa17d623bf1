/*
 * Holds the tunable values of the wallet's animations, which Flight and CountUp read straight from
 * the fields and the two Get...Settings methods hand out in bulk. Most min and max pairs are the
 * ends of a random draw, made per icon or once per burst. The icon counts and camera distances are
 * clamp bounds instead, and a clamp throws when its minimum exceeds its maximum.
 */
namespace Game.Lessons;

/// <summary>Timings and counts of the wallet's count-up and its flight of apple icons.</summary>
public class WalletAnimationSettings : SettingsAsset
{
    public float textAnimationTime = 1.5f;
    public AnimationCurve textAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>
    /// Evaluated at the same progress as textAnimationCurve; the default stays at 1, so the labels
    /// keep their size.
    /// </summary>
    public AnimationCurve textAnimationScaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public float currencyMultiplier = 1.3f;
    public int minExplosionICons = 10;
    public int maxExplosionICons = 60;
    public float minExplosionSpeed = 1f;
    public float maxExplosionSpeed = 1f;
    public float minExplosionTime = 0.45f;
    public float maxExplosionTime = 0.8f;
    public float gravityAcceleration = 3f;
    /// <summary>
    /// BurstDamping compares this with the burst time: a stop time no longer than the burst leaves
    /// the icon motionless during it.
    /// </summary>
    public float minStopTime = 0.6f;
    public float maxStopTime = 2f;
    public float minSmoothInversionTime = 0.25f;
    public float maxSmoothInversionTime = 0.4f;
    public float minCollectTime = 0.6f;
    public float maxCollectTime = 0.6f;
    public float minDistanceFromCamera = 5f;
    public float maxDistanceFromCamera = 15f;

    public float MinDistanceFromCamera => minDistanceFromCamera;

    public float MaxDistanceFromCamera => maxDistanceFromCamera;

    public void GetExplosionSettings(
        out float minSpeed, out float maxSpeed, out float minTime, out float maxTime, out float gravity,
        out float minStop, out float maxStop, out float minSmoothInversion, out float maxSmoothInversion,
        out float minCollect, out float maxCollect, out float minDistance, out float maxDistance)
    {
        minSpeed = minExplosionSpeed;
        maxSpeed = maxExplosionSpeed;
        minTime = minExplosionTime;
        maxTime = maxExplosionTime;
        gravity = gravityAcceleration;
        minStop = minStopTime;
        maxStop = maxStopTime;
        minSmoothInversion = minSmoothInversionTime;
        maxSmoothInversion = maxSmoothInversionTime;
        minCollect = minCollectTime;
        maxCollect = maxCollectTime;
        minDistance = minDistanceFromCamera;
        maxDistance = maxDistanceFromCamera;
    }

    public void GetTextSettings(out float dataTimeScaler, out AnimationCurve curve, out AnimationCurve scaleCurve)
    {
        // The inverse of the duration, turning seconds into progress: 1.5 seconds gives about
        // 0.667 per second.
        dataTimeScaler = 1f / textAnimationTime;
        curve = textAnimationCurve;
        scaleCurve = textAnimationScaleCurve;
    }

    /// <summary>Icons for a gain: the gain times the multiplier, rounded up and kept within the bounds.</summary>
    public int GetExplosionIconCount(int currencyGain)
    {
        // With the defaults, a gain of 25 gives 32.5 and so 33 icons, 5 gives 7 and is raised to
        // 10, and 100 gives 130 and is cut to 60.
        int count = (int)MathF.Ceiling(currencyMultiplier * currencyGain);
        return Math.Clamp(count, minExplosionICons, maxExplosionICons);
    }
}
