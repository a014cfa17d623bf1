/*
 * Builds, in code, one animator state machine for the teacher's desk and one for a student. Each
 * public method declares its parameters, adds states whose clips come from the private helpers or
 * ProceduralClips, then links the states; every call creates a new controller. The parameters are
 * the way in: lessons set them and the transitions read them. The way out is by clip events, which
 * call controller methods by name, and by one curve that drives a controller's field. Clips find
 * bones by path, so the names used here must match those of the animated hierarchy.
 */
using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The animator controllers of the grading lessons, built in code with the parameters and events the lessons use:
/// the teacher's desk (marking, page flips, challenges, handing a test over) and a student (walking, the four
/// reactions, challenging, taking a test).
/// </summary>
public static class GradingAnimators
{
    /// <summary>
    /// Mark, HandOver and their neighbours key inner moments at fixed times, so this must stay
    /// above 0.55 and HandOverTime above 0.6, or the closing key falls before the inner ones.
    /// </summary>
    public const float MarkTime = 0.7f;
    public const float FlipTime = 0.45f;
    public const float HandOverTime = 0.9f;

    /// <summary>
    /// The bone names are those FigureTemplates.Build gives. The leading "Teacher" means the
    /// animated object is the parent of the figure, with the paper stack beside it.
    /// </summary>
    private const string Arm = "Teacher/Body/Left Arm";
    private const string TeacherHead = "Teacher/Body/Head";
    private const string Hinge = "Paper Stack/Hinge";

    /// <summary>The teacher at the desk: "Right"/"Wrong" draw a mark and fill it, "Flip" counts pages to turn.</summary>
    public static AnimatorController Teacher()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Teacher Desk Moves");
        foreach (var trigger in new[] { "Right", "Wrong", "Challenge", "DeliverTest" })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        // An Int, because several pages can be due. The transitions only compare it with 0 and do
        // not lower it, so the lesson has to count it down or the pages keep turning.
        controller.AddParameter("Flip", AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base");

        // The curve sets the body's local height outright, so 0.95 has to stay near the hips of a
        // teacher-sized skeleton: 0.8 × 1.2 = 0.96.
        var idle = layer.AddState("Idle", Breathing("Teacher/Body", 0.95f));
        // A positive angle tips the head down towards the paper and a negative one tips it back,
        // so a tick nods and a cross recoils.
        var right = layer.AddState("Right", Mark("Tick", nod: 12f), loop: false);
        var wrong = layer.AddState("Wrong", Mark("Cross", nod: -8f), loop: false);
        var flip = layer.AddState("Flip", PageFlip(), loop: false);
        var challenge = layer.AddState("Challenge", Puzzled(), loop: false);
        var deliver = layer.AddState("DeliverTest", HandOver(), loop: false);
        layer.DefaultState = idle.Name;

        // Marks and the hand-over start from any state, even in the middle of another clip; a page
        // flip and a challenge have to wait for the states linked to them below.
        layer.AddAnyStateTransition(right.Name).AddCondition(AnimatorConditionMode.If, 0, "Right");
        layer.AddAnyStateTransition(wrong.Name).AddCondition(AnimatorConditionMode.If, 0, "Wrong");
        layer.AddAnyStateTransition(deliver.Name).AddCondition(AnimatorConditionMode.If, 0, "DeliverTest");
        // A challenge waits for the cross to be drawn, so the mark is complete before the teacher looks up.
        idle.AddTransition(challenge.Name).AddCondition(AnimatorConditionMode.If, 0, "Challenge");
        // Added before the loop below gives this state its other exits, since at the end of the
        // cross a waiting page or the plain return to idle may be open too.
        wrong.AddTransition(challenge.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, "Challenge");
        foreach (var marked in new[] { right, wrong, challenge })
        {
            // Keep this ahead of the unconditional return to idle: both come due when the clip
            // ends, and the plain one passes whatever Flip holds.
            marked.AddTransition(flip.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.Greater, 0, "Flip");
            marked.AddTransition(idle.Name, hasExitTime: true);
        }
        idle.AddTransition(flip.Name).AddCondition(AnimatorConditionMode.Greater, 0, "Flip");
        // Each page goes back through idle, which tests Flip again: a count of 2 runs flip, idle,
        // flip, idle as the count drops to 0.
        flip.AddTransition(idle.Name, hasExitTime: true);
        deliver.AddTransition(idle.Name, hasExitTime: true);
        return controller;
    }

