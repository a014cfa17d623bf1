using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The figures of the volcano lesson, built of lit primitives: the student carrying the glass (the volcano) with
/// the bones the lesson looks up, the glass and its marks, the fluid layer, the two tubes with their droplets, and
/// the animators of the student and the teacher.
/// </summary>
public static class VolcanoFigures
{
    public const float Capacity = 0.3f;
    public const float GlassRadius = 0.13f;
    public const float TableHeight = 0.9f;
    public const float TubeLength = 0.22f;

    private const string Origin = "student/Bones/Origin";
    private const string Pelvis = Origin + "/pelvis";
    private const string Chest = Pelvis + "/spine_middle/chest";
    private const string Head = Chest + "/head";
    private const string RightArm = Chest + "/IK_arm_R";
    private const string LeftArm = Chest + "/IK_arm_L";
    private const string Glass = "student/VolcanoPosition";
    private const float PelvisHeight = 0.8f;
    // Where the dressed body's hands are, so the tubes sit in them.
    private const float ArmLength = 0.42f;

    private static readonly Color GlassTint = new(0.85f, 0.93f, 1f, 0.28f);
    private static readonly Color Mark = new(0.16f, 0.18f, 0.24f);

    /// <summary>
    /// The student template (inactive): "student/Bones/Origin/pelvis/spine_middle/chest" with the tube holders
    /// "IK_arm_R/IK_target_R/LTube" and "IK_arm_L/IK_target_L/RTube" (the student's right hand holds the tube on the
    /// player's left), and "student/VolcanoPosition/VolcanoModel" with its "Sections" marks, the brim last.
    /// </summary>
    public static GameObject StudentTemplate()
    {
        var root = new GameObject("Volcano Student");
        root.SetActive(false);
        var model = Bone("student", root.Transform, Vector3.Zero);
        var origin = Bone("Origin", Bone("Bones", model, Vector3.Zero), Vector3.Zero);
        var pelvis = Bone("pelvis", origin, new Vector3(0, PelvisHeight, 0));
        var spine = Bone("spine_middle", pelvis, new Vector3(0, 0.12f, 0));
        var chest = Bone("chest", spine, new Vector3(0, 0.18f, 0));
        var head = Bone("head", chest, new Vector3(0, 0.45f, 0));
        var (rightShoulder, rightHand) = Arm("IK_arm_R", "IK_target_R", "LTube", chest, 0.3f);
        var (leftShoulder, leftHand) = Arm("IK_arm_L", "IK_target_L", "RTube", chest, -0.3f);
        var legs = new[] { -0.12f, 0.12f }.Select(x => Bone(x < 0 ? "Left Leg" : "Right Leg", origin, new Vector3(x, PelvisHeight, 0))).ToArray();
        GlassModel(Bone("VolcanoPosition", model, new Vector3(0, TableHeight + 0.05f, 0.32f)));

        var animator = root.AddComponent<Animator>();
        animator.Controller = StudentMoves();
        // A student of the roster, in the uniform, worn on this rig's own bones.
        StudentContent.DressAsLessonStudent(root, new FigureTemplates.Skeleton(spine, head, leftShoulder, rightShoulder, legs[0], legs[1]));
        var pose = root.AddComponent<BalancePose>();
        pose.animator = animator;
        pose.leanState = VolcanoAssignmentGameplayController.BALANCE;
        // Each tube tips over the glass when the balance leans its way and stands upright otherwise.
        pose.bones = new[] { rightHand, leftHand };
        pose.frames = new[] { chest, chest };
        pose.leftLeans = new[] { 105f, 0f };
        pose.rightLeans = new[] { 0f, -105f };
        return root;
    }

    /// <summary>An arm from the shoulder with the hand's holder and, under it, the named tube holder.</summary>
    private static (Transform Shoulder, Transform Hand) Arm(string arm, string target, string holder, Transform chest, float x)
    {
        var shoulder = Bone(arm, chest, new Vector3(x, 0.22f, 0));
        var hand = Bone(target, shoulder, new Vector3(0, -ArmLength, 0));
        Bone(holder, hand, Vector3.Zero);
        return (shoulder, hand);
    }

