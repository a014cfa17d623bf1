/*
 * Moves the body's centre, correcting a wanted position against limits lent through SetAnchors.
 * MoveControlPoint asks GetBalancedPosition for a place and writes the transform when that
 * succeeds, so a refused move leaves the pivot where it was. The three arrays belong together by
 * index. Without anchors a target is taken as it is, and ForceMoveControlPoint skips the limits
 * altogether.
 */
namespace Game.Lessons;

/// <summary>The body's centre: while held it stays within reach of the points that stand on the ground.</summary>
public class PivotControlPoint : ControlPoint
{
    public const int BALANCE_TEST_MAX_STEPS = 3;

    // A corrected position lies on its limit; float error must not count as breaking it again.
    private const float BalanceTolerance = 1e-4f;
    private const float ZeroLength = 1e-5f;

    public Transform[]? anchorTransforms;
    public float[]? maxDistances;
    public float[]? minDistances;

    /// <summary>
    /// The arrays are kept by reference, so a caller that refills them changes the limits in force.
    /// Null anchors free the pivot.
    /// </summary>
    public void SetAnchors(Transform[]? anchors, float[]? minDistances, float[]? maxDistances)
    {
        anchorTransforms = anchors;
        this.minDistances = minDistances;
        this.maxDistances = maxDistances;
    }

    private bool HasAnchors => anchorTransforms is { Length: > 0 };

    public override void GetMinMaxDistances(out float minDistance, out float maxDistance)
        => throw new NotImplementedException("The pivot has no distance limits of its own");

    public override void UpdateControlPoint(float groundY)
    {
        if (HasAnchors) MoveControlPoint(Transform.Position, groundY);
    }

    public override bool MoveControlPoint(Vector3 targetPosition, float groundY)
    {
        if (!GetBalancedPosition(targetPosition, groundY, out var final, BALANCE_TEST_MAX_STEPS)) return false;
        Transform.Position = final;
        return true;
    }

    public override void ForceMoveControlPoint(Vector3 targetPosition) => Transform.Position = targetPosition;

    /// <summary>
    /// Pulls the target within the nearest ground anchor's limits, measured in the x-y plane, in at most
    /// <paramref name="depth"/> corrections; false when it still breaks them.
    /// </summary>
    public bool GetBalancedPosition(Vector3 target, float groundY, out Vector3 final, int depth)
    {
        // A correction starts the search over, because the new place may lie below the ground or
        // nearer to another anchor. With a depth of 3, a limit still broken after the third
        // correction fails.
        while (true)
        {
            if (minDistances is not { Length: > 0 } || !HasAnchors)
            {
                final = target;
                return true;
            }
            target.Y = MathF.Max(target.Y, groundY);

            // The shortest array sets the count; a missing maxDistances gives zero, so no anchor
            // is found and the target is accepted.
            int count = Math.Min(anchorTransforms!.Length, Math.Min(minDistances.Length, maxDistances?.Length ?? 0));
            int nearest = -1;
            float r = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                if (!anchorTransforms[i].Exists()) continue;
                var a = anchorTransforms[i].Position;
                float distance = new Vector2(target.X - a.X, target.Y - a.Y).Length();
                if (distance < r)
                {
                    r = distance;
                    nearest = i;
                }
            }
            if (nearest < 0)
            {
                final = target;
                return true;
            }

            var anchor = anchorTransforms[nearest].Position;
            float min = minDistances[nearest], max = maxDistances![nearest];
            if (r < min - BalanceTolerance)
            {
                if (depth <= 0) return Fail(out final);
                // Too near: x stays and y goes to the upper half of the minimum circle. With min
                // 0.5 and dx 0.3 the target ends 0.4 above the anchor.
                float dx = target.X - anchor.X;
                target.Y = anchor.Y + MathF.Sqrt(MathF.Max(0f, min * min - dx * dx));
                depth--;
                continue;
            }
            if (r > max + BalanceTolerance)
            {
                if (depth <= 0) return Fail(out final);
                // Too far: the target is drawn straight towards the anchor onto the maximum
                // circle. With max 2, an offset of (3, 4) has length 5 and becomes (1.2, 1.6).
                var v = new Vector3(target.X - anchor.X, target.Y - anchor.Y, 0f);
                float length = v.Length();
                v = length <= ZeroLength ? Vector3.Zero : v / length;
                target = anchor + v * max;
                depth--;
                continue;
            }
            final = target;
            return true;
        }
    }

    /// <summary>
    /// The zero vector merely fills the out parameter; callers must go by the return value.
    /// </summary>
    private static bool Fail(out Vector3 final)
    {
        final = Vector3.Zero;
        return false;
    }
}