    /// <summary>A student: "Walk" while moving, "React" with "Reaction" 0–3, "Challenge", and "DeliverTest" to take a test.</summary>
    public static AnimatorController Student()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Student Moves");
        controller.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        controller.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Challenge", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("DeliverTest", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");

        // 0.8 is FigureTemplates.HipsHeight; the walk and cheer clips use the same height, so the
        // body does not jump when the state changes.
        var idle = layer.AddState(StudentReaction.Idle, Breathing("Body", 0.8f));
        var walk = layer.AddState("Walk", ProceduralClips.WalkBob("Body", "Left Leg", "Right Leg", stride: 0.5f, bob: 0.04f, bodyHeight: 0.8f));
        // The position in this array is the Reaction code: 0 Happy, 1 Accepting, 2 Relieved, 3
        // Upset. Reordering it changes what lessons see for the same number.
        var reactions = new[]
        {
            layer.AddState("Happy", Cheerful(), loop: false),
            layer.AddState("Accepting", HeadDown(), loop: false),
            layer.AddState("Relieved", ProceduralClips.Nod("Body/Head", 0.6f, 10f), loop: false),
            layer.AddState("Upset", HeadShake(), loop: false),
        };
        // Not marked loop: false, and given no exit of its own: the hand stays up until a reaction
        // or DeliverTest takes over through an any-state transition.
        var challenge = layer.AddState("Challenge", HandUp());
        var take = layer.AddState("Take", Reach(), loop: false);
        layer.DefaultState = idle.Name;

        idle.AddTransition(walk.Name).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
        walk.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, StudentReaction.Walk);
        for (int code = 0; code < reactions.Length; code++)
        {
            // Both conditions must hold, so Reaction has to be set by the time React fires: React
            // with 3 plays Upset, while a code outside 0–3 matches no state.
            layer.AddAnyStateTransition(reactions[code].Name)
                .AddCondition(AnimatorConditionMode.If, 0, StudentReaction.React)
                .AddCondition(AnimatorConditionMode.Equals, code, StudentReaction.Reaction);
            // Tried ahead of the plain return to idle, so a student already moving goes straight
            // back to walking.
            reactions[code].AddTransition(walk.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
            reactions[code].AddTransition(idle.Name, hasExitTime: true);
        }
        layer.AddAnyStateTransition(challenge.Name).AddCondition(AnimatorConditionMode.If, 0, "Challenge");
        layer.AddAnyStateTransition(take.Name).AddCondition(AnimatorConditionMode.If, 0, "DeliverTest");
        take.AddTransition(walk.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
        take.AddTransition(idle.Name, hasExitTime: true);
        return controller;
    }

    /// <summary>
    /// The wave's period equals the clip's length of 2, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip Breathing(string body, float height)
        => new AnimationClip("Breathe") { ExplicitLength = 2f }.SetCurve(body, "LocalPosition.Y", ProceduralClips.Wave(2f, 0.012f, height));

    /// <summary>The arm sweeps the pen across the paper while the mark's fill runs from 0 to 1.</summary>
    private static AnimationClip Mark(string name, float nod)
    {
        var clip = new AnimationClip(name) { ExplicitLength = MarkTime };
        clip.SetCurve(Arm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, -62f), new Keyframe(0.55f, -62f), new Keyframe(MarkTime, 0f)));
        // The sideways sweep runs only between 0.12 and 0.55, while the arm is held down at -62.
        clip.SetCurve(Arm, "LocalEulerAngles.Y", new AnimationCurve(new Keyframe(0.12f, -22f), new Keyframe(0.55f, 22f)));
        clip.SetCurve(TeacherHead, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, nod), new Keyframe(MarkTime, 0f)));
        // This curve drives a field of the stack controller, not a bone. Its 0.12 and 0.55 match
        // the pen's sweep, so change them together; it holds 1 to the end so that the mark stays
        // complete.
        clip.SetCurve("", typeof(TeacherPaperStackController), nameof(TeacherPaperStackController.currentGradeFill),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 0f), new Keyframe(0.55f, 1f), new Keyframe(MarkTime, 1f)));
        return clip;
    }

    /// <summary>The front paper turns over its left edge; the stack controller swaps the pictures at its events.</summary>
    private static AnimationClip PageFlip()
    {
        var clip = new AnimationClip("Page Flip") { ExplicitLength = FlipTime };
        clip.SetCurve(Hinge, "LocalEulerAngles.Z", AnimationCurve.EaseInOut(0f, 0f, FlipTime, 178f));
        // The events sit on the first and last moments of the turn, so FlipTime also decides when
        // the controller hears that the page has landed.
        clip.AddEvent(0f, nameof(TeacherPaperStackController.PageFlipAnimationStarted));
        clip.AddEvent(FlipTime, nameof(TeacherPaperStackController.PageFlipAnimationEnded));
        return clip;
    }

    private static AnimationClip Puzzled()
    {
        var clip = new AnimationClip("Puzzled") { ExplicitLength = 0.8f };
        // Ends at 0 because the idle clip moves only the body and would not straighten the head.
        clip.SetCurve(TeacherHead, "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 14f), new Keyframe(0.8f, 0f)));
        return clip;
    }

    private static AnimationClip HandOver()
    {
        var clip = new AnimationClip("Hand Over") { ExplicitLength = HandOverTime };
        clip.SetCurve(Arm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -80f), new Keyframe(HandOverTime, 0f)));
        // Comes just after the arm's full reach at 0.5, so the paper leaves the hand while it is
        // still stretched out.
        clip.AddEvent(0.6f, nameof(TestGradingStickerController.DroppedPaper));
        return clip;
    }

    private static AnimationClip Cheerful() => ProceduralClips.Cheer("Body", "Body/Left Arm", "Body/Right Arm", period: 0.7f, hop: 0.12f, bodyHeight: 0.8f);

    private static AnimationClip HeadDown()
        => new AnimationClip("Head Down") { ExplicitLength = 0.8f }
            .SetCurve("Body/Head", "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 24f), new Keyframe(0.65f, 24f), new Keyframe(0.8f, 0f)));

    /// <summary>
    /// Two cycles of 0.4 fill the 0.8 length exactly, so the head ends facing forward. The arms
    /// take opposite signs to spread outwards on both sides.
    /// </summary>
    private static AnimationClip HeadShake()
        => new AnimationClip("Head Shake") { ExplicitLength = 0.8f }
            .SetCurve("Body/Head", "LocalEulerAngles.Y", ProceduralClips.Wave(0.4f, 22f, cycles: 2f))
            .SetCurve("Body/Left Arm", "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, -40f), new Keyframe(0.6f, -40f), new Keyframe(0.8f, 0f)))
            .SetCurve("Body/Right Arm", "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 40f), new Keyframe(0.6f, 40f), new Keyframe(0.8f, 0f)));

    /// <summary>
    /// Swings 12 degrees either side of 160, from 148 to 172, which keeps the arm raised nearly
    /// upright; one period fills the clip, so it loops smoothly.
    /// </summary>
    private static AnimationClip HandUp()
        => new AnimationClip("Hand Up") { ExplicitLength = 0.6f }
            .SetCurve("Body/Right Arm", "LocalEulerAngles.Z", ProceduralClips.Wave(0.6f, 12f, 160f));

    /// <summary>The student reaches for the test; the tagged "GP" event is where the test changes hands.</summary>
    private static AnimationClip Reach()
    {
        var clip = new AnimationClip("Reach") { ExplicitLength = 0.7f };
        clip.SetCurve("Body/Right Arm", "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, -75f), new Keyframe(0.7f, -30f)));
        // Fires just after the arm's furthest reach at 0.35. Listeners are picked by the tag
        // string, so "GP" must match theirs exactly.
        clip.AddEvent(new AnimationEvent { Time = 0.4f, FunctionName = nameof(Event_Tagged.InvokeEventWithTag), StringParameter = "GP" });
        return clip;
    }
}
