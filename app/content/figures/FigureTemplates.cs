using System.Numerics;
using Engine;
using Game.Presentation;
using Game.School;
using Part = App.Content.BodyMeshes.Part;

namespace App.Content;

/// <summary>
/// The shapes and templates of students and the teacher. Every piece is drawn at the hips bone, so the shapes are
/// placed in the hips' space: the head's centre stands <see cref="HeadHeight"/> above the hips.
/// </summary>
internal static class FigureTemplates
{
    public const float HipsHeight = 0.8f;
    public const float HeadHeight = 0.58f;

    private static readonly Color Eye = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Shoe = new(0.25f, 0.2f, 0.18f);

    public enum HairStyle { Short, Bun, Pigtails, Long, Spiky }

    public static Part[] Head(Color skin) =>
    [
        new(PrimitiveType.Sphere, skin, new Vector3(0, HeadHeight, 0), new Vector3(0.46f, 0.46f, 0.46f)),
        new(PrimitiveType.Cylinder, skin, new Vector3(0, 0.38f, 0), new Vector3(0.12f, 0.06f, 0.12f)),
        new(PrimitiveType.Sphere, skin, new Vector3(-0.29f, -0.14f, 0), new Vector3(0.12f, 0.12f, 0.12f)),
        new(PrimitiveType.Sphere, skin, new Vector3(0.29f, -0.14f, 0), new Vector3(0.12f, 0.12f, 0.12f)),
    ];

    public static Part[] Legs(Color skin) =>
    [
        new(PrimitiveType.Capsule, skin, new Vector3(-0.1f, -0.45f, 0), new Vector3(0.13f, 0.3f, 0.13f)),
        new(PrimitiveType.Capsule, skin, new Vector3(0.1f, -0.45f, 0), new Vector3(0.13f, 0.3f, 0.13f)),
    ];

    public static Part[] Shoes() =>
    [
        new(PrimitiveType.Cube, Shoe, new Vector3(-0.1f, -0.76f, -0.03f), new Vector3(0.14f, 0.08f, 0.22f)),
        new(PrimitiveType.Cube, Shoe, new Vector3(0.1f, -0.76f, -0.03f), new Vector3(0.14f, 0.08f, 0.22f)),
    ];

    public static Part[] Face() =>
    [
        new(PrimitiveType.Sphere, Eye, new Vector3(-0.09f, 0.6f, -0.2f), new Vector3(0.07f, 0.08f, 0.04f)),
        new(PrimitiveType.Sphere, Eye, new Vector3(0.09f, 0.6f, -0.2f), new Vector3(0.07f, 0.08f, 0.04f)),
        new(PrimitiveType.Cube, new Color(0.75f, 0.35f, 0.35f), new Vector3(0, 0.48f, -0.215f), new Vector3(0.1f, 0.025f, 0.02f)),
    ];

    public static Part[] Shirt(Color colour, float length = 0.3f) =>
    [
        new(PrimitiveType.Capsule, colour, new Vector3(0, 0.12f - (length - 0.3f), 0), new Vector3(0.42f, length, 0.3f)),
        new(PrimitiveType.Capsule, colour, new Vector3(-0.29f, 0.1f, 0), new Vector3(0.13f, 0.2f, 0.13f)),
        new(PrimitiveType.Capsule, colour, new Vector3(0.29f, 0.1f, 0), new Vector3(0.13f, 0.2f, 0.13f)),
    ];

