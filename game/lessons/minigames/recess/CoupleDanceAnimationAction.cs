/*
 * Initialize sets the dance integer to 1 or 2 and enters the state at the partner's phase: a
 * couple time of 0.7 gives 0.7 and 0.2.
 */
namespace Game.Lessons;

/// <summary>Partners dance half a cycle apart.</summary>
public class CoupleDanceAnimationAction : Behaviour, CoupleAction
{
    public const string DANCE = "Dance";
    private const int DanceLayer = 1;

    public Animator? studentAnimator;

    public void Initialize(int studentIndex, float coupleTime)
    {
        if (!studentAnimator.Exists()) return;
        studentAnimator.SetInteger(DANCE, studentIndex + 1);
        studentAnimator.Play(DANCE, DanceLayer, CouplePhase.Of(studentIndex, coupleTime));
    }

    public void Approximate() { }

    public void Break() { }
}
