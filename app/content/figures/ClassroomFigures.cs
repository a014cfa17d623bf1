using System.Numerics;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Figures of the talking lessons, built of lit primitives in the grading lessons' colours: a standing teacher and
/// a student seated at a desk, each with the bones their animators move ("Body", "Body/Head", the arms).
/// </summary>
public static class ClassroomFigures
{
    public const float SeatHeight = 0.45f;

    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color TeacherCoat = new(0.36f, 0.45f, 0.78f);
    private static readonly Color TeacherHair = new(0.38f, 0.24f, 0.16f);
    private static readonly Color Trousers = new(0.25f, 0.27f, 0.35f);
    private static readonly Color Wood = new(0.72f, 0.56f, 0.40f);
    private static readonly Color ChairSeat = new(0.42f, 0.55f, 0.72f);

    private static readonly Color[] s_shirts = { new(0.95f, 0.45f, 0.38f), new(0.30f, 0.70f, 0.50f), new(0.98f, 0.75f, 0.25f), new(0.55f, 0.45f, 0.90f), new(0.30f, 0.62f, 0.96f) };
    private static readonly Color[] s_hair = { new(0.20f, 0.14f, 0.10f), new(0.85f, 0.65f, 0.30f), new(0.55f, 0.25f, 0.12f), new(0.12f, 0.12f, 0.14f) };
    private static readonly Color[] s_skin = { new(0.96f, 0.80f, 0.66f), new(0.80f, 0.60f, 0.44f), new(0.55f, 0.38f, 0.26f) };

