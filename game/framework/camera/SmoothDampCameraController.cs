/*
 * Each frame, Update damps the view direction, the up vector and the position toward desired
 * values and writes them to this object's transform. Start records the rest pose and resets
 * targetPosition, so SetTarget belongs after it. SetTarget and ClearTarget only choose the goal;
 * the movement itself happens in Update.
 */
namespace Game.Framework;

/// <summary>Smoothly turns toward a target and keeps a set distance from it; back to its rest pose when the target is cleared.</summary>
public class SmoothDampCameraController : Behaviour
{
    private const float CoincidentDistance = 0.00001f;

    public Transform? camera;
    public float smoothRotationTime = 0.3f;
    public float smoothTranslationTime = 0.3f;
    public float targetDistanceFromTarget = 5f;
    public bool translate = true;
    public Vector3 idlePosition;
    public Vector3 idleForwad;
    public Vector3 idleUp;
    public Vector3 targetPosition;
    /// <summary>
    /// These three velocities carry the damping state from frame to frame; resetting them in
    /// mid-motion would make the movement jerk.
    /// </summary>
    public Vector3 refForwadVelocity;
    public Vector3 refUpVelocity;
    public Vector3 refPositionVelocity;
    public Transform? lookAtTarget;

    public Vector3 Forward => camera!.Forward;

    public Vector3 Position => camera!.Position;

    protected override void Start()
    {
        idleForwad = camera!.Forward;
        idleUp = camera.Up;
        idlePosition = Transform.Position;
        targetPosition = idlePosition;
    }

    protected override void Update()
    {
        var desiredForward = idleForwad;
        var desiredUp = idleUp;
        if (lookAtTarget.Exists())
        {
            // The direction is worked out anew each frame, so the view tracks a moving target,
            // while targetPosition stays where SetTarget put it.
            desiredForward = UnitToward(Position, lookAtTarget.Position);
            desiredUp = Vector3.UnitY;
        }

        var forward = MathX.SmoothDamp(Forward, desiredForward, ref refForwadVelocity, smoothRotationTime);
        var up = MathX.SmoothDamp(camera!.Up, desiredUp, ref refUpVelocity, smoothRotationTime);
        var position = MathX.SmoothDamp(Transform.Position, targetPosition, ref refPositionVelocity, smoothTranslationTime);
        Transform.SetPositionAndRotation(position, Quat.LookRotation(forward, up));
    }

    /// <summary>Follows the target; the distance is fixed from where the target stands now.</summary>
    public void SetTarget(Transform target)
    {
        lookAtTarget = target;
        // Stands off along the line from target to rig: target at the origin, rig at (0, 0, -10)
        // and distance 5 give (0, 0, -5).
        targetPosition = translate
            ? target.Position + targetDistanceFromTarget * UnitToward(target.Position, Transform.Position)
            : idlePosition;
    }

    public void ClearTarget()
    {
        lookAtTarget = null;
        targetPosition = idlePosition;
    }

    private static Vector3 UnitToward(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        float distance = offset.Length();
        // Nearly coincident points give zero instead of a division by about zero; an offset of (3,
        // 0, 4) has length 5 and gives (0.6, 0, 0.8).
        return distance < CoincidentDistance ? Vector3.Zero : offset / distance;
    }
}
