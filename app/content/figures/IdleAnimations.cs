namespace App.Content;

/// <summary>
/// The students' idle animations: breathing, swaying, looking around and a little hop, all moving the body bone
/// that every body part is drawn at. Both idle pickers can drive it: the carousel's group ("id", "switch") and each
/// body's own picker ("Idle", "Switch").
/// </summary>
internal static class IdleAnimations
{
    public const int Count = 4;
    private const string Body = "Body";

    public static AnimatorController Build()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Student Idles");
        controller.AddParameter("Idle", AnimatorControllerParameterType.Int);
        controller.AddParameter("Switch", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("id", AnimatorControllerParameterType.Int);
        controller.AddParameter("switch", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var clips = new[]
        {
            new AnimationClip("Breathe").SetCurve(Body, "LocalPosition.Y", ProceduralClips.Wave(2.4f, 0.015f, FigureTemplates.HipsHeight)),
            new AnimationClip("Sway").SetCurve(Body, "LocalEulerAngles.Z", ProceduralClips.Wave(2.8f, 4f)),
            new AnimationClip("Look Around").SetCurve(Body, "LocalEulerAngles.Y", ProceduralClips.Wave(3.6f, 18f)),
            new AnimationClip("Hop").SetCurve(Body, "LocalPosition.Y", ProceduralClips.Wave(0.8f, 0.05f, FigureTemplates.HipsHeight + 0.05f)),
        };
        for (int i = 0; i < Count; i++)
        {
            string state = "Idle " + i;
            layer.AddState(state, clips[i]);
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0, "Switch").AddCondition(AnimatorConditionMode.Equals, i, "Idle");
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0, "switch").AddCondition(AnimatorConditionMode.Equals, i, "id");
        }
        return controller;
    }
}
