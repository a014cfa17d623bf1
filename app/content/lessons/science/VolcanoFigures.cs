using System.Numerics;
using Engine;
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
    private const float ArmLength = 0.5f;

    private static readonly Color GlassTint = new(0.85f, 0.93f, 1f, 0.28f);
    private static readonly Color Mark = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Trousers = new(0.25f, 0.27f, 0.35f);
    private static readonly Color Skin = new(0.96f, 0.80f, 0.66f);
    private static readonly Color[] s_shirts = { new(0.95f, 0.45f, 0.38f), new(0.30f, 0.70f, 0.50f), new(0.98f, 0.75f, 0.25f), new(0.55f, 0.45f, 0.90f) };
    private static readonly Color[] s_hair = { new(0.20f, 0.14f, 0.10f), new(0.85f, 0.65f, 0.30f), new(0.55f, 0.25f, 0.12f), new(0.12f, 0.12f, 0.14f) };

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
        var torsoLooks = s_shirts.Select((shirt, i) =>
            Shape(i % 2 == 0 ? PrimitiveType.Capsule : PrimitiveType.Cylinder, shirt, new Vector3(0, 0, 0), new Vector3(0.48f, 0.34f, 0.34f), chest, i == 0 ? "Torso" : "Torso " + i)).ToArray();
        var head = Bone("head", chest, new Vector3(0, 0.52f, 0));
        Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.4f), head, "Face");
        var hairLooks = new[]
        {
            Shape(PrimitiveType.Sphere, s_hair[0], new Vector3(0, 0.08f, -0.03f), new Vector3(0.44f, 0.3f, 0.44f), head, "Hair"),
            Shape(PrimitiveType.Cube, s_hair[1], new Vector3(0, 0.17f, -0.02f), new Vector3(0.42f, 0.12f, 0.42f), head, "Hair Flat"),
            Shape(PrimitiveType.Cone, s_hair[2], new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.3f, 0.4f), head, "Hair Spiky"),
            Shape(PrimitiveType.Sphere, s_hair[3], new Vector3(0, 0.02f, -0.12f), new Vector3(0.46f, 0.42f, 0.36f), head, "Hair Long"),
        };
        foreach (float x in new[] { -0.07f, 0.07f })
            Shape(PrimitiveType.Sphere, Palette.Ink, new Vector3(x, 0.03f, 0.18f), new Vector3(0.055f), head, "Eye");
        var rightHand = Arm("IK_arm_R", "IK_target_R", "LTube", chest, 0.3f, torsoLooks[0]);
        var leftHand = Arm("IK_arm_L", "IK_target_L", "RTube", chest, -0.3f, torsoLooks[0]);
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            var leg = Bone(x < 0 ? "Left Leg" : "Right Leg", origin, new Vector3(x, PelvisHeight, 0));
            Shape(PrimitiveType.Capsule, Trousers, new Vector3(0, -0.4f, 0), new Vector3(0.16f, 0.4f, 0.16f), leg, "Leg");
        }
        GlassModel(Bone("VolcanoPosition", model, new Vector3(0, TableHeight + 0.05f, 0.32f)));

        var animator = root.AddComponent<Animator>();
        animator.Controller = StudentMoves();
        Looks(root, "Body Looks", torsoLooks, animator);
        Looks(root, "Hair Looks", hairLooks, animator);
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
    private static Transform Arm(string arm, string target, string holder, Transform chest, float x, GameObject sleeveOf)
    {
        var shoulder = Bone(arm, chest, new Vector3(x, 0.22f, 0));
        var colour = sleeveOf.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        Shape(PrimitiveType.Capsule, colour, new Vector3(0, -ArmLength / 2f, 0), new Vector3(0.13f, ArmLength / 2f, 0.13f), shoulder, arm + " Sleeve");
        var hand = Bone(target, shoulder, new Vector3(0, -ArmLength, 0));
        Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.11f), hand, "Hand");
        Bone(holder, hand, Vector3.Zero);
        return hand;
    }

    /// <summary>
    /// The glass "VolcanoModel": a clear cylinder of unit scale on a little volcano cone, with the "Sections" marks
    /// (the brim mark last, at the capacity).
    /// </summary>
    private static void GlassModel(Transform position)
    {
        var glass = Bone("VolcanoModel", position, Vector3.Zero);
        var clear = Shape(PrimitiveType.Cylinder, GlassTint, new Vector3(0, Capacity / 2f + 0.01f, 0), new Vector3(GlassRadius * 2f, Capacity / 2f + 0.01f, GlassRadius * 2f), glass, "Glass");
        clear.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Volcano Glass") { Color = GlassTint, Transparent = true };
        Shape(PrimitiveType.Cone, new Color(0.55f, 0.38f, 0.26f), Vector3.Zero, new Vector3(GlassRadius * 3.2f, 0.12f, GlassRadius * 3.2f), glass, "Volcano Foot");
        var sections = Bone(VolcanoAssignmentGameplayController.SECTIONS, glass, Vector3.Zero);
        // A mark is a line across the glass's front, so the fluid behind stays in sight.
        var brim = Bone("Brim Mark", sections, new Vector3(0, Capacity, 0));
        Shape(PrimitiveType.Cube, Mark, new Vector3(0, 0, GlassRadius + 0.004f), new Vector3(GlassRadius * 1.7f, 0.007f, 0.004f), brim, "Line");
    }

    /// <summary>The layer template: a cylinder whose pivot is its bottom; its height scale is the glass's capacity.</summary>
    public static Transform FluidLayer(Transform parent)
    {
        var layer = Bone("Fluid Layer", parent, new Vector3(0, 0.005f, 0));
        layer.LocalScale = new Vector3(1, Capacity, 1);
        Shape(PrimitiveType.Cylinder, Color.White, new Vector3(0, 0.5f, 0), new Vector3(GlassRadius * 2f - 0.02f, 0.5f, GlassRadius * 2f - 0.02f), layer, "Fluid");
        return layer;
    }

    /// <summary>A test tube of coloured fluid whose spout shoots droplets of that colour inward over the glass.</summary>
    public static PouringController Tube(string name, char suffix, Color fluid, float inward)
    {
        var tube = new GameObject(name);
        tube.SetActive(false);
        var clear = Shape(PrimitiveType.Cylinder, GlassTint, new Vector3(0, TubeLength / 2f, 0), new Vector3(0.075f, TubeLength / 2f, 0.075f), tube.Transform, "Tube Glass");
        clear.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name + " Glass") { Color = GlassTint, Transparent = true };
        Shape(PrimitiveType.Cylinder, fluid, new Vector3(0, TubeLength * 0.3f, 0), new Vector3(0.06f, TubeLength * 0.28f, 0.06f), tube.Transform, "Tube Fluid");
        Shape(PrimitiveType.Sphere, fluid, new Vector3(0, 0.005f, 0), new Vector3(0.06f), tube.Transform, "Tube Bottom");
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

    private static void Looks(GameObject student, string name, GameObject[] looks, Animator animator)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(student.Transform, false);
        var component = holder.AddComponent<RandomMeshController>();
        component.possibleMeshes = looks;
        component.reference = looks[0].Transform;
        component.animator = animator;
    }

    private static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = at;
        return bone;
    }

    private static GameObject Shape(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, Transform parent, string name)
    {
        var renderer = MeshRenderer.CreatePrimitive(type, colour, name, parent);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer.GameObject;
    }
}
