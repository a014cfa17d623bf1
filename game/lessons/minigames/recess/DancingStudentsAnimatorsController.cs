/*
 * Start gives each animator a random dance, a random point in it and a countdown; Update lowers
 * the countdowns and draws a new dance when one runs out. Both arrays share one index and stay
 * empty without a crowd root, which leaves Update nothing to do.
 */
namespace Game.Lessons;

/// <summary>A dancing crowd: every animator below <see cref="students"/> changes its dance after a random while.</summary>
public class DancingStudentsAnimatorsController : Behaviour
{
    public const string DANCE = "Dance";
    private static readonly int s_danceHash = Animator.StringToHash(DANCE);

    public Transform? students;
    public string[] animatorStates = Array.Empty<string>();
    public float minTimeDoingADance = 4f;
    public float maxTimeDoingADance = 10f;

    private Animator[] _animators = Array.Empty<Animator>();
    private float[] _timers = Array.Empty<float>();

    public IReadOnlyList<Animator> Animators => _animators;

    protected override void Start()
    {
        if (!students.Exists()) return;
        _animators = students.GetComponentsInChildren<Animator>(true);
        _timers = new float[_animators.Length];
        if (animatorStates.Length == 0) return;
        for (int i = 0; i < _animators.Length; i++)
        {
            int dance = EngineRandom.Range(0, animatorStates.Length);
            _animators[i].SetInteger(s_danceHash, dance);
            // The same index names the state and is the integer given to the animator, so the
            // order of animatorStates must agree with the animator's own numbering.
            _animators[i].Play(animatorStates[dance], 0, EngineRandom.Range(0f, 1f));
            _timers[i] = EngineRandom.Range(minTimeDoingADance, maxTimeDoingADance);
        }
    }

    protected override void Update()
    {
        if (animatorStates.Length == 0) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _animators.Length; i++)
        {
            _timers[i] -= dt;
            if (_timers[i] > 0f) continue;
            // Only the integer changes here, leaving the switch to the animator. The draw may
            // repeat the current dance.
            _animators[i].SetInteger(s_danceHash, EngineRandom.Range(0, animatorStates.Length));
            _timers[i] = EngineRandom.Range(minTimeDoingADance, maxTimeDoingADance);
        }
    }
}
