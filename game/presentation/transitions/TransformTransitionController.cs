/*
 * Places its object at a pose that is read from the reference once, at the call, so later movement
 * of the reference is not followed. The Copy methods work out targets in local or world space and
 * pass them to CopyReference, which either writes the pose through Apply or starts Transition,
 * which calls Apply every frame. At most one transition is kept, in transitionCoroutine, and a new
 * copy stops it first. The three flags choose which parts of the pose are touched.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>Moves, turns and scales its object onto a reference transform, at once or over a time along a curve.</summary>
public class TransformTransitionController : Behaviour
{
    /// <summary>
    /// Times up to this many seconds are applied at once, which also keeps the division by
    /// transitionTime away from zero.
    /// </summary>
    private const float InstantTransitionTime = 0.01f;

    public float defaultTransitionTime = 1f;
    public AnimationCurve defaultTransitionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private Routine? transitionCoroutine;

    public void CopyLocalReference(Transform reference)
        => CopyLocalReference(reference, true, true, true, defaultTransitionTime, defaultTransitionCurve);

    public void CopyLocalReference(Transform reference, bool translate, bool rotate, bool scale, float transitionTime, AnimationCurve? transitionCurve)
        => CopyReference(rotate, reference.LocalRotation, translate, LocalTargetPosition(reference, translate, scale),
            scale, reference.LocalScale, Space.Self, transitionTime, transitionCurve);

    public void HardCopyLocalReference(Transform reference) => HardCopyLocalReference(reference, true, true, true);

    /// <summary>
    /// The flags here are ordered rotate, translate, scale, while CopyLocalReference takes
    /// translate before rotate; as all are bools, a mix-up compiles.
    /// </summary>
    public void HardCopyLocalReference(Transform reference, bool rotate, bool translate, bool scale)
        => CopyLocalReference(reference, translate, rotate, scale, 0f, null);

    public void CopyWorldReference(Transform reference)
        => CopyWorldReference(reference, true, true, true, defaultTransitionTime, defaultTransitionCurve);

    public void CopyWorldReference(Transform reference, bool translate, bool rotate, bool scale, float transitionTime, AnimationCurve? transitionCurve)
        => CopyReference(rotate, reference.Rotation, translate, reference.Position, scale, reference.LossyScale,
            Space.World, transitionTime, transitionCurve);

    public void CopyReference(bool rotate, Quaternion targetRotation, bool translate, Vector3 targetPosition, bool scale,
        Vector3 targetScale, Space space, float transitionTime, AnimationCurve? transitionCurve)
    {
        // Stopped for the instant path too, or the old transition would overwrite the new pose on
        // its next frame.
        StopRoutine(transitionCoroutine);
        transitionCoroutine = null;
        if (transitionTime > InstantTransitionTime)
        {
            // Transition yields at least once before it clears the field, so that clearing comes
            // after this assignment.
            transitionCoroutine = StartRoutine(Transition(rotate, targetRotation, translate, targetPosition, scale, targetScale,
                space, transitionTime, transitionCurve ?? defaultTransitionCurve));
            return;
        }
        // Apply writes scale as local scale in either space, so a world scale is converted first.
        if (scale && space == Space.World) targetScale = ScaleInParentSpace(targetScale);
        Apply(rotate, targetRotation, translate, targetPosition, scale, targetScale, space);
    }

    /// <summary>Without scaling, a parented reference's offset is taken in its parent's axes but not its parent's scale.</summary>
    private static Vector3 LocalTargetPosition(Transform reference, bool translate, bool scale)
    {
        if (!translate || scale || reference.Parent == null) return reference.LocalPosition;
        var parent = reference.Parent;
        // With an unrotated parent of scale 2 and a reference at local x = 1, the result is x = 2:
        // the world distance is kept. When scale is copied as well, the plain local position is
        // used.
        return Vector3.Transform(reference.Position - parent.Position, Quaternion.Inverse(parent.Rotation));
    }

    private Vector3 ScaleInParentSpace(Vector3 worldScale)
        => Transform.Parent == null ? worldScale : Transform.Parent.InverseTransformVector(worldScale);

    private void Apply(bool rotate, Quaternion rotation, bool translate, Vector3 position, bool scale, Vector3 localScale, Space space)
    {
        if (space == Space.Self)
        {
            if (rotate) Transform.LocalRotation = rotation;
            if (translate) Transform.LocalPosition = position;
        }
        else if (rotate && translate) Transform.SetPositionAndRotation(position, rotation);
        else if (rotate) Transform.Rotation = rotation;
        else if (translate) Transform.Position = position;
        if (scale) Transform.LocalScale = localScale;
    }

    private IEnumerator Transition(bool rotate, Quaternion targetRotation, bool translate, Vector3 targetPosition, bool scale,
        Vector3 targetScale, Space space, float transitionTime, AnimationCurve curve)
    {
        var startScale = Transform.LocalScale;
        // Start values are read in the space Apply writes to, so both ends of the blend are
        // comparable.
        var startRotation = space == Space.Self ? Transform.LocalRotation : Transform.Rotation;
        var startPosition = space == Space.Self ? Transform.LocalPosition : Transform.Position;
        if (space == Space.World) targetScale = ScaleInParentSpace(targetScale);
        float rate = 1f / transitionTime;
        float t = 0;
        while (true)
        {
            // Runs on game time: over 1 s with frames of 0.25 s, t is 0.25, 0.5, 0.75 and 1, four
            // steps.
            t += Time.DeltaTime * rate;
            float a = curve.Evaluate(t);
            // Position and scale use the clamped value, so a curve that reaches 1.2 does not carry
            // them past the target; rotation is given the raw value. Nothing snaps to the target
            // at the end, so the curve's last value decides the final pose.
            float c = MathX.Clamp01(a);
            Apply(rotate, Quat.Slerp(startRotation, targetRotation, a), translate, startPosition + (targetPosition - startPosition) * c,
                scale, startScale + (targetScale - startScale) * c, space);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1) break;
        }
        transitionCoroutine = null;
    }
}
