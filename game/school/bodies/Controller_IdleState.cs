/*
 * Start hashes the two animator parameter names and sends a first idle; from then on Update counts
 * a timer down and, once it is below zero, draws a new wait and the next idle. GrabIdleAnimation
 * takes the front of one static index list and refills it when it runs dry, and a registered
 * static reset drops that list.
 */
using Game.Framework;

namespace Game.School;

/// <summary>
/// Gives an animated student a new idle now and then, drawn from one shuffled list that every picker shares, so the
/// students together run through every idle before one repeats.
/// </summary>
public class Controller_IdleState : Behaviour
{
    public const string IDLE = "Idle";
    public const string SWITCH = "Switch";

    private static List<int>? s_repetitionList;

    static Controller_IdleState() => EngineRuntime.RegisterStaticReset(() => s_repetitionList = null);

    public Animator? animator;
    public int numberOfIdleAnimations;
    public float animationTime_min = 3f;
    public float animationTime_max = 8f;
    public AnimationCurve animationTime_distribution = AnimationCurve.Linear(0, 0, 1, 1);
    public int id_idle;
    public int id_switch;
    public float timer;
    public bool update;

    protected override void Start()
    {
        id_idle = Animator.StringToHash(IDLE);
        id_switch = Animator.StringToHash(SWITCH);
        GrabIdleAnimation();
    }

    protected override void Update()
    {
        if (!update) return;
        if (timer < 0)
        {
            // The clamp holds the wait between the two limits even if the curve overshoots. With
            // the default straight curve a draw of 0.5 gives 3 + (8 - 3) * 0.5 = 5.5 seconds.
            float share = MathX.Clamp01(animationTime_distribution.Evaluate(EngineRandom.Range(0f, 1f)));
            timer = animationTime_min + (animationTime_max - animationTime_min) * share;
            GrabIdleAnimation();
        }
        else timer -= Time.DeltaTime;
    }

    public void GrabIdleAnimation()
    {
        s_repetitionList ??= new List<int>();
        if (s_repetitionList.Count == 0)
        {
            if (numberOfIdleAnimations <= 0) return;
            s_repetitionList.AddRange(new int[numberOfIdleAnimations].GetScrambledIndexList());
        }
        int idle = s_repetitionList[0];
        s_repetitionList.RemoveAt(0);
        if (!animator.Exists()) return;
        // The number is set before the trigger, so the switch it sets off already finds the new
        // idle.
        animator!.SetInteger(id_idle, idle);
        animator.SetTrigger(id_switch);
    }
}
