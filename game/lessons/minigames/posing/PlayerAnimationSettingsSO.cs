/*
 * Blends a character's bones into the pose of another hierarchy as a coroutine. Bones are paired
 * by their index in a depth-ordered list, so the two hierarchies need the same shape. AnimatePose
 * reads start and target once, before the first step, and switches control points and arm solvers
 * off while it writes the bones. The state of a blend lives in the coroutine's locals, and the
 * asset itself holds just the settings.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// A blend in world space from a character's pose to another character's, with its own curve for the clamped bones
/// (the feet by default) and a speed-up for bones whose target stands high.
/// </summary>
public class PlayerAnimationSettingsSO : SettingsAsset
{
    public delegate void VoidCall();

    public float animationTime = 1f;
    public AnimationCurve clampedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve unclampedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public string[] playerTransformsClamped = { "foot" };
    public float yNormalizer = 10f;
    public AnimationCurve speedUpCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>World positions and rotations of the pose's transforms ordered by depth, root included; two spare zero entries.</summary>
    public void GetResetPlayerParams(Transform initialPose, Func<Transform, bool>? condition, out Vector3[] positions, out Quaternion[] rotations)
    {
        var transforms = initialPose.GetChildrenTransformOrderByDepth(condition, selfInclude: true);
        positions = new Vector3[transforms.Count + 2];
        rotations = new Quaternion[transforms.Count + 2];
        for (int i = 0; i < transforms.Count; i++)
        {
            positions[i] = transforms[i].Position;
            rotations[i] = transforms[i].Rotation;
        }
    }

    public IEnumerator AnimatePose(Transform transform, Transform targetPose, VoidCall? callback)
    {
        var bones = transform.GetChildrenTransformOrderByDepth(selfInclude: true);
        GetResetPlayerParams(targetPose, null, out var targetPositions, out var targetRotations);
        var points = transform.GetComponentsInChildren<ControlPoint>(true);
        var solvers = transform.GetComponentsInChildren<InverseKinematics>(true);
        // A solver left on would bend the arms again in LateUpdate, over the pose written here.
        SetEnabled(points, solvers, false);

        // The two spare zero entries are left out; a character with more bones than the pose would
        // otherwise send bones to the world origin.
        int n = Math.Min(bones.Count, targetPositions.Length - 2);
        var startPositions = new Vector3[n];
        var startRotations = new Quaternion[n];
        var speedUp = new float[n];
        var clamped = new bool[n];
        for (int i = 0; i < n; i++)
        {
            startPositions[i] = bones[i].Position;
            startRotations[i] = bones[i].Rotation;
            // Target height as a share of yNormalizer: a target at y 5 with a normalizer of 10
            // gives 0.5, and one at or below zero gives 0.
            speedUp[i] = MathX.Clamp01(targetPositions[i].Y / yNormalizer);
            clamped[i] = IsClamped(bones[i].Name);
        }

        float timer = 0f;
        // The timer goes from 0 to 1 in half of animationTime: a setting of 1 gives a rate of 2
        // and a blend of 0.5 seconds.
        float rate = 1f / (animationTime * 0.5f);
        while (timer < 1f)
        {
            timer += Time.DeltaTime * rate;
            float c = clampedCurve.Evaluate(timer);
            // World values are written in depth order, since moving a parent carries its children
            // along and they must be placed after it.
            for (int i = 0; i < n; i++)
            {
                if (!bones[i].Exists()) continue;
                if (clamped[i])
                {
                    // The position share is held to 0..1, so a clamped bone such as a foot can not
                    // slide past its target even when the curve overshoots.
                    bones[i].SetPositionAndRotation(Vector3.Lerp(startPositions[i], targetPositions[i], MathX.Clamp01(c)),
                        Quat.Nlerp(startRotations[i], targetRotations[i], c));
                    continue;
                }
                // The bone's own scale stretches or shortens its way along the curve. The result
                // is not limited, so a curve going above 1 swings the bone beyond its target
                // before it settles.
                float u = unclampedCurve.Evaluate(timer * speedUpCurve.Evaluate(speedUp[i]));
                bones[i].SetPositionAndRotation(startPositions[i] + (targetPositions[i] - startPositions[i]) * u,
                    Quaternion.Normalize(Quaternion.Lerp(startRotations[i], targetRotations[i], u)));
            }
            yield return WaitForEndOfFrame.Instance;
        }
        // Back on before the callback, so that it can start posing at once.
        SetEnabled(points, solvers, true);
        callback?.Invoke();
    }

    /// <summary>
    /// Matches part of the name, with case: "foot" finds "foot_l" but not "Foot_L".
    /// </summary>
    private bool IsClamped(string boneName)
    {
        foreach (var part in playerTransformsClamped)
            if (boneName.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    private static void SetEnabled(ControlPoint[] points, InverseKinematics[] solvers, bool enabled)
    {
        foreach (var point in points) point.Enabled = enabled;
        foreach (var solver in solvers) solver.Enabled = enabled;
    }
}