    public static Part[] Trousers(Color colour, float legLength = 0.3f) =>
    [
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -0.12f, 0), new Vector3(0.4f, 0.1f, 0.28f)),
        new(PrimitiveType.Cylinder, colour, new Vector3(-0.1f, -0.12f - legLength, 0), new Vector3(0.16f, legLength, 0.16f)),
        new(PrimitiveType.Cylinder, colour, new Vector3(0.1f, -0.12f - legLength, 0), new Vector3(0.16f, legLength, 0.16f)),
    ];

    public static Part[] Skirt(Color colour) =>
    [
        new(PrimitiveType.Cylinder, colour, new Vector3(0, -0.13f, 0), new Vector3(0.44f, 0.12f, 0.32f)),
        new(PrimitiveType.Cone, colour, new Vector3(0, -0.38f, 0), new Vector3(0.8f, 0.6f, 0.62f)),
    ];

    public static Part[] Hair(HairStyle style, Color colour)
    {
        var parts = new List<Part> { new(PrimitiveType.Sphere, colour, new Vector3(0, HeadHeight + 0.1f, 0.03f), new Vector3(0.5f, 0.34f, 0.5f)) };
        switch (style)
        {
            case HairStyle.Bun:
                parts.Add(new(PrimitiveType.Sphere, colour, new Vector3(0, HeadHeight + 0.22f, 0.2f), new Vector3(0.22f, 0.22f, 0.22f)));
                break;
            case HairStyle.Pigtails:
                parts.Add(new(PrimitiveType.Sphere, colour, new Vector3(-0.28f, HeadHeight, 0.06f), new Vector3(0.17f, 0.2f, 0.17f)));
                parts.Add(new(PrimitiveType.Sphere, colour, new Vector3(0.28f, HeadHeight, 0.06f), new Vector3(0.17f, 0.2f, 0.17f)));
                break;
            case HairStyle.Long:
                parts.Add(new(PrimitiveType.Capsule, colour, new Vector3(0, HeadHeight - 0.12f, 0.17f), new Vector3(0.46f, 0.24f, 0.2f)));
                break;
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                    parts.Add(new(PrimitiveType.Cone, colour, new Vector3(-0.16f + 0.08f * i, HeadHeight + 0.25f, 0.02f), new Vector3(0.12f, 0.16f, 0.12f), new Vector3(0, 0, 20f - 10f * i)));
                break;
        }
        return parts.ToArray();
    }

    /// <summary>A family-B figure: a body and eyes drawn at the hips, a head wearable on the head and a portrait target before the face.</summary>
    public static GameObject StudentFigure(Transform root, StudentCollectionSettings roster, AnimatorController idles, Material white)
    {
        var figure = Figure("Student Figure", root, idles, out var hips);
        var body = Piece("Body", figure.Transform, hips, white, null);
        var eyes = Piece("Eyes", figure.Transform, hips, white, BodyMeshes.Combine("Eyes", Face()));
        var headWear = Bone("Head Wear", hips, new Vector3(0, HeadHeight, 0));
        PortraitTarget(hips);
        var student = figure.AddComponent<StudentInstanceController>();
        student.studentCollectionSettings = roster;
        student.bodyRenderer = body;
        student.eyesRenderer = eyes;
        student.headWearableParent = headWear;
        student.getRandomStudentOnStart = false;
        return figure;
    }

    /// <summary>A family-A body: skin-painted head, hands and legs, hair and the two uniform pieces, all on one skeleton.</summary>
    public static GameObject StudentBody(Transform root, Settings_StudentCollection roster, Settings_StoreItemCollection_SkinnedMeshRenderer upper,
        Settings_StoreItemCollection_SkinnedMeshRenderer lower, AnimatorController idles, Material skin, Material white)
    {
        var figure = Figure("Student Body", root, idles, out var hips);
        var spine = Bone("Spine", hips, new Vector3(0, 0.3f, 0));
        var head = Bone("Head", spine, new Vector3(0, HeadHeight - 0.3f, 0));
        PortraitTarget(hips);
        var reference = Piece("Body", figure.Transform, hips, skin, BodyMeshes.Combine("Head and Hands", Head(Color.White)));
        reference.Bones = [hips, spine, head];
        Piece("Legs", figure.Transform, hips, skin, BodyMeshes.Combine("Legs", Legs(Color.White)));
        Piece("Face", figure.Transform, hips, white, BodyMeshes.Combine("Face", Face()));
        Piece("Shoes", figure.Transform, hips, white, BodyMeshes.Combine("Shoes", Shoes()));
        var idle = figure.AddComponent<Controller_IdleState>();
        idle.animator = figure.GetComponent<Animator>();
        idle.numberOfIdleAnimations = IdleAnimations.Count;
        idle.update = true;
        var student = figure.AddComponent<Controller_Student>();
        student.animator = idle.animator;
        student.studentCollectionSettings = roster;
        student.settings_upperBody = upper;
        student.settings_lowerBody = lower;
        student.referenceRenderer = reference;
        student.hairParent = Bone("Hair", figure.Transform, Vector3.Zero);
        student.upperBodyParent = Bone("Upper Body", figure.Transform, Vector3.Zero);
        student.lowerBodyParent = Bone("Lower Body", figure.Transform, Vector3.Zero);
        student.signup_actionTryItem = true;
        return figure;
    }

    /// <summary>The teacher: an outfit drawn at the hips over a fixed head, hands and hair.</summary>
    public static GameObject Teacher(Transform root, TeacherSkinCollectionSettings outfits, TeacherSkinSettings look, Material white)
    {
        var figure = Figure("Teacher", root, null, out var hips);
        figure.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        var outfit = Piece("Outfit", figure.Transform, hips, white, look.BodyMesh);
        outfit.SharedMaterials = look.BodyMaterials;
        var head = Head(Palette.SkinTones[1]).Concat(Legs(Palette.SkinTones[1])).Concat(Shoes()).Concat(Face())
            .Concat(Hair(HairStyle.Bun, Palette.HairBrown)).ToArray();
        Piece("Head", figure.Transform, hips, white, BodyMeshes.Combine("Teacher Head", head));
        PortraitTarget(hips);
        var teacher = figure.AddComponent<TeacherInstanceController>();
        teacher.skinCollection = outfits;
        teacher.meshRenderer = outfit;
        return figure;
    }

    public static Mesh Outfit(string name, Color top, Color bottom, float coatLength = 0.3f)
        => BodyMeshes.Combine(name, Shirt(top, coatLength).Concat(Trousers(bottom)).ToArray());

    private static GameObject Figure(string name, Transform root, AnimatorController? idles, out Transform hips)
    {
        var figure = new GameObject(name);
        figure.Transform.SetParent(root, false);
        hips = Bone("Hips", figure.Transform, new Vector3(0, HipsHeight, 0));
        if (idles != null) figure.AddComponent<Animator>().Controller = idles;
        return figure;
    }

    private static SkinnedMeshRenderer Piece(string name, Transform parent, Transform hips, Material material, Mesh? mesh)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        var renderer = piece.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        renderer.RootBone = hips;
        renderer.Bones = [hips];
        return renderer;
    }

    private static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = position;
        return bone;
    }

    /// <summary>Where the portrait camera stands: before the face, looking at it.</summary>
    private static void PortraitTarget(Transform hips)
    {
        var target = Bone("Portrait Target", hips, new Vector3(0, HeadHeight, 0));
        target.GameObject.Tag = Controller_Mugshots.TAG_MUGSHOT_TARGET;
    }
}
