/*
 * Builds two state machines for an exercise, one for the teacher and one for the students, that
 * answer to the same step number and so move together. The steps form a ring of states, each
 * easing from one pose into the next and waiting there until "Step" names its successor.
 * ExerciseScene passes the recorded points and the stances in the same pose order, and both lists
 * must be equally long for the rings to match. Only the teacher's clips carry an event, so the
 * teacher sets the pace. Clips find limbs by path, so renaming a child of either figure breaks its
 * motion.
 */
using Game.Lessons;
using Stance = App.Content.ExerciseRoutines.Stance;

namespace App.Content;

/// <summary>
/// The animator controllers of the exercise phase. "Step" s shows pose s − 1 (step 0 the last pose, where the
/// teacher stands when the phase begins); each step's clip runs from the pose before, and the teacher's ends with
/// the event that tells the lesson the step is done. "Exercise" off relaxes the students.
/// </summary>
public static class ExerciseAnimators
{
    /// <summary>
    /// Seconds per step for teacher and students alike; the teacher's event fires at this time, so
    /// it also limits how fast steps can follow each other.
    /// </summary>
    public const float StepTime = 0.35f;
    private const float StudentBodyHeight = 0.8f;

    /// <summary>The paths of the teacher's five points below the teacher's root, in the order their positions are given.</summary>
    public static readonly string[] TeacherPoints =
        ["Character/Pivot", "Character/Pivot/Left Hand", "Character/Pivot/Right Hand", "Character/Left Foot", "Character/Right Foot"];

    /// <param name="poses">Per pose, the local positions of the teacher's five points.</param>
    public static AnimatorController Teacher(string name, Vector3[][] poses)
    {
        // At least one pose is needed, since the last one is read straight away.
        int n = poses.Length;
        var controller = Parameters(name + " Teacher");
        var layer = controller.AddLayer("Base");
        // Holds the last pose, from which Step 1 starts, so the first move does not jump. It has
        // no event, so waiting here advances nothing.
        var ready = layer.AddState("Ready", TeacherClip("Ready", poses[n - 1], poses[n - 1], withEvent: false));
        layer.DefaultState = ready.Name;
        var steps = new AnimatorState[n];
        // With three poses, Step 0 runs from pose 1 to 2, Step 1 from 2 to 0 and Step 2 from 0 to
        // 1. Without looping, each clip holds its end.
        for (int s = 0; s < n; s++)
            steps[s] = layer.AddState("Step " + s, TeacherClip("Step " + s, poses[Wrap(s - 2, n)], poses[Wrap(s - 1, n)], withEvent: true), loop: false);
        ready.AddTransition(steps[1 % n].Name).AddCondition(AnimatorConditionMode.Equals, 1 % n, ExerciseGameplayController.StepParameter);
        // A state leaves only for its successor, so "Step" must rise by one and wrap from n − 1 to
        // 0; any other jump leaves the figure where it is.
        for (int s = 0; s < n; s++)
            steps[s].AddTransition(steps[(s + 1) % n].Name).AddCondition(AnimatorConditionMode.Equals, (s + 1) % n, ExerciseGameplayController.StepParameter);
        return controller;
    }

    /// <summary>
    /// Adds to the teacher's kind of ring a way in from standing and, from every step, a way back
    /// to it.
    /// </summary>
    public static AnimatorController Students(string name, Stance[] stances)
    {
        int n = stances.Length;
        // All angles are zero here, as the unset arm angles fall back to ArmsUp.
        var rest = new Stance();
        var controller = Parameters(name + " Students");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Breathe") { ExplicitLength = 2f }
            .SetCurve("Body", "LocalPosition.Y", ProceduralClips.Wave(2f, 0.012f, StudentBodyHeight)));
        layer.DefaultState = idle.Name;
        // The first step starts from standing; later passes come from the last pose.
        var first = layer.AddState("First Step", StudentClip("First Step", rest, stances[0]), loop: false);
        var steps = new AnimatorState[n];
        for (int s = 0; s < n; s++)
            steps[s] = layer.AddState("Step " + s, StudentClip("Step " + s, stances[Wrap(s - 2, n)], stances[Wrap(s - 1, n)]), loop: false);
        // Both conditions must hold, so a step number left at 1 does not start students who are
        // told to rest.
        idle.AddTransition(first.Name)
            .AddCondition(AnimatorConditionMode.If, 0, ExerciseGameplayController.ExerciseParameter)
            .AddCondition(AnimatorConditionMode.Equals, 1 % n, ExerciseGameplayController.StepParameter);
        // First Step takes the place of Step 1 on the first pass and ends in the same stance, so
        // it goes on to Step 2, or to Step 0 when there are two poses.
        first.AddTransition(steps[2 % n].Name).AddCondition(AnimatorConditionMode.Equals, 2 % n, ExerciseGameplayController.StepParameter);
        for (int s = 0; s < n; s++)
            steps[s].AddTransition(steps[(s + 1) % n].Name).AddCondition(AnimatorConditionMode.Equals, (s + 1) % n, ExerciseGameplayController.StepParameter);

