/*
 * Makes an arm reach for a target. The upper arm is aimed straight at it and then turned aside by
 * the angle the law of cosines gives, after which the forearm is aimed and the hand takes the
 * target's rotation. The steps read positions that earlier steps have changed, so their order
 * matters. The length, distance and angle fields are recomputed by a solve and carry nothing over
 * to the next.
 */
namespace Game.Lessons;

/// <summary>Two-bone arm inverse kinematics: bends the arm towards its target after every other per-frame update.</summary>
public class InverseKinematics : Behaviour
{
    private const float Rad2Deg = 57.29578f;

    public Transform? upperArm;
    public Transform? forearm;
    public Transform? hand;
    public Transform? elbow;
    public Transform? target;
    public Vector3 uppperArm_OffsetRotation;
    public Vector3 forearm_OffsetRotation;
    public Vector3 hand_OffsetRotation;
    public bool handMatchesTargetRotation = true;
    public float angle;
    public float upperArm_Length;
    public float forearm_Length;
    public float arm_Length;
    public float targetDistance;
    public float adyacent;

    protected override void LateUpdate() => Solve();

    public void Solve()
    {
        if (!upperArm.Exists() || !forearm.Exists() || !hand.Exists() || !elbow.Exists() || !target.Exists()) return;
        var targetPosition = target.Position;
        upperArm.LookAt(targetPosition, elbow.Position - upperArm.Position);
        upperArm.Rotate(uppperArm_OffsetRotation);

        var e = elbow.Position - upperArm.Position;
        var f = forearm.Position - upperArm.Position;
        upperArm_Length = Vector3.Distance(upperArm.Position, forearm.Position);
        forearm_Length = Vector3.Distance(forearm.Position, hand.Position);
        arm_Length = upperArm_Length + forearm_Length;
        // Held just under full reach, so a target out of range leaves the arm nearly straight, and
        // above zero because it is a divisor below. Bones of 0.3 and 0.2 with a target 0.8 away
        // give 0.4995.
        targetDistance = MathF.Max(0.001f, MathF.Min(Vector3.Distance(upperArm.Position, targetPosition), arm_Length * 0.999f));

        // How far along the line to the target the bend lies. Bones of 3 and 3 with a target 3
        // away give 9 / 6 = 1.5, a cosine of 0.5 and an angle of 60 degrees.
        adyacent = (upperArm_Length * upperArm_Length - forearm_Length * forearm_Length + targetDistance * targetDistance) / (2f * targetDistance);
        // A target nearer than the bones' difference has no real angle: the arm folds as far as it can.
        angle = MathF.Acos(MathX.Clamp(adyacent / MathF.Max(upperArm_Length, 0.001f), -1f, 1f)) * Rad2Deg;

        // The normal of the bend plane. When the elbow hint lies in line with the upper arm there
        // is no such plane, and the bend is left out.
        var axis = Vector3.Cross(e, f);
        if (axis.LengthSquared() > 1e-12f)
        {
            upperArm.Rotation = Quat.AngleAxis(-angle, Vector3.Normalize(axis)) * upperArm.Rotation;
            forearm.LookAt(targetPosition, axis);
        }
        else forearm.LookAt(targetPosition);
        forearm.Rotate(forearm_OffsetRotation);

        if (handMatchesTargetRotation)
        {
            hand.Rotation = target.Rotation;
            hand.Rotate(hand_OffsetRotation);
        }
    }
}