    /// <summary>
    /// The glass "VolcanoModel": a clear cylinder of unit scale on a little volcano cone, with the "Sections" marks
    /// (the brim mark last, at the capacity).
    /// </summary>
    private static void GlassModel(Transform position)
    {
        var glass = Bone("VolcanoModel", position, Vector3.Zero);
        var clear = Stage.Shape(PrimitiveType.Cylinder, GlassTint, new Vector3(0, Capacity / 2f + 0.01f, 0), new Vector3(GlassRadius * 2f, Capacity / 2f + 0.01f, GlassRadius * 2f), glass, "Glass");
        clear.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Volcano Glass") { Color = GlassTint, Transparent = true };
        Stage.Shape(PrimitiveType.Cone, new Color(0.55f, 0.38f, 0.26f), Vector3.Zero, new Vector3(GlassRadius * 3.2f, 0.12f, GlassRadius * 3.2f), glass, "Volcano Foot");
        var sections = Bone(VolcanoAssignmentGameplayController.SECTIONS, glass, Vector3.Zero);
        // A mark is a line across the glass's front, so the fluid behind stays in sight.
        var brim = Bone("Brim Mark", sections, new Vector3(0, Capacity, 0));
        Stage.Shape(PrimitiveType.Cube, Mark, new Vector3(0, 0, GlassRadius + 0.004f), new Vector3(GlassRadius * 1.7f, 0.007f, 0.004f), brim, "Line");
    }

    /// <summary>The layer template: a cylinder whose pivot is its bottom; its height scale is the glass's capacity.</summary>
    public static Transform FluidLayer(Transform parent)
    {
        var layer = Bone("Fluid Layer", parent, new Vector3(0, 0.005f, 0));
        layer.LocalScale = new Vector3(1, Capacity, 1);
        Stage.Shape(PrimitiveType.Cylinder, Color.White, new Vector3(0, 0.5f, 0), new Vector3(GlassRadius * 2f - 0.02f, 0.5f, GlassRadius * 2f - 0.02f), layer, "Fluid");
        return layer;
    }

    /// <summary>A test tube of coloured fluid whose spout shoots droplets of that colour inward over the glass.</summary>
    public static PouringController Tube(string name, char suffix, Color fluid, float inward)
    {
        var tube = new GameObject(name);
        tube.SetActive(false);
        var clear = Stage.Shape(PrimitiveType.Cylinder, GlassTint, new Vector3(0, TubeLength / 2f, 0), new Vector3(0.075f, TubeLength / 2f, 0.075f), tube.Transform, "Tube Glass");
        clear.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name + " Glass") { Color = GlassTint, Transparent = true };
        Stage.Shape(PrimitiveType.Cylinder, fluid, new Vector3(0, TubeLength * 0.3f, 0), new Vector3(0.06f, TubeLength * 0.28f, 0.06f), tube.Transform, "Tube Fluid");
        Stage.Shape(PrimitiveType.Sphere, fluid, new Vector3(0, 0.005f, 0), new Vector3(0.06f), tube.Transform, "Tube Bottom");
        var spout = Bone("Spout", tube.Transform, new Vector3(0, TubeLength, 0));
        // Upright, the spout points up and a little inward, so an opening splash arcs towards the glass.
        spout.LocalRotation = Quat.LookRotation(new Vector3(inward * 0.5f, 1f, 0));