        // Each state is paired with the stance it ends in, because a relaxing clip has a fixed
        // start and needs the right one. Three poses make four such clips.
        var relaxing = new List<(AnimatorState From, Stance Held)> { (first, stances[0]) };
        for (int s = 0; s < n; s++) relaxing.Add((steps[s], stances[Wrap(s - 1, n)]));
        foreach (var (from, held) in relaxing)
        {
            var relax = layer.AddState("Relax from " + from.Name, StudentClip("Relax", held, rest), loop: false);
            from.AddTransition(relax.Name).AddCondition(AnimatorConditionMode.IfNot, 0, ExerciseGameplayController.ExerciseParameter);
            // Exit time lets the clip bring the limbs back first; Idle itself moves only the
            // body's height.
            relax.AddTransition(idle.Name, hasExitTime: true);
        }
        return controller;
    }

    private static AnimatorController Parameters(string name)
    {
        var controller = SettingsAsset.Create<AnimatorController>(name);
        controller.AddParameter(ExerciseGameplayController.ExerciseParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ExerciseGameplayController.StepParameter, AnimatorControllerParameterType.Int);
        return controller;
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the second step: for −2 and n =
    /// 3, −2 + 3 = 1.
    /// </summary>
    private static int Wrap(int index, int n) => ((index % n) + n) % n;

    /// <summary>
    /// Both arrays hold local positions in the order of TeacherPoints, one for each path.
    /// </summary>
    private static AnimationClip TeacherClip(string name, Vector3[] from, Vector3[] to, bool withEvent)
    {
        var clip = new AnimationClip(name) { ExplicitLength = StepTime };
        for (int p = 0; p < TeacherPoints.Length; p++)
        {
            clip.SetCurve(TeacherPoints[p], "LocalPosition.X", AnimationCurve.EaseInOut(0, from[p].X, StepTime, to[p].X));
            clip.SetCurve(TeacherPoints[p], "LocalPosition.Y", AnimationCurve.EaseInOut(0, from[p].Y, StepTime, to[p].Y));
            clip.SetCurve(TeacherPoints[p], "LocalPosition.Z", AnimationCurve.EaseInOut(0, from[p].Z, StepTime, to[p].Z));
        }
        if (withEvent) clip.AddEvent(StepTime, nameof(ExerciseGameplayController.AdvancePose));
        return clip;
    }

    /// <summary>
    /// Sideways angles are mirrored, so arms up by 150 gives −150 on the left and 150 on the right,
    /// while forward angles share one sign. Curves are written even for zero angles, so a limb
    /// raised by an earlier state comes down again.
    /// </summary>
    private static AnimationClip StudentClip(string name, Stance from, Stance to)
    {
        var clip = new AnimationClip(name) { ExplicitLength = StepTime };
        // Sinking lowers the body from its standing height: the squat's 0.22 takes it from 0.8 to
        // 0.58.
        Curve(clip, "Body", "LocalPosition.Y", StudentBodyHeight - from.Sink, StudentBodyHeight - to.Sink);
        Curve(clip, "Body/Left Arm", "LocalEulerAngles.Z", -from.Left, -to.Left);
        Curve(clip, "Body/Right Arm", "LocalEulerAngles.Z", from.Right, to.Right);
        Curve(clip, "Body/Left Arm", "LocalEulerAngles.X", -from.ArmsForward, -to.ArmsForward);
        Curve(clip, "Body/Right Arm", "LocalEulerAngles.X", -from.ArmsForward, -to.ArmsForward);
        Curve(clip, "Left Leg", "LocalEulerAngles.Z", -from.LegSpread, -to.LegSpread);
        Curve(clip, "Right Leg", "LocalEulerAngles.Z", from.LegSpread, to.LegSpread);
        Curve(clip, "Left Leg", "LocalEulerAngles.X", -from.LeftKnee, -to.LeftKnee);
        Curve(clip, "Right Leg", "LocalEulerAngles.X", -from.RightKnee, -to.RightKnee);
        return clip;
    }

    private static void Curve(AnimationClip clip, string path, string property, float from, float to)
        => clip.SetCurve(path, property, AnimationCurve.EaseInOut(0, from, StepTime, to));
}
