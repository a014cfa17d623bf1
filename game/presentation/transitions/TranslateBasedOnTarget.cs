/*
 * Keeps its object at a fixed offset from a target through one routine, Follow, which moves it
 * once per physics step. Awake measures the offset, FollowTarget restarts the routine, and
 * SetTarget only swaps the target a running routine reads on its next step.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>Follows a target at the offset it had when created, in step with the physics update, optionally smoothed.</summary>
public class TranslateBasedOnTarget : Behaviour
{
    private const float MinSmoothTime = 0.001f;

    public Transform? target;
    public float[] followTime = { 0.4f };
    public bool lockY;
    public bool lockX;
    public bool _smoothDamp = true;
    public int followTimeIndex;
    private Vector3 currentPosition;
    private Vector3 targetPosition;
    private Vector3 deltaPosition;
    private Vector3 refSpeed;

    /// <summary>
    /// An index outside followTime, or a time of 0.001 or less, turns smoothing off, and the
    /// follower lands on the target position each step.
    /// </summary>
    public bool smootDamp => _smoothDamp && followTimeIndex >= 0 && followTimeIndex < followTime.Length && followTime[followTimeIndex] > MinSmoothTime;

    /// <summary>Without a target at creation there is no offset to keep, so the follower sits on whatever it later follows.</summary>
    protected override void Awake()
    {
        deltaPosition = target.Exists() ? Transform.Position - target.Transform.Position : Vector3.Zero;
        refSpeed = Vector3.Zero;
    }

    public void SetFollowTimeIndex(int targetIndex) => followTimeIndex = targetIndex;

    public void HardSetOnTarget()
    {
        // Ignores the axis locks and keeps the offset measured in Awake, even for a target set
        // later.
        if (target.Exists()) Transform.Position = target.Position + deltaPosition;
    }

    public void FollowTarget()
    {
        StopAllRoutines();
        StartRoutine(Follow());
    }

    public void FollowTarget(Transform target)
    {
        StopAllRoutines();
        this.target = target;
        StartRoutine(Follow());
    }

    public void SetTarget(Transform target) => this.target = target;

    public void StopFollowingTarget() => StopAllRoutines();

    private IEnumerator Follow()
    {
        // Drops the speed left by an earlier follow, which would otherwise carry into the first
        // smoothed step.
        refSpeed = Vector3.Zero;
        // Ends once the target is gone; a target set afterwards needs a new FollowTarget call.
        while (target.Exists())
        {
            var own = Transform.Position;
            targetPosition = target.Position + deltaPosition;
            // A locked axis aims at the follower's own coordinate, so it stays put.
            if (lockX) targetPosition.X = own.X;
            if (lockY) targetPosition.Y = own.Y;
            currentPosition = smootDamp
                ? MathX.SmoothDamp(own, targetPosition, ref refSpeed, followTime[followTimeIndex], Time.FixedDeltaTime, float.MaxValue)
                : targetPosition;
            Transform.Position = currentPosition;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