        var droplet = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, fluid, name + " Droplet");
        droplet.GameObject.SetActive(false);
        droplet.Transform.LocalScale = new Vector3(0.035f);
        droplet.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = droplet.GameObject.AddComponent<Rigidbody>();
        droplet.GameObject.AddComponent<PouringDroplet>();

        var controller = tube.AddComponent<PouringController>();
        controller.pouringPivot = spout;
        controller.pouringSuffix = suffix;
        controller.poolSettings.prefab = body;
        controller.poolSettings.startingPoolSize = 24;
        controller.poolSettings.poolIncreaseStep = 8;
        tube.SetActive(true);
        return controller;
    }

    /// <summary>
    /// A student in the volcano lesson: "Walk", the four reactions, "DropVolcano" (the glass goes down on the table),
    /// "Balance" (holding the tubes over it while pouring) and "DropTubes" (the arms come down when it is full).
    /// </summary>
    public static AnimatorController StudentMoves()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Volcano Student Moves");
        controller.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        controller.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(VolcanoAssignmentGameplayController.BALANCE, AnimatorControllerParameterType.Float);
        controller.AddParameter(VolcanoAssignmentGameplayController.DROP_VOLCANO, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(VolcanoAssignmentGameplayController.DROP_TUBES, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");

        var idle = layer.AddState(StudentReaction.Idle, Breathing());
        var walk = layer.AddState("Walk", ProceduralClips.WalkBob(Pelvis, Origin + "/Left Leg", Origin + "/Right Leg", stride: 0.5f, bob: 0.04f, bodyHeight: PelvisHeight));
        var drop = layer.AddState(VolcanoAssignmentGameplayController.DROP_VOLCANO, PutDown(), loop: false);
        var balance = layer.AddState(VolcanoAssignmentGameplayController.BALANCE, Holding());
        var dropTubes = layer.AddState(VolcanoAssignmentGameplayController.DROP_TUBES, ArmsDown(), loop: false);
        var reactions = new[]
        {
            layer.AddState("Happy", ProceduralClips.Cheer(Pelvis, RightArm, LeftArm, period: 0.7f, hop: 0.1f, bodyHeight: PelvisHeight), loop: false),
            layer.AddState("Accepting", Turn("LocalEulerAngles.X", 22f), loop: false),
            layer.AddState("Relieved", ProceduralClips.Nod(Head, 0.6f, 10f), loop: false),
            layer.AddState("Upset", Turn("LocalEulerAngles.Y", 25f), loop: false),
        };
        layer.DefaultState = idle.Name;

        idle.AddTransition(walk.Name).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
        walk.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, StudentReaction.Walk);
        layer.AddAnyStateTransition(drop.Name).AddCondition(AnimatorConditionMode.If, 0, VolcanoAssignmentGameplayController.DROP_VOLCANO);
        drop.AddTransition(balance.Name, hasExitTime: true);
        layer.AddAnyStateTransition(dropTubes.Name).AddCondition(AnimatorConditionMode.If, 0, VolcanoAssignmentGameplayController.DROP_TUBES);
        for (int code = 0; code < reactions.Length; code++)
        {
            layer.AddAnyStateTransition(reactions[code].Name)
                .AddCondition(AnimatorConditionMode.If, 0, StudentReaction.React)
                .AddCondition(AnimatorConditionMode.Equals, code, StudentReaction.Reaction);
            reactions[code].AddTransition(walk.Name, hasExitTime: true).AddCondition(AnimatorConditionMode.If, 0, StudentReaction.Walk);
            reactions[code].AddTransition(idle.Name, hasExitTime: true);
        }
        return controller;
    }

    /// <summary>The teacher: "Instruct" (pointing at the glass) while the player may pour; "Balance" tilts her head.</summary>
    public static AnimatorController TeacherMoves()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Volcano Teacher Moves");
        controller.AddParameter(VolcanoAssignmentGameplayController.BALANCE, AnimatorControllerParameterType.Float);
        controller.AddParameter(VolcanoAssignmentGameplayController.INSTRUCT, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Breathe") { ExplicitLength = 2f }.SetCurve("Body", "LocalPosition.Y", ProceduralClips.Wave(2f, 0.012f, 0.95f)));
        var instruct = layer.AddState(VolcanoAssignmentGameplayController.INSTRUCT, new AnimationClip("Instruct") { ExplicitLength = 1.6f }
            .SetCurve("Body/Right Arm", "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -60f), new Keyframe(0.8f, -75f), new Keyframe(1.6f, -60f)))
            .SetCurve("Body/Right Arm", "LocalEulerAngles.Z", new AnimationCurve(new Keyframe(0f, 25f), new Keyframe(1.6f, 25f))));
        layer.DefaultState = idle.Name;
        idle.AddTransition(instruct.Name).AddCondition(AnimatorConditionMode.If, 0, VolcanoAssignmentGameplayController.INSTRUCT);
        instruct.AddTransition(idle.Name).AddCondition(AnimatorConditionMode.IfNot, 0, VolcanoAssignmentGameplayController.INSTRUCT);
        return controller;
    }

    private static AnimationClip Breathing()
        => new AnimationClip("Breathe") { ExplicitLength = 2f }.SetCurve(Pelvis, "LocalPosition.Y", ProceduralClips.Wave(2f, 0.012f, PelvisHeight));

    /// <summary>The glass goes from the student's hands down onto the table in front, and the arms rise with the tubes.</summary>
    private static AnimationClip PutDown()
    {
        var clip = new AnimationClip("Put Down Volcano") { ExplicitLength = 0.6f };
        clip.SetCurve(Glass, "LocalPosition.Z", new AnimationCurve(new Keyframe(0f, 0.32f), new Keyframe(0.5f, 0.62f), new Keyframe(0.6f, 0.62f)));
        clip.SetCurve(Glass, "LocalPosition.Y", new AnimationCurve(new Keyframe(0f, TableHeight + 0.05f), new Keyframe(0.5f, TableHeight), new Keyframe(0.6f, TableHeight)));
        foreach (var arm in new[] { RightArm, LeftArm })
            clip.SetCurve(arm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -30f), new Keyframe(0.5f, -72f), new Keyframe(0.6f, -72f)));
        return clip;
    }

    private static AnimationClip Holding()
    {
        var clip = new AnimationClip("Balance") { ExplicitLength = 2f };
        clip.SetCurve(Glass, "LocalPosition.Z", new AnimationCurve(new Keyframe(0f, 0.62f), new Keyframe(2f, 0.62f)));
        clip.SetCurve(Glass, "LocalPosition.Y", new AnimationCurve(new Keyframe(0f, TableHeight), new Keyframe(2f, TableHeight)));
        foreach (var arm in new[] { RightArm, LeftArm })
            clip.SetCurve(arm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -72f), new Keyframe(2f, -72f)));
        clip.SetCurve(Pelvis, "LocalPosition.Y", ProceduralClips.Wave(2f, 0.01f, PelvisHeight));
        return clip;
    }

    private static AnimationClip ArmsDown()
    {
        var clip = new AnimationClip("Drop Tubes") { ExplicitLength = 0.5f };
        clip.SetCurve(Glass, "LocalPosition.Z", new AnimationCurve(new Keyframe(0f, 0.62f), new Keyframe(0.5f, 0.62f)));
        clip.SetCurve(Glass, "LocalPosition.Y", new AnimationCurve(new Keyframe(0f, TableHeight), new Keyframe(0.5f, TableHeight)));
        foreach (var arm in new[] { RightArm, LeftArm })
            clip.SetCurve(arm, "LocalEulerAngles.X", new AnimationCurve(new Keyframe(0f, -72f), new Keyframe(0.5f, -25f)));
        return clip;
    }

    private static AnimationClip Turn(string property, float angle)
        => new AnimationClip("Look " + property) { ExplicitLength = 0.8f }
            .SetCurve(Head, property, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, angle), new Keyframe(0.55f, -angle * 0.5f), new Keyframe(0.8f, 0f)));

    private static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = at;
        return bone;
    }
}
