namespace Game.Lessons;

/// <summary>The animator integer "Reaction" a student plays after the teacher's verdict, with the names both lines use.</summary>
public static class StudentReaction
{
    public const string Walk = "Walk";
    public const string Reaction = "Reaction";
    public const string React = "React";
    public const string Idle = "Idle";

    public static readonly int WalkId = Animator.StringToHash(Walk);
    public static readonly int ReactionId = Animator.StringToHash(Reaction);
    public static readonly int ReactId = Animator.StringToHash(React);

    /// <summary>0 judged right and rightly, 1 judged wrong and rightly, 2 judged right wrongly, 3 judged wrong wrongly.</summary>
    public static int Code(bool correct, bool isGradingCorrect) => (isGradingCorrect ? 0 : 2) + (correct ? 0 : 1);

    /// <summary>Sets the reaction and fires it on the student's animator (the first one in its children).</summary>
    public static void Play(Transform student, int reaction)
    {
        var animator = student.GetComponentInChildren<Animator>(true);
        if (!animator.Exists()) return;
        animator.SetInteger(ReactionId, reaction);
        animator.SetTrigger(ReactId);
    }

    public static void SetWalking(Transform student, bool walking)
    {
        var animator = student.GetComponentInChildren<Animator>(true);
        if (animator.Exists()) animator.SetBool(WalkId, walking);
    }
}
