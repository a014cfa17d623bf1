namespace Game.Presentation;

/// <summary>Plays random idles on a group of animators at random intervals, avoiding repeats where an idle asks it.</summary>
public class AnimatorIdleGroupController : Behaviour
{
    private const string StartStatePrefix = "Idle ";

    private static readonly int hashID = Animator.StringToHash("id");
    private static readonly int hashSwitch = Animator.StringToHash("switch");

    public Animation[] animations = Array.Empty<Animation>();
    public Animator[] animators = Array.Empty<Animator>();
    private float[] timers = Array.Empty<float>();
    private bool _started;

    protected override void Start()
    {
        timers = new float[animators.Length];
        _started = true;
        if (animations.Length == 0) return;
        for (int i = 0; i < animators.Length; i++)
        {
            // Neighbours start on different idles so a group does not move in step.
            animators[i].Play(StartStatePrefix + i % animations.Length);
            ChooseNextIdle(i);
        }
    }

    protected override void Update()
    {
        if (animations.Length == 0) return;
        for (int i = 0; i < timers.Length; i++)
        {
            timers[i] -= Time.DeltaTime;
            if (timers[i] <= 0) ChooseNextIdle(i);
        }
    }

    /// <summary>Animators added before the group starts are set up with it; later ones choose their first idle at once.</summary>
    public void AddAnimators(Animator[] addition)
    {
        int first = animators.Length;
        animators = animators.Concat(addition).ToArray();
        if (!_started) return;
        Array.Resize(ref timers, animators.Length);
        if (animations.Length == 0) return;
        for (int i = first; i < animators.Length; i++) ChooseNextIdle(i);
    }

    private void ChooseNextIdle(int index)
    {
        var animator = animators[index];
        int current = CurrentEntry(animator.GetInteger(hashID));
        int count = animations.Length;
        int next = EngineRandom.Range(0, count);
        if (next == current && !animations[current].AllowRepetition)
            next = (next + EngineRandom.Range(0, count - 1)) % count;
        animator.SetInteger(hashID, next);
        if (next != current) animator.SetTrigger(hashSwitch);
        timers[index] = animations[next].Time;
    }

    private int CurrentEntry(int id)
    {
        for (int k = 1; k < animations.Length; k++)
            if (animations[k].Id == id) return k;
        return 0;
    }

    /// <summary>One idle: its id (expected to equal its place in the list), how long it runs and whether it may follow itself.</summary>
    [Serializable]
    public struct Animation
    {
        public int id;
        public float minTime;
        public float maxTime;
        public bool allowRepetition;

        public int Id { readonly get => id; set => id = value; }

        public bool AllowRepetition { readonly get => allowRepetition; set => allowRepetition = value; }

        public readonly float Time => EngineRandom.Range(minTime, maxTime);
    }
}
