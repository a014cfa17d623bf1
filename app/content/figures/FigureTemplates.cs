using Game.Presentation;
using Game.School;
using Part = App.Content.BodyMeshes.Part;

namespace App.Content;

/// <summary>
/// The shapes and templates of students and the teacher. Every figure stands on one skeleton facing +Z, the bones
/// the lessons' animators move: "Body" (the hips) with "Body/Head", "Body/Left Arm" and "Body/Right Arm", and the
/// legs "Left Leg" and "Right Leg". A shape is placed in the space of its bone (<see cref="Part.Bone"/>), so one mesh
/// dresses the whole body and every piece worn follows the limbs.
/// </summary>
internal static class FigureTemplates
{
    public const float HipsHeight = 0.8f;
    public const float HeadHeight = 0.58f;
    public const float TeacherScale = 1.2f;

    // Bone indices of every body mesh, in the order of Skeleton.Bones.
    public const int BodyBone = 0, HeadBone = 1, LeftArmBone = 2, RightArmBone = 3, LeftLegBone = 4, RightLegBone = 5;

    private static readonly Vector3 Shoulder = new(0.29f, 0.28f, 0);
    private static readonly Vector3 Hip = new(0.1f, -0.12f, 0);
    private const float ArmHand = -0.42f;

    private static readonly Color Eye = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Shoe = new(0.25f, 0.2f, 0.18f);

    public enum HairStyle { Short, Bun, Pigtails, Long, Spiky }

    /// <summary>Standing, or seated on a chair of <see cref="ClassroomFigures.SeatHeight"/> with the legs forward under the desk.</summary>
    public enum Pose { Standing, Seated }

    public sealed record Skeleton(Transform Body, Transform Head, Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg)
    {
        public Transform[] Bones => [Body, Head, LeftArm, RightArm, LeftLeg, RightLeg];
    }

    public static Part[] Head(Color skin) =>
    [
        new(PrimitiveType.Sphere, skin, Vector3.Zero, new Vector3(0.46f, 0.46f, 0.46f), Bone: HeadBone),
        new(PrimitiveType.Cylinder, skin, new Vector3(0, 0.38f, 0), new Vector3(0.12f, 0.06f, 0.12f)),
        new(PrimitiveType.Sphere, skin, new Vector3(0, ArmHand, 0), new Vector3(0.12f, 0.12f, 0.12f), Bone: LeftArmBone),
        new(PrimitiveType.Sphere, skin, new Vector3(0, ArmHand, 0), new Vector3(0.12f, 0.12f, 0.12f), Bone: RightArmBone),
    ];

    public static Part[] Legs(Color skin) =>
    [
        new(PrimitiveType.Capsule, skin, new Vector3(0, -0.33f, 0), new Vector3(0.13f, 0.3f, 0.13f), Bone: LeftLegBone),
        new(PrimitiveType.Capsule, skin, new Vector3(0, -0.33f, 0), new Vector3(0.13f, 0.3f, 0.13f), Bone: RightLegBone),
    ];

    public static Part[] Shoes() =>
    [
        new(PrimitiveType.Cube, Shoe, new Vector3(0, -0.64f, 0.03f), new Vector3(0.14f, 0.08f, 0.22f), Bone: LeftLegBone),
        new(PrimitiveType.Cube, Shoe, new Vector3(0, -0.64f, 0.03f), new Vector3(0.14f, 0.08f, 0.22f), Bone: RightLegBone),
    ];

    public static Part[] Face() =>
    [
        new(PrimitiveType.Sphere, Eye, new Vector3(-0.09f, 0.02f, 0.2f), new Vector3(0.07f, 0.08f, 0.04f), Bone: HeadBone),
        new(PrimitiveType.Sphere, Eye, new Vector3(0.09f, 0.02f, 0.2f), new Vector3(0.07f, 0.08f, 0.04f), Bone: HeadBone),
        new(PrimitiveType.Cube, new Color(0.75f, 0.35f, 0.35f), new Vector3(0, -0.1f, 0.215f), new Vector3(0.1f, 0.025f, 0.02f), Bone: HeadBone),
    ];

