/*
 * Builds animator controllers as graphs of states over clips made in code, with each clip bound to
 * a body part by its path. The methods that return a controller create a new one with its
 * parameters, states and transitions, while AddDrop and AddTalk extend the first layer of a
 * controller the caller already has. Parameters, states and body parts are linked by plain
 * strings, so a name has to match here, in the figure's hierarchy and in the code that sets the
 * parameter. The private methods make the clips and keep no state between calls.
 */
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The animator controllers of the talking lessons, built in code with the parameters the lessons set: the quiz's
/// teacher and seated students, the globe's teacher, and the line students' "Drop" and "Talk" moves.
/// </summary>
public static class LessonAnimators
{
    /// <summary>
    /// Has to equal the length of the idles array in SeatedStudent, which does not read this
    /// constant. With 6, the usable "IdleIndex" values run from 0 to 5.
    /// </summary>
    public const int IdleVariants = 6;

    /// <summary>
    /// Paths from the object that holds the animator. The head and arms are children of Body, so a
    /// curve on Body carries them along.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string LeftArm = "Body/Left Arm";
    private const string RightArm = "Body/Right Arm";

    /// <summary>The quiz's teacher: "Ask" while a question is out, then "React" with the verdict in "StudentGrading".</summary>
    public static AnimatorController QuizTeacher()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Quiz Teacher Moves");
        controller.AddParameter("Ask", AnimatorControllerParameterType.Bool);
        controller.AddParameter("StudentGrading", AnimatorControllerParameterType.Bool);
        controller.AddParameter("React", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Breathing(0.95f));
        var ask = layer.AddState("Ask", Asking());
        var approve = layer.AddState("Approve", ProceduralClips.Nod(Head, 0.5f, 14f), loop: false);
        var disapprove = layer.AddState("Disapprove", HeadShake(), loop: false);
        layer.DefaultState = idle.Name;
        idle.AddTransition(ask.Name).AddCondition(AnimatorConditionMode.If, 0, "Ask");
        ask.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, "Ask");
        // The two verdict transitions differ only in "StudentGrading", so one "React" trigger
        // matches exactly one of them: true nods, false shakes the head. Set the bool before the
        // trigger, or the previous verdict picks the state.
        layer.AddAnyStateTransition(approve.Name).AddCondition(AnimatorConditionMode.If, 0, "React").AddCondition(AnimatorConditionMode.If, 0, "StudentGrading");
        layer.AddAnyStateTransition(disapprove.Name).AddCondition(AnimatorConditionMode.If, 0, "React").AddCondition(AnimatorConditionMode.IfNot, 0, "StudentGrading");
        foreach (var verdict in new[] { approve, disapprove })
        {
            // Verdict clips play once and leave by exit time. The way back to "Ask" comes before
            // the unconditional one to Idle, so a teacher whose question is still out goes on
            // asking.
            verdict.AddTransition(ask.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, "Ask");
            verdict.AddTransition(idle.Name, hasExitTime: true);
        }
        return controller;
    }

    /// <summary>
    /// A seated student: idle variants by "IdleIndex", the hand up while "WantsToAnswer", talking while "Answering",
    /// and on "React" the class's look at the verdict ("GradeCorrect": the teacher was right; "StudentCorrect").
    /// </summary>
    public static AnimatorController SeatedStudent()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Seated Student Moves");
        controller.AddParameter("IdleIndex", AnimatorControllerParameterType.Int);
        foreach (var flag in new[] { "Answering", "WantsToAnswer", "StudentCorrect", "GradeCorrect" })
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        controller.AddParameter("React", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");

        // A state's place in this array is the "IdleIndex" value that selects it. Turn moves out
        // by 30% of its length, holds until 70% and ends back at 0, so it loops without a jump:
        // Idle 1 reaches 25 degrees at 0.9 s, holds until 2.1 s and is back at 3 s.
        var idles = new[]
        {
            layer.AddState("Idle 0", Breathing(ClassroomFigures.SeatHeight)),
            layer.AddState("Idle 1", Turn(Head, "LocalEulerAngles.Y", 25f, 3f)),
            layer.AddState("Idle 2", Turn(Head, "LocalEulerAngles.Y", -25f, 3f)),
            layer.AddState("Idle 3", Turn(Head, "LocalEulerAngles.X", 15f, 2.4f)),
            layer.AddState("Idle 4", Turn(Body, "LocalEulerAngles.Z", 6f, 2.8f)),
            layer.AddState("Idle 5", Turn(LeftArm, "LocalEulerAngles.X", -40f, 2.6f)),
        };
        var hand = layer.AddState("Hand Up", HandUp());
        var answering = layer.AddState("Answering", ProceduralClips.Nod(Head, 0.45f, 8f));
        // Each entry is the state, then the "GradeCorrect" and "StudentCorrect" values it needs.
        // The four pairs cover both bools completely, so one state fits each verdict: a teacher
        // who rightly rejects a wrong answer gives true, false and the class plays "Agree".
        var reactions = new[]
        {
            (layer.AddState("Cheer", ProceduralClips.Cheer(Body, LeftArm, RightArm, 0.6f, 0.06f, ClassroomFigures.SeatHeight), loop: false), true, true),
            (layer.AddState("Agree", ProceduralClips.Nod(Head, 0.5f, 16f), loop: false), true, false),
            (layer.AddState("Protest", HeadShake(), loop: false), false, true),
            (layer.AddState("Puzzled", Turn(Head, "LocalEulerAngles.Z", 16f, 1f), loop: false), false, false),
        };
        layer.DefaultState = idles[0].Name;

        foreach (var (state, gradeCorrect, studentCorrect) in reactions)
        {
            layer.AddAnyStateTransition(state.Name)
                .AddCondition(AnimatorConditionMode.If, 0, "React")
                .AddCondition(gradeCorrect ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, "GradeCorrect")
                .AddCondition(studentCorrect ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, "StudentCorrect");
            // Tried ahead of the plain return to Idle 0, so a student who still wants to answer
            // puts the hand straight up again after reacting.
            state.AddTransition(hand.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, "WantsToAnswer");
            state.AddTransition(idles[0].Name, hasExitTime: true);
        }
        for (int k = 0; k < idles.Length; k++)
        {
            // Raising the hand or answering needs no exit time, so it interrupts an idle at once.
            // A change of idle waits for the middle of the clip. An "IdleIndex" outside the array
            // matches no transition and leaves the student in the current idle.
            idles[k].AddTransition(hand.Name).AddCondition(AnimatorConditionMode.If, 0, "WantsToAnswer");
            idles[k].AddTransition(answering.Name).AddCondition(AnimatorConditionMode.If, 0, "Answering");
            for (int j = 0; j < idles.Length; j++)
                if (j != k) idles[k].AddTransition(idles[j].Name, hasExitTime: true, exitTime: 0.5f).AddCondition(AnimatorConditionMode.Equals, j, "IdleIndex");
        }
        // Added before the return to idle, so a student whose "Answering" goes on as
        // "WantsToAnswer" goes off moves straight into the answer.
        hand.AddTransition(answering.Name).AddCondition(AnimatorConditionMode.If, 0, "Answering");
        hand.AddTransition(idles[0].Name).AddCondition(AnimatorConditionMode.IfNot, 0, "WantsToAnswer");
        // Answering ends in Idle 0 whatever "IdleIndex" says; the transitions from Idle 0 then
        // lead on to another idle or the raised hand.
        answering.AddTransition(idles[0].Name).AddCondition(AnimatorConditionMode.IfNot, 0, "Answering");
        return controller;
    }

    /// <summary>The globe's teacher: the arm sweeps the globe round while "Spin" is on.</summary>
    public static AnimatorController GlobeTeacher()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Globe Teacher Moves");
        controller.AddParameter("Spin", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Breathing(0.95f));
        var spin = layer.AddState("Spin", Spinning());
        layer.DefaultState = idle.Name;
        // "Spin" is a bool and neither transition has an exit time, so the sweep loops while it is
        // on and breaks off mid-clip when it goes off.
        idle.AddTransition(spin.Name).AddCondition(AnimatorConditionMode.If, 0, "Spin");
        spin.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, "Spin");
        return controller;
    }

    /// <summary>
    /// Adds "Drop" to a line student's moves: the tray is held out and lowered onto the counter, and stays there
    /// until the student reacts or walks.
    /// </summary>
    public static void AddDrop(AnimatorController student, string tray)
    {
        // The controller must already have a layer, and StudentReaction.Walk must name both a
        // state and a parameter in it, because the transition below uses it as both.
        student.AddParameter("Drop", AnimatorControllerParameterType.Trigger);
        var layer = student.Layers[0];
        // Does not loop and has no exit-time transition, so the last pose, with the tray lowered,
        // holds until another transition fires.
        var drop = layer.AddState("Drop", Lowering(tray), loop: false);
        layer.AddAnyStateTransition(drop.Name).AddCondition(AnimatorConditionMode.If, 0, "Drop");
        drop.AddTransition(StudentReaction.Walk).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
    }

    /// <summary>Adds "Talk" to a line student's moves: a nod and a wave of the hand while the student answers.</summary>
    public static void AddTalk(AnimatorController student)
    {
        student.AddParameter("Talk", AnimatorControllerParameterType.Trigger);
        var layer = student.Layers[0];
        var talk = layer.AddState("Talk", Talking(), loop: false);
        layer.AddAnyStateTransition(talk.Name).AddCondition(AnimatorConditionMode.If, 0, "Talk");
        // Unlike "Drop", this returns by itself when the clip ends, so the controller must already
        // have a state named by StudentReaction.Idle.
        talk.AddTransition(StudentReaction.Idle, hasExitTime: true);
    }

    /// <summary>
    /// The curve sets the body's local height itself rather than an offset, so the height passed in
    /// must suit the figure: 0.95 for the teachers, SeatHeight for seated students.
    /// </summary>
    private static AnimationClip Breathing(float height)
        => new AnimationClip("Breathe") { ExplicitLength = 2f }.SetCurve(Body, "LocalPosition.Y", ProceduralClips.Wave(2f, 0.012f, height));

    /// <summary>A slow look one way and back.</summary>
    private static AnimationClip Turn(string bone, string property, float angle, float length)
        => new AnimationClip("Turn " + bone) { ExplicitLength = length }
            .SetCurve(bone, property, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length * 0.3f, angle), new Keyframe(length * 0.7f, angle), new Keyframe(length, 0f)));

    /// <summary>
    /// Two equal keys hold the head at a fixed tilt of -6 degrees for the whole loop.
    /// </summary>
    private static AnimationClip HandUp()
        => new AnimationClip("Hand Up") { ExplicitLength = 0.8f }
            .SetCurve(RightArm, "LocalEulerAngles.Z", ProceduralClips.Wave(0.8f, 10f, 165f))
            .SetCurve(Head, "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, -6f), new Keyframe(0.8f, -6f)));

    /// <summary>
    /// The arm goes from -50 to -65 degrees at 0.8 s and back to -50 at 1.6 s; equal first and last
    /// keys keep the loop smooth.
    /// </summary>
    private static AnimationClip Asking()
        => new AnimationClip("Asking") { ExplicitLength = 1.6f }
            .SetCurve(LeftArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -50f), new Keyframe(0.8f, -65f), new Keyframe(1.6f, -50f)))
            .SetCurve(LeftArm, "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, -20f), new Keyframe(1.6f, -20f)))
            .SetCurve(Head, "LocalEulerAngles.Z", ProceduralClips.Wave(1.6f, 5f));

    /// <summary>
    /// Two cycles of 0.4 s fill the 0.8 s clip. Both the teacher's "Disapprove" and the students'
    /// "Protest" use it, so a change here alters both.
    /// </summary>
    private static AnimationClip HeadShake()
        => new AnimationClip("Head Shake") { ExplicitLength = 0.8f }
            .SetCurve(Head, "LocalEulerAngles.Y", ProceduralClips.Wave(0.4f, 22f, cycles: 2f));

    private static AnimationClip Spinning()
        => new AnimationClip("Spinning") { ExplicitLength = 0.5f }
            .SetCurve(RightArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -70f), new Keyframe(0.5f, -70f)))
            .SetCurve(RightArm, "LocalEulerAngles.Y", ProceduralClips.Wave(0.5f, 30f))
            .SetCurve(Head, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 12f), new Keyframe(0.5f, 12f)));

    /// <summary>
    /// The first keys repeat the pose HomeEconomicsScene.CookTemplate sets (tray at height 0.3 and
    /// 0.32 forward, arms at -55), so the move starts without a jump; change them together. By 0.6
    /// s the tray is 0.3 further forward and 0.1 lower, and it stays there to the end.
    /// </summary>
    private static AnimationClip Lowering(string tray)
        => new AnimationClip("Put Down") { ExplicitLength = 0.9f }
            .SetCurve(tray, "LocalPosition.Z", new AnimationCurve(new Keyframe(0f, 0.32f), new Keyframe(0.6f, 0.62f), new Keyframe(0.9f, 0.62f)))
            .SetCurve(tray, "LocalPosition.Y", new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.6f, 0.2f), new Keyframe(0.9f, 0.2f)))
            .SetCurve(LeftArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -55f), new Keyframe(0.6f, -80f), new Keyframe(0.9f, -80f)))
            .SetCurve(RightArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -55f), new Keyframe(0.6f, -80f), new Keyframe(0.9f, -80f)));

    /// <summary>
    /// The arm is up by 0.3 s, held until 0.9 s and down again at 1.2 s. The waves, three of 0.4 s
    /// and two of 0.6 s, fill the same 1.2 s.
    /// </summary>
    private static AnimationClip Talking()
        => new AnimationClip("Talking") { ExplicitLength = 1.2f }
            .SetCurve(Head, "LocalEulerAngles.X", ProceduralClips.Wave(0.4f, 8f, cycles: 3f))
            .SetCurve(RightArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, -60f), new Keyframe(0.9f, -60f), new Keyframe(1.2f, 0f)))
            .SetCurve(RightArm, "LocalEulerAngles.Z", ProceduralClips.Wave(0.6f, 12f, 10f, cycles: 2f));
}
