/*
 * Offsets a transform around a stored rest position until both the remaining time and the
 * remaining radius are used up. Shake raises those two shared values and starts the Shaking
 * routine only if none is running; a running one picks up the new values on its next step.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>A decaying random shake of a transform's local position; a request while shaking only raises time and radius.</summary>
public class CameraShakeController : Behaviour
{
    public Transform? camTransform;
    /// <summary>
    /// The constructor takes amplitude first and duration second, the reverse of the public Shake
    /// method.
    /// </summary>
    public ShakeSettings lightShake = new(0.1f, 0.08f);
    public ShakeSettings mediumShake = new(0.2f, 0.35f);
    public ShakeSettings heavyShake = new(0.55f, 1f);
    public float decreaseFactor = 1f;
    public float currentShakeDuration;
    public float currentShakeAmplitude;
    public Vector3 originalPos;
    public Routine? shakeCoroutine;

    /// <summary>
    /// The rest position is read once here, and each offset and the final restore are based on it.
    /// </summary>
    protected override void Start() => originalPos = camTransform!.LocalPosition;

    public void LightShake() => Shake(lightShake);

    public void MediumShake() => Shake(mediumShake);

    public void HeavyShake() => Shake(heavyShake);

    public void Shake(float duration, float amplitude)
    {
        currentShakeDuration = MathF.Max(currentShakeDuration, duration);
        currentShakeAmplitude = MathF.Max(currentShakeAmplitude, amplitude);
        // A shake cut short by deactivation leaves its handle behind, finished.
        if (shakeCoroutine == null || shakeCoroutine.IsDone) shakeCoroutine = StartRoutine(Shaking());
    }

    private void Shake(ShakeSettings settings) => Shake(settings.Duration, settings.Amplitude);

    private IEnumerator Shaking()
    {
        var target = camTransform!;
        do
        {
            // The same amount is taken from time and radius, so the loop lasts as long as the
            // larger. With a factor of 1, the heavy shake's radius of 0.55 is spent after about
            // 0.55 seconds, while its time runs for 1. The factor must be positive for the loop to
            // end.
            float decay = Time.DeltaTime * decreaseFactor;
            if (currentShakeDuration > 0f)
            {
                // Offsets start from the rest position, not the current one, so they do not add up
                // to a drift.
                target.LocalPosition = originalPos + EngineRandom.InsideUnitSphere * currentShakeAmplitude;
                currentShakeDuration -= decay;
            }
            if (currentShakeAmplitude > 0f) currentShakeAmplitude -= decay;
            yield return WaitForEndOfFrame.Instance;
        }
        while (currentShakeDuration > 0f || currentShakeAmplitude > 0f);

        // The last step can leave both values slightly below zero, and the transform still carries
        // its last offset.
        currentShakeDuration = 0f;
        currentShakeAmplitude = 0f;
        target.LocalPosition = originalPos;
        shakeCoroutine = null;
    }

    [Serializable]
    public struct ShakeSettings(float amplitude, float duration)
    {
        public float amplitude = amplitude;
        public float duration = duration;

        public readonly float Amplitude => amplitude;

        public readonly float Duration => duration;
    }
}