    public static Part[] Shirt(Color colour, float length = 0.3f) =>
    [
        new(PrimitiveType.Capsule, colour, new Vector3(0, 0.12f - (length - 0.3f), 0), new Vector3(0.42f, length, 0.3f)),
        new(PrimitiveType.Capsule, colour, new Vector3(0, -0.18f, 0), new Vector3(0.13f, 0.2f, 0.13f), Bone: LeftArmBone),
        new(PrimitiveType.Capsule, colour, new Vector3(0, -0.18f, 0), new Vector3(0.13f, 0.2f, 0.13f), Bone: RightArmBone),
    ];

    public static Part[] Trousers(Color colour, float legLength = 0.3f) =>
    [
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -0.12f, 0), new Vector3(0.4f, 0.1f, 0.28f)),
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -legLength, 0), new Vector3(0.16f, legLength, 0.16f), Bone: LeftLegBone),
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -legLength, 0), new Vector3(0.16f, legLength, 0.16f), Bone: RightLegBone),
    ];

    public static Part[] Skirt(Color colour) =>
    [
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -0.13f, 0), new Vector3(0.44f, 0.12f, 0.32f)),
        new(PrimitiveType.Cone, colour, new Vector3(0, -0.38f, 0), new Vector3(0.8f, 0.6f, 0.62f)),
    ];

    /// <summary>Hair on the head bone; the back of the head is −Z.</summary>
    public static Part[] Hair(HairStyle style, Color colour)
    {
        var parts = new List<Part> { OnHead(colour, new Vector3(0, 0.1f, -0.03f), new Vector3(0.5f, 0.34f, 0.5f)) };
        switch (style)
        {
            case HairStyle.Bun:
                parts.Add(OnHead(colour, new Vector3(0, 0.22f, -0.2f), new Vector3(0.22f, 0.22f, 0.22f)));
                break;
            case HairStyle.Pigtails:
                parts.Add(OnHead(colour, new Vector3(-0.28f, 0, -0.06f), new Vector3(0.17f, 0.2f, 0.17f)));
                parts.Add(OnHead(colour, new Vector3(0.28f, 0, -0.06f), new Vector3(0.17f, 0.2f, 0.17f)));
                break;
            case HairStyle.Long:
                parts.Add(new(PrimitiveType.Capsule, colour, new Vector3(0, -0.12f, -0.17f), new Vector3(0.46f, 0.24f, 0.2f), Bone: HeadBone));
                break;
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                    parts.Add(new(PrimitiveType.Cone, colour, new Vector3(-0.16f + 0.08f * i, 0.25f, -0.02f), new Vector3(0.12f, 0.16f, 0.12f), new Vector3(0, 0, 20f - 10f * i), HeadBone));
                break;
        }
        return parts.ToArray();
    }

    /// <summary>
    /// A family-B figure (built inactive): the student's body and eyes, the head wearable on the head, a portrait target
    /// at the face and the worn uniform, which <paramref name="uniform"/> puts on without touching the body's look.
    /// With <paramref name="drawFromRoster"/> the figure draws its student from the roster when enabled.
    /// </summary>
    public static GameObject StudentFigure(string name, Transform? parent, StudentContent.Wardrobe wardrobe, AnimatorController? moves, bool drawFromRoster, Pose pose = Pose.Standing)
    {
        var figure = Figure(name, parent, moves, 1f, pose, out var skeleton);
        Dress(figure, skeleton, wardrobe, drawFromRoster);
        return figure;
    }

    /// <summary>
    /// Dresses a figure of its own build as a family-B student: its bones take the body, eyes, head wearable and
    /// uniform in the order of <see cref="Skeleton.Bones"/>.
    /// </summary>
    public static void Dress(GameObject figure, Skeleton skeleton, StudentContent.Wardrobe wardrobe, bool drawFromRoster)
    {
        var body = Piece("Body", figure.Transform, skeleton, wardrobe.White, null);
        var eyes = Piece("Eyes", figure.Transform, skeleton, wardrobe.White, wardrobe.Eyes);
        var student = figure.AddComponent<StudentInstanceController>();
        student.studentCollectionSettings = wardrobe.Roster;
        student.bodyRenderer = body;
        student.eyesRenderer = eyes;
        student.headWearableParent = HeadWear(skeleton.Head);
        student.getRandomStudentOnStart = drawFromRoster;
        // Where portraits are taken from: the face.
        Bone("Portrait Target", skeleton.Head, Vector3.Zero).GameObject.Tag = Controller_Mugshots.TAG_MUGSHOT_TARGET;
        var dresser = figure.AddComponent<Controller_Student>();
        dresser.animator = figure.GetComponent<Animator>();
        dresser.settings_upperBody = wardrobe.Upper;
        dresser.settings_lowerBody = wardrobe.Lower;
        dresser.studentSettings = wardrobe.UniformOnly;
        dresser.getRandomStudentOnEnable = false;
        dresser.referenceRenderer = body;
        dresser.upperBodyParent = Bone("Upper Body", figure.Transform, Vector3.Zero);
        dresser.lowerBodyParent = Bone("Lower Body", figure.Transform, Vector3.Zero);
    }

    /// <summary>A family-A body (built inactive): skin-painted head, hands and legs, hair and the two uniform pieces, all on one skeleton.</summary>
    public static GameObject StudentBody(Transform root, Settings_StudentCollection roster, StudentContent.Wardrobe wardrobe, AnimatorController idles, Material skin)
    {
        var figure = Figure("Student Body", root, idles, 1f, Pose.Standing, out var skeleton);
        var reference = Piece("Body", figure.Transform, skeleton, skin, BodyMeshes.Combine("Head and Hands", Head(Color.White)));
        Piece("Legs", figure.Transform, skeleton, skin, BodyMeshes.Combine("Legs", Legs(Color.White)));
        Piece("Face", figure.Transform, skeleton, wardrobe.White, wardrobe.Eyes);
        Piece("Shoes", figure.Transform, skeleton, wardrobe.White, BodyMeshes.Combine("Shoes", Shoes()));
        var idle = figure.AddComponent<Controller_IdleState>();
        idle.animator = figure.GetComponent<Animator>();
        idle.numberOfIdleAnimations = IdleAnimations.Count;
        idle.update = true;
        Bone("Portrait Target", skeleton.Head, Vector3.Zero).GameObject.Tag = Controller_Mugshots.TAG_MUGSHOT_TARGET;
        var student = figure.AddComponent<Controller_Student>();
        student.animator = idle.animator;
        student.studentCollectionSettings = roster;
        student.settings_upperBody = wardrobe.Upper;
        student.settings_lowerBody = wardrobe.Lower;
        student.referenceRenderer = reference;
        student.hairParent = Bone("Hair", figure.Transform, Vector3.Zero);
        student.upperBodyParent = Bone("Upper Body", figure.Transform, Vector3.Zero);
        student.lowerBodyParent = Bone("Lower Body", figure.Transform, Vector3.Zero);
        student.signup_actionTryItem = true;
        return figure;
    }

    /// <summary>
    /// The teacher (built inactive), a head taller than the students: the worn outfit over a fixed head, hands and
    /// hair. Every copy registers with the outfits and changes with them.
    /// </summary>
    public static GameObject Teacher(string name, Transform? parent, TeacherSkinCollectionSettings outfits, TeacherSkinSettings look, Mesh head, Material white)
    {
        var figure = Figure(name, parent, null, TeacherScale, Pose.Standing, out var skeleton);
        DressTeacher(figure, skeleton, outfits, look, head, white);
        return figure;
    }

    /// <summary>Dresses a figure of its own build as the teacher: the worn outfit and <paramref name="head"/> on its bones.</summary>
    public static void DressTeacher(GameObject figure, Skeleton skeleton, TeacherSkinCollectionSettings outfits, TeacherSkinSettings look, Mesh head, Material white)
    {
        var outfit = Piece("Outfit", figure.Transform, skeleton, white, look.BodyMesh);
        outfit.SharedMaterials = look.BodyMaterials;
        Piece("Head", figure.Transform, skeleton, white, head);
        var teacher = figure.AddComponent<TeacherInstanceController>();
        teacher.skinCollection = outfits;
        teacher.meshRenderer = outfit;
    }

    public static Mesh Outfit(string name, Color top, Color bottom, float coatLength = 0.3f)
        => BodyMeshes.Combine(name, Shirt(top, coatLength).Concat(Trousers(bottom)).ToArray());

    /// <summary>A bare skeleton for pieces shown off a body (a mannequin, an icon).</summary>
    public static Skeleton Bones(Transform root) => Build(root, 1f, Pose.Standing);

    /// <summary>The teacher's own head, hands, legs and hair, worn under every outfit.</summary>
    public static Mesh TeacherHead()
        => BodyMeshes.Combine("Teacher Head", Head(TeacherSkin).Concat(Legs(TeacherSkin)).Concat(Shoes()).Concat(TeacherFace()).ToArray());

    /// <summary>The teacher's face and hair alone, for a rig with hands and feet of its own.</summary>
    public static Mesh TeacherHeadOnly() => BodyMeshes.Combine("Teacher Head Only", [Head(TeacherSkin)[0], Head(TeacherSkin)[1], .. TeacherFace()]);

    private static Color TeacherSkin => Palette.SkinTones[1];

    private static Part[] TeacherFace() => Face().Concat(Hair(HairStyle.Bun, Palette.HairBrown)).ToArray();

    private static Part OnHead(Color colour, Vector3 at, Vector3 scale) => new(PrimitiveType.Sphere, colour, at, scale, Bone: HeadBone);

    private static GameObject Figure(string name, Transform? parent, AnimatorController? moves, float scale, Pose pose, out Skeleton skeleton)
    {
        var figure = new GameObject(name);
        figure.SetActive(false);
        if (parent != null) figure.Transform.SetParent(parent, false);
        skeleton = Build(figure.Transform, scale, pose);
        if (moves != null) figure.AddComponent<Animator>().Controller = moves;
        return figure;
    }

    private static Skeleton Build(Transform root, float scale, Pose pose)
    {
        float hips = pose == Pose.Seated ? ClassroomFigures.SeatHeight : HipsHeight * scale;
        var body = Bone("Body", root, new Vector3(0, hips, 0));
        body.LocalScale = new Vector3(scale);
        var head = Bone("Head", body, new Vector3(0, HeadHeight, 0));
        var leftArm = Bone("Left Arm", body, new Vector3(-Shoulder.X, Shoulder.Y, 0));
        var rightArm = Bone("Right Arm", body, Shoulder);
        Bone("Hand", rightArm, new Vector3(0, ArmHand, 0.1f));
        var legs = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            var leg = Bone(i == 0 ? "Left Leg" : "Right Leg", root, new Vector3(side * Hip.X * scale, hips + Hip.Y * scale, 0));
            leg.LocalScale = new Vector3(scale);
            // Seated, the legs reach forward under the desk.
            if (pose == Pose.Seated) leg.LocalRotation = Quat.Euler(-80f, 0, 0);
            legs[i] = leg;
        }
        return new Skeleton(body, head, leftArm, rightArm, legs[0], legs[1]);
    }

    /// <summary>Wearables are made facing −Z: the holder turns them to the figure's front.</summary>
    private static Transform HeadWear(Transform head)
    {
        var holder = Bone("Head Wear", head, Vector3.Zero);
        holder.LocalRotation = Quat.Euler(0, 180f, 0);
        return holder;
    }

    private static SkinnedMeshRenderer Piece(string name, Transform parent, Skeleton skeleton, Material material, Mesh? mesh)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        var renderer = piece.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        renderer.RootBone = skeleton.Body;
        renderer.Bones = skeleton.Bones;
        return renderer;
    }

    private static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = position;
        return bone;
    }
}
