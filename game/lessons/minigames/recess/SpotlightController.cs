using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The player's spotlight over the dance floor: switched on and off and moved inside a box by the scene's touch
/// input; while it is on it reports its position and the radius of its lit circle every frame.
/// </summary>
public class SpotlightController : Behaviour
{
    private const float MinTravelSquared = 0.001f;

    public Light? spotLight;
    public Transform? spotlightTransform;
    public Vector3 center;
    public float maxXDistance = 50f;
    public float maxZDistance = 30f;
    public bool fadeTransitions = true;
    public bool rotate;
    public float smoothRotationTime = 0.1f;
    public float speed = 10f;
    public float spotlightMaxRadius = 3f;
    public SerializableVector3FloatEvent onShineSpotLight = new();
    public Vector3 spotlightPosition;
    public float currentSpotlightAngle;
    public float spotlightMaxAngle;

    private Routine? _spotlightCoroutine;
    private Routine? _apertureCoroutine;

    /// <summary>The light is on: it reports its circle every frame.</summary>
    public bool IsOn => _spotlightCoroutine is { IsDone: false };

    /// <summary>The radius of the lit circle at the current aperture.</summary>
    public float LitRadius => spotlightMaxAngle > 0 ? spotlightMaxRadius * currentSpotlightAngle / spotlightMaxAngle : 0f;

    protected override void Start()
    {
        if (spotLight.Exists()) spotlightMaxAngle = spotLight.SpotAngle;
        SetAperture(0f);
        if (spotlightTransform.Exists())
        {
            spotlightPosition = spotlightTransform.Position;
            if (fadeTransitions) spotlightTransform.LocalScale = Vector3.Zero;
        }
    }

    public void TurnOnSpotlight()
    {
        if (IsOn) return;
        // One aperture change at a time, from wherever the last one left the light.
        if (currentSpotlightAngle < spotlightMaxAngle) ChangeAperture(spotlightMaxAngle);
        _spotlightCoroutine = StartRoutine(UpdateRoutine());
    }

    public void TurnOffSpotlight()
    {
        if (IsOn)
        {
            StopRoutine(_spotlightCoroutine);
            // A dark light must separate nobody: the last report closes the circle.
            onShineSpotLight.Invoke(spotlightPosition, 0f);
        }
        _spotlightCoroutine = null;
        if (currentSpotlightAngle > 0) ChangeAperture(0f);
    }

    public void TranslateSpotlight(Vector2 deltaPosition)
    {
        if (!spotlightTransform.Exists()) return;
        var position = spotlightTransform.Position;
        float x = center.X + MathX.Clamp(position.X + deltaPosition.X * speed - center.X, -maxXDistance, maxXDistance);
        float z = center.Z + MathX.Clamp(position.Z + deltaPosition.Y * speed - center.Z, -maxZDistance, maxZDistance);
        spotlightPosition = new Vector3(x, position.Y, z);
        spotlightTransform.Position = spotlightPosition;
    }

    private void ChangeAperture(float targetAngle)
    {
        StopRoutine(_apertureCoroutine);
        _apertureCoroutine = StartRoutine(ApertureRoutine(currentSpotlightAngle, targetAngle));
    }

    private IEnumerator ApertureRoutine(float startAngle, float targetAngle)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        float timer = 0f;
        do
        {
            timer += Time.DeltaTime;
            SetAperture(startAngle + (targetAngle - startAngle) * MathX.Clamp01(curve.Evaluate(timer)));
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer < 1f);
    }

    private void SetAperture(float angle)
    {
        currentSpotlightAngle = angle;
        if (spotLight.Exists())
        {
            // The engine keeps a spot at least a degree wide, which would still light a dot: closed is off.
            spotLight.Enabled = angle > 0f;
            if (angle > 0f) spotLight.SpotAngle = angle;
        }
        if (fadeTransitions && spotlightTransform.Exists() && spotlightMaxAngle > 0)
            spotlightTransform.LocalScale = Vector3.One * (angle / spotlightMaxAngle);
    }

    private IEnumerator UpdateRoutine()
    {
        var facing = spotlightTransform.Exists() ? spotlightTransform.Forward : Vector3.UnitZ;
        var velocity = Vector3.Zero;
        var last = spotlightPosition;
        while (true)
        {
            onShineSpotLight.Invoke(spotlightPosition, LitRadius);
            if (rotate && spotlightTransform.Exists() && Vector3.DistanceSquared(last, spotlightPosition) > MinTravelSquared)
            {
                facing = MathX.SmoothDamp(facing, Vector3.Normalize(spotlightPosition - last), ref velocity, smoothRotationTime, Time.DeltaTime);
                spotlightTransform.Rotation = Quat.LookRotation(facing, Vector3.UnitY);
                last = spotlightPosition;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
