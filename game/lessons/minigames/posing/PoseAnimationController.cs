/*
 * Poses a hierarchy from flat arrays of local positions and rotations, one entry for each
 * descendant in the order of a depth-first walk. TransitionToPose takes the current pose as its
 * start and runs a routine that calls LerpPose until the blend is full, then calls back. Animate
 * keeps no state and is given its time by the caller. Both write the same transforms, so a
 * timeline played during a transition competes with it.
 */
using System.Collections;

namespace Game.Lessons;

/// <summary>
/// Sets, blends and plays stored poses on the descendants of <see cref="targetTransform"/>: a timed transition from
/// the current pose to a stored one, and a timeline through <see cref="animationPoses"/>.
/// </summary>
public class PoseAnimationController : Behaviour
{
    public delegate void VoidCall();

    public PoseDescriptionSO[] animationPoses = Array.Empty<PoseDescriptionSO>();
    public Transform? targetTransform;

    private Routine? _transition;

    public void SetPose(Transform parent, bool includeParent, TrasnformDescription[] pose, ref int index)
        => PoseWalk.Apply(parent, includeParent, pose, ref index);

    /// <summary>
    /// The root is left out: it keeps its own place, and entry 0 belongs to its first child.
    /// </summary>
    public void LerpPose(TrasnformDescription[] poseA, TrasnformDescription[] poseB, float lerp)
    {
        if (!targetTransform.Exists()) return;
        int index = 0;
        LerpPose(targetTransform, false, poseA, poseB, lerp, ref index);
    }

    /// <summary>
    /// The shared index moves on through a whole subtree before the next sibling is read. A root
    /// with children A and C, where A has a child B, uses the entries in the order A, B, C.
    /// </summary>
    public void LerpPose(Transform parent, bool includeParent, TrasnformDescription[] poseA, TrasnformDescription[] poseB, float lerp, ref int index)
    {
        if (includeParent)
        {
            // When the shorter array runs out the index stops growing, so the remaining transforms
            // return here as well and keep their pose.
            if (index >= poseA.Length || index >= poseB.Length) return;
            float t = MathX.Clamp01(lerp);
            parent.LocalPosition = Vector3.Lerp(poseA[index].localPosition, poseB[index].localPosition, t);
            parent.LocalRotation = Quat.Nlerp(poseA[index].localRotation, poseB[index].localRotation, t);
            index++;
        }
        foreach (var child in parent.Children) LerpPose(child, true, poseA, poseB, lerp, ref index);
    }

    public TrasnformDescription[] GetCurrentPoseDescription()
    {
        var pose = new List<TrasnformDescription>();
        if (targetTransform.Exists()) RecursiveReadPoseDescription(targetTransform, false, pose);
        return pose.ToArray();
    }

    public static void RecursiveReadPoseDescription(Transform parent, bool includeParent, List<TrasnformDescription> into)
        => PoseWalk.Read(parent, includeParent, into);

    /// <summary>Blends from the current pose into the given one over <paramref name="transitionTime"/>; a newer transition replaces a running one.</summary>
    public void TransitionToPose(PoseDescriptionSO targetPoseDescription, float transitionTime, VoidCall? callback)
    {
        // The callback is the last step of the routine, so that of a replaced transition is not
        // called.
        if (_transition is { IsDone: false }) StopRoutine(_transition);
        if (!targetTransform.Exists() || !PoseWalk.Fits(targetPoseDescription.Pose, targetTransform, targetPoseDescription.Name))
        {
            // The lesson waiting on the transition goes on without the pose.
            callback?.Invoke();
            return;
        }
        _transition = StartRoutine(PoseTransitionRoutine(GetCurrentPoseDescription(), targetPoseDescription.Pose, transitionTime, callback));
    }

    private IEnumerator PoseTransitionRoutine(TrasnformDescription[] poseA, TrasnformDescription[] poseB, float transitionTime, VoidCall? callback)
    {
        float timer = 0f;
        // Waiting first keeps the callback out of the TransitionToPose call, even when the time is
        // zero.
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            // A time of zero or less fills the blend in one step. Otherwise a frame adds its
            // share: 0.1 seconds of 0.5 adds 0.2. Going past 1 is harmless because LerpPose
            // clamps.
            timer += transitionTime > 0f ? Time.DeltaTime / transitionTime : 1f;
            LerpPose(poseA, poseB, timer);
            if (timer >= 1f) break;
            yield return WaitForEndOfFrame.Instance;
        }
        callback?.Invoke();
    }

    /// <summary>The timeline: over <paramref name="time"/> 0..1 the poses pass evenly, one segment between each two.</summary>
    public void Animate(float time)
    {
        int n = animationPoses.Length;
        if (n == 0 || !targetTransform.Exists()) return;
        if (n == 1)
        {
            if (!PoseWalk.Fits(animationPoses[0].Pose, targetTransform, animationPoses[0].Name)) return;
            int index = 0;
            SetPose(targetTransform, false, animationPoses[0].Pose, ref index);
            return;
        }
        // Two poses need their own case: s would be 1, and the segment formula below divides by 1
        // - s.
        if (n == 2)
        {
            LerpPose(animationPoses[0].Pose, animationPoses[1].Pose, time);
            return;
        }
        float s = 1f / (n - 1);
        // Picks the segment. Five poses give s = 0.25; at time 0.6, 0.6 / 0.75 * 3 is 2.4, so k is
        // 2, and the fraction is 0.1 / 0.25 = 0.4. The clamp keeps k at n - 2 or less, so k + 1
        // stays inside the array.
        int k = (int)(MathX.Clamp01(time / (1f - s)) * (n - 2));
        // At the very end the remainder would be 0 and throw the pose back to the start of the
        // last segment.
        float fraction = time >= 1f ? 1f : time % s / s;
        LerpPose(animationPoses[k].Pose, animationPoses[k + 1].Pose, fraction);
    }
}
