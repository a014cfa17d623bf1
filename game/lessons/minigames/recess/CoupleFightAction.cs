using System.Collections;

namespace Game.Lessons;

/// <summary>
/// A student who wanders about its partner's spot and rushes back to its place when the couple starts getting
/// close. It moves its own local position, so it sits below the student root that the couple distance moves.
/// </summary>
public class CoupleFightAction : Behaviour, CoupleAction
{
    private const float Coincident = 1e-5f;
    private const float TurnSpeedLimit = 9999f;
    // A walk of no length is over in its first frame.
    private const float AtOnce = 1e6f;
    public static readonly int IdleHash = Animator.StringToHash("Idle");
    public static readonly int FightHash = Animator.StringToHash("Fight");

    public Animator? studentAnimator;
    public float IdleMaxDistancefromPivot = 3f;
    public float IdleMinDistancefromPivot = 3f;
    public float smoothRotationTime = 0.2f;
    public float idleWalkSpeed = 1f;
    public float goToFightSpeed = 6f;
    public int studentIndex;
    public Vector3 startingLocalPosition;
    public Vector3 startingLocalForward;

    private Routine? _actionCoroutine;

    public bool IsActing => _actionCoroutine is { IsDone: false };

    public void Initialize(int studentIndex, float coupleTime)
    {
        this.studentIndex = studentIndex;
        if (studentAnimator.Exists())
        {
            studentAnimator.SetBool(FightHash, false);
            studentAnimator.Play(IdleHash, 0, CouplePhase.Of(studentIndex, coupleTime));
        }
        startingLocalPosition = Transform.LocalPosition;
        startingLocalForward = Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation);
        Act(IdleWalk());
    }

    public void Approximate() => Act(StartFight());

    public void Break()
    {
        if (studentAnimator.Exists()) studentAnimator.SetBool(FightHash, false);
        Act(IdleWalk());
    }

    /// <summary>A point of the half-space behind the pivot for student 0, in front of it for student 1.</summary>
    public Vector3 GetRandomLocalPosition()
    {
        var direction = Vector3.Transform(Vector3.UnitZ, Quat.AngleAxis(EngineRandom.Range(90f, 270f), Vector3.UnitY));
        var point = direction * EngineRandom.Range(IdleMinDistancefromPivot, IdleMaxDistancefromPivot);
        return studentIndex == 0 ? point : -point;
    }

    private void Act(IEnumerator action)
    {
        StopRoutine(_actionCoroutine);
        _actionCoroutine = null;
        if (GameObject.ActiveInHierarchy) _actionCoroutine = StartRoutine(action);
    }

    private IEnumerator IdleWalk()
    {
        // Legs run inline, so an endless walk makes nothing new per leg.
        while (true)
        {
            var start = Transform.LocalPosition;
            var target = GetRandomLocalPosition();
            float distance = Vector3.Distance(start, target);
            var aimed = distance < Coincident ? Vector3.Zero : (target - start) / distance;
            float rate = distance < Coincident ? AtOnce : idleWalkSpeed / distance;
            var facing = Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation);
            var velocity = Vector3.Zero;
            float t = 0f;
            do
            {
                t += Time.DeltaTime * rate;
                facing = Step(start, target, aimed, t, facing, ref velocity);
                yield return WaitForEndOfFrame.Instance;
            }
            while (t < 1f);
        }
    }

    private IEnumerator StartFight()
    {
        var start = Transform.LocalPosition;
        float distance = start.Length();
        float rate = distance < Coincident ? AtOnce : goToFightSpeed / distance;
        var facing = Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation);
        var velocity = Vector3.Zero;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * rate;
            facing = Step(start, startingLocalPosition, startingLocalForward, t, facing, ref velocity);
            yield return WaitForEndOfFrame.Instance;
        }
        while (t < 1f);
        _actionCoroutine = null;
        if (studentAnimator.Exists()) studentAnimator.SetBool(FightHash, true);
    }

    /// <summary>One frame of a walk: the place along it and the facing turned smoothly towards the aim.</summary>
    private Vector3 Step(Vector3 start, Vector3 target, Vector3 aimed, float t, Vector3 facing, ref Vector3 velocity)
    {
        facing = MathX.SmoothDamp(facing, aimed, ref velocity, smoothRotationTime, Time.DeltaTime, TurnSpeedLimit);
        Transform.LocalPosition = Vector3.Lerp(start, target, MathX.Clamp01(t));
        if (facing.LengthSquared() > Coincident) Transform.LocalRotation = Quat.LookRotation(facing, Vector3.UnitY);
        return facing;
    }
}
