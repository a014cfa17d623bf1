/*
 * MoveControlPoint lifts the target to the floor height, then clamps it along the line from a
 * fixed anchor; ForceMoveControlPoint puts the point exactly where asked and shifts the anchor
 * instead. Both end in FollowRotation, which applies the offset that Start took from the reference
 * transform.
 */
namespace Game.Lessons;

/// <summary>
/// A limb's point: it hangs on an anchor and keeps its distance to it between a minimum and a maximum; its rotation
/// can follow another transform.
/// </summary>
public class SubControlPoint : ControlPoint
{
    private const float ZeroLength = 1e-5f;

    public enum RotationType
    {
        KEEP_RELATIVE_VECTOR_DIRECTION = 0,
        KEEP_LOCAL_ROTATION = 1,
    }

    public Transform? anchorTransform;
    public Transform? relativeRotationPoint;
    public float minDistance = 0.5f;
    public float maxDistance = 2f;
    public RotationType rotationType = RotationType.KEEP_LOCAL_ROTATION;
    public Quaternion startRelativeLookRotation = Quaternion.Identity;

    protected override void Start()
    {
        // This is the start rotation as seen from the reference, so reference times offset gives
        // the start rotation back and the first follow causes no jump.
        if (relativeRotationPoint.Exists())
            startRelativeLookRotation = Quaternion.Inverse(ReferenceRotation()) * Transform.Rotation;
    }

    public override void GetMinMaxDistances(out float minDistance, out float maxDistance)
    {
        minDistance = this.minDistance;
        maxDistance = this.maxDistance;
    }

    public override void UpdateControlPoint(float groundY) => MoveControlPoint(Transform.Position, groundY);

    public override bool MoveControlPoint(Vector3 targetPosition, float groundY)
    {
        var target = new Vector3(targetPosition.X, MathF.Max(targetPosition.Y, groundY), targetPosition.Z);
        if (anchorTransform.Exists())
        {
            var anchor = anchorTransform.Position;
            var d = target - anchor;
            float length = d.Length();
            // This close to the anchor there is no usable direction, so the point lands on the
            // anchor. Otherwise, with limits 0.5 and 2, a target 3 away is pulled in to 2.
            var u = length <= ZeroLength ? Vector3.Zero : d / length;
            target = anchor + u * MathX.Clamp(length, minDistance, maxDistance);
        }
        Transform.Position = target;
        FollowRotation();
        return true;
    }

    public override void ForceMoveControlPoint(Vector3 targetPosition)
    {
        Transform.Position = targetPosition;
        if (anchorTransform.Exists())
        {
            var d = targetPosition - anchorTransform.Position;
            float a = d.Length();
            var u = a <= ZeroLength ? Vector3.Zero : d / a;
            // With a maximum of 2 and the point forced 3 away, the anchor moves 1 towards it.
            if (a > maxDistance) PlaceAnchor(targetPosition - u * maxDistance);
            else if (a < minDistance) PlaceAnchor(targetPosition - u * minDistance);
        }
        FollowRotation();
    }

    /// <summary>A chain of points follows: an anchor that is itself a point keeps its own limits.</summary>
    private void PlaceAnchor(Vector3 position)
    {
        var point = anchorTransform!.GetComponent<ControlPoint>();
        if (point != null) point.ForceMoveControlPoint(position);
        else anchorTransform.Position = position;
    }

    private void FollowRotation()
    {
        if (relativeRotationPoint.Exists()) Transform.Rotation = ReferenceRotation() * startRelativeLookRotation;
    }

    /// <summary>
    /// Start and FollowRotation must see the same rotationType, or the stored offset no longer
    /// matches. The vector type also reads this point's position, so callers move the point first.
    /// </summary>
    private Quaternion ReferenceRotation()
    {
        var reference = relativeRotationPoint!;
        return rotationType == RotationType.KEEP_LOCAL_ROTATION
            ? reference.Rotation
            : Quat.LookRotation(reference.Forward, reference.Position - Transform.Position);
    }
}
