/*
 * Builds the recess dance's animator controllers in code, with their parameters, states,
 * transitions and clips. Each public method creates a new controller, fills its states with clips
 * from the private helpers or from ProceduralClips, and links them by conditions on the parameters
 * it declared. The clips find what they move by child path, so a figure must have children with
 * these names to be animated.
 */
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The recess dance's animator controllers: the couples' dancers (idle or fighting, dancing on a second layer),
/// the crowd's three dances chosen by "Dance", and the teacher walking with the light and breaking a couple up.
/// </summary>
public static class RecessAnimators
{
    /// <summary>
    /// The order matters: a name's index is the "Dance" value that selects it in Crowd, and the
    /// scene hands this same array to the crowd's controller.
    /// </summary>
    public static readonly string[] CrowdDances = ["Hop", "Sway", "Pump"];

    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string LeftArm = "Body/Left Arm";
    private const string RightArm = "Body/Right Arm";
    /// <summary>
    /// The body's resting height. A position curve replaces the local Y instead of adding to it, so
    /// it has to swing round this value.
    /// </summary>
    private const float StudentBody = 0.8f;
    private const float TeacherBody = 0.95f;

    /// <summary>A couple's dancer: "Idle" or, with "Fight", squaring up; the "Dance" layer sways the body and waves the arms.</summary>
    public static AnimatorController Dancer()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Recess Dancer Moves");
        controller.AddParameter(CoupleDanceAnimationAction.DANCE, AnimatorControllerParameterType.Int);
        controller.AddParameter("Fight", AnimatorControllerParameterType.Bool);
        var moves = controller.AddLayer("Base");
        var idle = moves.AddState("Idle", Bounce(StudentBody, 0.5f, 0.05f));
        var fight = moves.AddState("Fight", Squaring());
        moves.DefaultState = idle.Name;
        idle.AddTransition(fight.Name).AddCondition(AnimatorConditionMode.If, 0, "Fight");
        fight.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, "Fight");
        var dance = controller.AddLayer("Dance Layer");
        // The layer's one state is its default, so it needs no transition. It turns body and arms
        // about Z, while Idle moves the body's height and Fight turns about X, so the two layers
        // key different properties.
        dance.DefaultState = dance.AddState(CoupleDanceAnimationAction.DANCE, Waving(1f)).Name;
        return controller;
    }

    /// <summary>The crowd: "Dance" picks one of <see cref="CrowdDances"/>.</summary>
    public static AnimatorController Crowd()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Recess Crowd Moves");
        controller.AddParameter(DancingStudentsAnimatorsController.DANCE, AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base");
        var states = new[]
        {
            layer.AddState(CrowdDances[0], ProceduralClips.Cheer(Body, LeftArm, RightArm, period: 0.6f, hop: 0.14f, bodyHeight: StudentBody)),
            layer.AddState(CrowdDances[1], Waving(1.2f)),
            layer.AddState(CrowdDances[2], Pumping()),
        };
        layer.DefaultState = states[0].Name;
        // Any dance can be entered from any other when "Dance" equals its index: 0 Hop, 1 Sway, 2
        // Pump. Another value matches no transition, so the current dance goes on.
        for (int i = 0; i < states.Length; i++)
            layer.AddAnyStateTransition(states[i].Name).AddCondition(AnimatorConditionMode.Equals, i, DancingStudentsAnimatorsController.DANCE);
        return controller;
    }

    /// <summary>The teacher: walks while "Speed" is up and blows the whistle, arms out, while "Break".</summary>
    public static AnimatorController Teacher()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Recess Teacher Moves");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Break", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Bounce(TeacherBody, 2f, 0.012f));
        var walk = layer.AddState("Walk", ProceduralClips.WalkBob(Body, "Left Leg", "Right Leg", stride: 0.5f, bob: 0.04f, bodyHeight: TeacherBody));
        var breaking = layer.AddState("Break", Whistle());
        layer.DefaultState = idle.Name;
        // The gap between 0.15 and 0.1 prevents flicker: at a speed of 0.12 a standing teacher
        // stays idle and a walking one keeps walking.
        idle.AddTransition(walk.Name).AddCondition(AnimatorConditionMode.Greater, 0.15f, "Speed");
        walk.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed");
        // Break can cut in on Idle or Walk, but leaves only to Idle, so a teacher still moving
        // passes through Idle before walking again.
        layer.AddAnyStateTransition(breaking.Name).AddCondition(AnimatorConditionMode.If, 0, "Break");
        breaking.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, "Break");
        return controller;
    }

    /// <summary>
    /// The clip lasts exactly one wave, so it ends where it began and can repeat without a jump.
    /// Height 0.8 with amplitude 0.05 moves the body between 0.75 and 0.85.
    /// </summary>
    private static AnimationClip Bounce(float height, float period, float amplitude)
        => new AnimationClip("Bounce") { ExplicitLength = period }.SetCurve(Body, "LocalPosition.Y", ProceduralClips.Wave(period, amplitude, height));

    /// <summary>
    /// The arms swing 30 degrees about raised poses, the left from -180 to -120 and the right from
    /// 120 to 180. Their amplitudes share a sign, so they sway together instead of mirroring each
    /// other.
    /// </summary>
    private static AnimationClip Waving(float period)
        => new AnimationClip("Wave Arms") { ExplicitLength = period }
            .SetCurve(Body, "LocalEulerAngles.Z", ProceduralClips.Wave(period, 8f))
            .SetCurve(LeftArm, "LocalEulerAngles.Z", ProceduralClips.Wave(period, 30f, -150f))
            .SetCurve(RightArm, "LocalEulerAngles.Z", ProceduralClips.Wave(period, 30f, 150f));

    private static AnimationClip Pumping()
        => new AnimationClip("Pump") { ExplicitLength = 0.5f }
            .SetCurve(RightArm, "LocalEulerAngles.Z", ProceduralClips.Wave(0.5f, 25f, 160f))
            .SetCurve(Head, "LocalEulerAngles.X", ProceduralClips.Wave(0.5f, 10f))
            .SetCurve(Body, "LocalPosition.Y", ProceduralClips.Wave(0.5f, 0.05f, StudentBody));

    /// <summary>Fists up and a quick shove back and forth.</summary>
    private static AnimationClip Squaring()
        => new AnimationClip("Squaring Up") { ExplicitLength = 0.4f }
            .SetCurve(LeftArm, "LocalEulerAngles.X", ProceduralClips.Wave(0.4f, 25f, -80f))
            .SetCurve(RightArm, "LocalEulerAngles.X", ProceduralClips.Wave(0.4f, -25f, -80f))
            .SetCurve(Body, "LocalEulerAngles.X", ProceduralClips.Wave(0.4f, 6f, 6f));

    /// <summary>
    /// Two equal keys hold the right arm at -120 for the whole clip while the left waves between
    /// -90 and -50.
    /// </summary>
    private static AnimationClip Whistle()
        => new AnimationClip("Whistle") { ExplicitLength = 0.5f }
            .SetCurve(LeftArm, "LocalEulerAngles.Z", ProceduralClips.Wave(0.5f, 20f, -70f))
            .SetCurve(RightArm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -120f), new Keyframe(0.5f, -120f)))
            .SetCurve(Head, "LocalEulerAngles.X", ProceduralClips.Wave(0.5f, 6f, -8f));
}