    /// <summary>The teacher standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees, animated by <paramref name="moves"/>.</summary>
    public static Animator Teacher(Vector3 position, float yaw, AnimatorController moves, Transform? parent = null)
    {
        var teacher = new GameObject("Teacher");
        teacher.SetActive(false);
        if (parent != null) teacher.Transform.SetParent(parent, false);
        teacher.Transform.Position = position;
        teacher.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var body = Bone("Body", teacher.Transform, new Vector3(0, 0.95f, 0));
        Shape(PrimitiveType.Capsule, TeacherCoat, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.5f, 0.42f), body, "Torso");
        var head = Bone("Head", body, new Vector3(0, 1.05f, 0));
        Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.42f), head, "Face");
        Shape(PrimitiveType.Sphere, TeacherHair, new Vector3(0, 0.09f, -0.04f), new Vector3(0.46f, 0.34f, 0.46f), head, "Hair");
        Shape(PrimitiveType.Sphere, TeacherHair, new Vector3(0, 0.04f, -0.2f), new Vector3(0.3f, 0.3f, 0.2f), head, "Bun");
        Eyes(head, 0.42f);
        Limb("Left Arm", body, new Vector3(-0.34f, 0.62f, 0), TeacherCoat, 0.15f, 0.32f);
        Limb("Right Arm", body, new Vector3(0.34f, 0.62f, 0), TeacherCoat, 0.15f, 0.32f);
        Limb("Left Leg", teacher.Transform, new Vector3(-0.13f, 0.95f, 0), Trousers, 0.18f, 0.45f);
        Limb("Right Leg", teacher.Transform, new Vector3(0.13f, 0.95f, 0), Trousers, 0.18f, 0.45f);
        var animator = teacher.AddComponent<Animator>();
        animator.Controller = moves;
        teacher.SetActive(true);
        return animator;
    }

    /// <summary>
    /// A student seated behind a desk, facing <paramref name="yaw"/>, with a collider to be tapped, a hidden raised-hand
    /// marker tagged "UI" and a hidden answer bubble tagged "SupportTag" whose world-space label faces the camera.
    /// </summary>
    public static Animator SeatedStudent(string name, Vector3 position, float yaw, int look, AnimatorController moves)
    {
        var student = new GameObject(name);
        student.SetActive(false);
        student.Transform.Position = position;
        student.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var shirt = s_shirts[look % s_shirts.Length];
        var hair = s_hair[look * 3 % s_hair.Length];
        var skin = s_skin[look * 2 % s_skin.Length];

        Shape(PrimitiveType.Cube, ChairSeat, new Vector3(0, SeatHeight - 0.04f, 0), new Vector3(0.5f, 0.08f, 0.5f), student.Transform, "Chair Seat");
        Shape(PrimitiveType.Cube, ChairSeat, new Vector3(0, SeatHeight + 0.3f, -0.24f), new Vector3(0.5f, 0.55f, 0.06f), student.Transform, "Chair Back");
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            Shape(PrimitiveType.Cylinder, Trousers, new Vector3(x, SeatHeight / 2f, z), new Vector3(0.05f, SeatHeight / 2f, 0.05f), student.Transform, "Chair Leg");
        Shape(PrimitiveType.Cube, Wood, new Vector3(0, 0.72f, 0.55f), new Vector3(0.8f, 0.06f, 0.5f), student.Transform, "Desk Top");
        Shape(PrimitiveType.Cube, Wood, new Vector3(0, 0.36f, 0.78f), new Vector3(0.8f, 0.7f, 0.05f), student.Transform, "Desk Front");

        var body = Bone("Body", student.Transform, new Vector3(0, SeatHeight, 0));
        Shape(PrimitiveType.Capsule, shirt, new Vector3(0, 0.3f, 0), new Vector3(0.46f, 0.34f, 0.34f), body, "Torso");
        var head = Bone("Head", body, new Vector3(0, 0.8f, 0));
        Shape(PrimitiveType.Sphere, skin, Vector3.Zero, new Vector3(0.4f), head, "Face");
        Shape(PrimitiveType.Sphere, hair, new Vector3(0, 0.08f, -0.03f), new Vector3(0.44f, 0.3f, 0.44f), head, "Hair");
        Eyes(head, 0.4f);
        Limb("Left Arm", body, new Vector3(-0.28f, 0.5f, 0), shirt, 0.13f, 0.26f, skin);
        Limb("Right Arm", body, new Vector3(0.28f, 0.5f, 0), shirt, 0.13f, 0.26f, skin);
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            var thigh = Shape(PrimitiveType.Capsule, Trousers, new Vector3(x, 0.05f, 0.2f), new Vector3(0.15f, 0.22f, 0.15f), body, "Thigh");
            thigh.Transform.LocalRotation = Quat.Euler(90, 0, 0);
            Shape(PrimitiveType.Capsule, Trousers, new Vector3(x, -0.2f, 0.38f), new Vector3(0.14f, 0.22f, 0.14f), body, "Shin");
        }

        var collider = student.AddComponent<BoxCollider>();
        // Only the body and head: a tap on a student seen over the row in front picks that student.
        collider.Center = new Vector3(0, SeatHeight + 0.5f, 0);
        collider.Size = new Vector3(0.6f, 1.0f, 0.45f);

        var hand = WorldTag("Raised Hand", student.Transform, new Vector3(0.28f, 1.95f, 0), new Vector2(90, 90), Palette.Gold, 45);
        hand.Tag = QuizStudentsController.HandTag;
        TextLabel.Create("Mark", hand.Transform, "!", 70, Palette.Panel).RaycastTarget = false;
        hand.SetActive(false);

        var bubble = WorldTag("Answer Bubble", student.Transform, new Vector3(0, 2.05f, 0), new Vector2(300, 130), Palette.Panel, 40);
        bubble.Tag = OralTestGameplayController.AnswerTag;
        var tail = Image.Create("Tail", bubble.Transform, Palette.Panel, 6);
        tail.RaycastTarget = false;
        tail.RectTransform.AnchoredPosition = new Vector2(0, -62);
        tail.RectTransform.SizeDelta = new Vector2(44, 44);
        tail.Transform.LocalRotation = Quat.Euler(0, 0, 45);
        tail.Transform.SetSiblingIndex(0);
        var answer = TextLabel.Create("Answer", bubble.Transform, "", 60, Palette.Ink);
        answer.RaycastTarget = false;
        answer.Wrapping = true;
        answer.AutoSize = true;
        answer.FontSizeMin = 22;
        answer.RectTransform.SizeDelta = new Vector2(280, 120);
        bubble.SetActive(false);

        var animator = student.AddComponent<Animator>();
        animator.Controller = moves;
        student.SetActive(true);
        return animator;
    }

    /// <summary>A small camera-facing card above a figure: a world-space canvas with a rounded panel.</summary>
    private static GameObject WorldTag(string name, Transform parent, Vector3 at, Vector2 size, Color colour, float corner)
    {
        var tag = new GameObject(name, typeof(RectTransform));
        tag.Transform.SetParent(parent, false);
        var canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.RectTransform.SizeDelta = size;
        tag.Transform.LocalPosition = at;
        tag.Transform.LocalScale = new Vector3(0.0042f);
        var panel = Image.Create("Panel", tag.Transform, colour, corner);
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        return tag;
    }

    private static void Eyes(Transform head, float size)
    {
        foreach (float x in new[] { -0.07f, 0.07f })
            Shape(PrimitiveType.Sphere, Palette.Ink, new Vector3(x, 0.03f, size * 0.46f), new Vector3(0.05f), head, "Eye");
    }

    private static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = at;
        return bone;
    }

    private static void Limb(string name, Transform parent, Vector3 joint, Color colour, float width, float length, Color? hand = null)
    {
        var pivot = Bone(name, parent, joint);
        Shape(PrimitiveType.Capsule, colour, new Vector3(0, -length, 0), new Vector3(width, length, width), pivot, name + " Shape");
        if (name.Contains("Arm", StringComparison.Ordinal))
            Shape(PrimitiveType.Sphere, hand ?? Skin, new Vector3(0, -2f * length - 0.02f, 0), new Vector3(width * 0.9f), pivot, name + " Hand");
    }

    private static GameObject Shape(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, Transform parent, string name)
    {
        var renderer = MeshRenderer.CreatePrimitive(type, colour, name, parent);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer.GameObject;
    }
}
