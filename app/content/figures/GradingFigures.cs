using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The figures of the grading lessons, built of lit primitives: the teacher's desk with the paper stack and the
/// teacher, and the student template whose body and hair are picked at random per student.
/// </summary>
public static class GradingFigures
{
    public const float DeskHeight = 0.9f;
    public static readonly Vector3 PaperSize = new(0.9f, 1.16f, 1f);

    private static readonly Color Wood = new(0.64f, 0.45f, 0.30f);
    private static readonly Color PaperEdge = new(0.93f, 0.92f, 0.88f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color TeacherCoat = new(0.36f, 0.45f, 0.78f);
    private static readonly Color TeacherHair = new(0.38f, 0.24f, 0.16f);
    private static readonly Color Trousers = new(0.25f, 0.27f, 0.35f);
    private static readonly Color Pen = new(0.85f, 0.20f, 0.18f);

    private static readonly Color[] s_shirts = { new(0.95f, 0.45f, 0.38f), new(0.30f, 0.70f, 0.50f), new(0.98f, 0.75f, 0.25f), new(0.55f, 0.45f, 0.90f) };
    private static readonly Color[] s_hair = { new(0.20f, 0.14f, 0.10f), new(0.85f, 0.65f, 0.30f), new(0.55f, 0.25f, 0.12f), new(0.12f, 0.12f, 0.14f) };
    private static readonly Color[] s_skin = { new(0.96f, 0.80f, 0.66f), new(0.80f, 0.60f, 0.44f), new(0.55f, 0.38f, 0.26f) };

    /// <summary>The desk, the paper stack (a top page and a hinged front page, both drawn by the paper shader) and the teacher.</summary>
    public sealed record Desk(GameObject Root, Animator Animator, TeacherPaperStackController Stack, Transform Test);

    public static Desk TeacherDesk(Vector3 position)
    {
        var root = new GameObject("Teacher Desk");
        root.SetActive(false);
        root.Transform.Position = position;
        Stage.Shape(PrimitiveType.Cube, Wood, new Vector3(0, DeskHeight / 2f, 0.1f), new Vector3(1.9f, DeskHeight, 1.5f), root.Transform, "Desk");

        var test = new GameObject("Paper Stack").Transform;
        test.SetParent(root.Transform, false);
        test.LocalPosition = new Vector3(-0.1f, DeskHeight, 0f);
        Stage.Shape(PrimitiveType.Cube, PaperEdge, new Vector3(0, 0.02f, 0), new Vector3(PaperSize.X + 0.02f, 0.04f, PaperSize.Y + 0.02f), test, "Stack");
        var top = Paper("Stack Top", test, new Vector3(0, 0.045f, 0));
        var hinge = new GameObject("Hinge").Transform;
        hinge.SetParent(test, false);
        hinge.LocalPosition = new Vector3(-PaperSize.X / 2f, 0.05f, 0);
        var front = Paper("Front Paper", hinge, new Vector3(PaperSize.X / 2f, 0, 0));
        front.GameObject.SetActive(false);

        TeacherFigure(root.Transform);

        var animator = root.AddComponent<Animator>();
        animator.Controller = GradingAnimators.Teacher();
        var stack = root.AddComponent<TeacherPaperStackController>();
        stack.teacherAnimator = animator;
        stack.stackTop = top;
        stack.frontPaper = front;
        root.SetActive(true);
        return new Desk(root, animator, stack, test);
    }

    /// <summary>A page lying face up, drawn by the paper shader so its mark can be revealed.</summary>
    private static MeshRenderer Paper(string name, Transform parent, Vector3 at)
    {
        var renderer = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, name, parent);
        renderer.Transform.LocalPosition = at;
        renderer.Transform.LocalRotation = Quat.Euler(new Vector3(90, 0, 0));
        renderer.Transform.LocalScale = PaperSize;
        var material = PaperRevealShader.Material(name);
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static void TeacherFigure(Transform desk)
    {
        var teacher = new GameObject("Teacher").Transform;
        teacher.SetParent(desk, false);
        teacher.LocalPosition = new Vector3(0.72f, 0, 1.05f);
        teacher.LocalRotation = Quat.Euler(new Vector3(0, -125, 0));
        var body = new GameObject("Body").Transform;
        body.SetParent(teacher, false);
        body.LocalPosition = new Vector3(0, 0.95f, 0);
        Stage.Shape(PrimitiveType.Capsule, TeacherCoat, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.5f, 0.42f), body, "Torso");
        var head = new GameObject("Head").Transform;
        head.SetParent(body, false);
        head.LocalPosition = new Vector3(0, 1.05f, 0);
        Stage.Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.42f), head, "Face");
        Stage.Shape(PrimitiveType.Sphere, TeacherHair, new Vector3(0, 0.09f, -0.04f), new Vector3(0.46f, 0.34f, 0.46f), head, "Hair");
        Stage.Shape(PrimitiveType.Sphere, TeacherHair, new Vector3(0, 0.06f, -0.22f), new Vector3(0.26f, 0.26f, 0.2f), head, "Bun");
        Eyes(head, 0.42f);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(body, false);
        arm.LocalPosition = new Vector3(-0.34f, 0.62f, 0);
        Stage.Shape(PrimitiveType.Capsule, TeacherCoat, new Vector3(0, -0.3f, 0), new Vector3(0.15f, 0.32f, 0.15f), arm, "Sleeve");
        Stage.Shape(PrimitiveType.Sphere, Skin, new Vector3(0, -0.63f, 0), new Vector3(0.13f), arm, "Hand");
        Stage.Shape(PrimitiveType.Cylinder, Pen, new Vector3(0, -0.72f, 0.02f), new Vector3(0.03f, 0.1f, 0.03f), arm, "Pen");
        var otherArm = Stage.Shape(PrimitiveType.Capsule, TeacherCoat, new Vector3(0.34f, 0.3f, 0), new Vector3(0.15f, 0.32f, 0.15f), body, "Other Arm");
        otherArm.Transform.LocalRotation = Quat.Euler(new Vector3(0, 0, 8));
        Stage.Shape(PrimitiveType.Cylinder, Trousers, new Vector3(-0.13f, 0.45f, 0), new Vector3(0.18f, 0.45f, 0.18f), teacher, "Left Leg");
        Stage.Shape(PrimitiveType.Cylinder, Trousers, new Vector3(0.13f, 0.45f, 0), new Vector3(0.18f, 0.45f, 0.18f), teacher, "Right Leg");
    }

    /// <summary>
    /// The student template (inactive): a body of three shapes and four hair styles, picked per student without
    /// repeats, a skin tone picked at random, a hand tagged "SupportTag" that holds a test, and the tagged "GP" event.
    /// </summary>
    public static GameObject StudentTemplate()
    {
        var student = new GameObject("Student");
        student.SetActive(false);
        var body = new GameObject("Body").Transform;
        body.SetParent(student.Transform, false);
        body.LocalPosition = new Vector3(0, 0.8f, 0);

        var torsoLooks = new[]
        {
            Stage.Shape(PrimitiveType.Capsule, s_shirts[0], new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.38f, 0.36f), body, "Torso"),
            Stage.Shape(PrimitiveType.Cylinder, s_shirts[1], new Vector3(0, 0.3f, 0), new Vector3(0.48f, 0.32f, 0.36f), body, "Torso Cylinder"),
            Stage.Shape(PrimitiveType.Cube, s_shirts[2], new Vector3(0, 0.3f, 0), new Vector3(0.46f, 0.6f, 0.32f), body, "Torso Box"),
            Stage.Shape(PrimitiveType.Capsule, s_shirts[3], new Vector3(0, 0.3f, 0), new Vector3(0.56f, 0.36f, 0.4f), body, "Torso Wide"),
        };
        var head = new GameObject("Head").Transform;
        head.SetParent(body, false);
        head.LocalPosition = new Vector3(0, 0.82f, 0);
        var skinLooks = s_skin.Select((tone, i) => Stage.Shape(PrimitiveType.Sphere, tone, Vector3.Zero, new Vector3(0.4f), head, i == 0 ? "Face" : "Face " + i)).ToArray();
        var hairLooks = new[]
        {
            Stage.Shape(PrimitiveType.Sphere, s_hair[0], new Vector3(0, 0.08f, -0.03f), new Vector3(0.44f, 0.3f, 0.44f), head, "Hair"),
            Stage.Shape(PrimitiveType.Cube, s_hair[1], new Vector3(0, 0.17f, -0.02f), new Vector3(0.42f, 0.12f, 0.42f), head, "Hair Flat"),
            Stage.Shape(PrimitiveType.Cone, s_hair[2], new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.3f, 0.4f), head, "Hair Spiky"),
            Stage.Shape(PrimitiveType.Sphere, s_hair[3], new Vector3(0, 0.02f, -0.12f), new Vector3(0.46f, 0.42f, 0.36f), head, "Hair Long"),
        };
        Eyes(head, 0.4f);
        Limb("Left Arm", body, new Vector3(-0.3f, 0.5f, 0), s_shirts[0]);
        var rightArm = Limb("Right Arm", body, new Vector3(0.3f, 0.5f, 0), s_shirts[0]);
        var hand = new GameObject("Hand") { Tag = "SupportTag" }.Transform;
        hand.SetParent(rightArm, false);
        hand.LocalPosition = new Vector3(0, -0.5f, 0.12f);
        Limb("Left Leg", student.Transform, new Vector3(-0.12f, 0.8f, 0), Trousers);
        Limb("Right Leg", student.Transform, new Vector3(0.12f, 0.8f, 0), Trousers);

        var animator = student.AddComponent<Animator>();
        animator.Controller = GradingAnimators.Student();
        Looks(student, "Body Looks", torsoLooks, animator);
        Looks(student, "Skin Looks", skinLooks, animator);
        Looks(student, "Hair Looks", hairLooks, animator);
        var tagged = student.AddComponent<Event_Tagged>();
        tagged.taggaedEvents = new[] { new Event_Tagged.TaggaedEvent("GP") };
        return student;
    }

    /// <summary>Two dark eyes on the front of a head of this size, so a figure's facing reads at a glance.</summary>
    private static void Eyes(Transform head, float size)
    {
        foreach (float side in new[] { -1f, 1f })
            Stage.Shape(PrimitiveType.Sphere, new Color(0.12f, 0.12f, 0.16f), new Vector3(side * size * 0.2f, size * 0.06f, size * 0.44f), new Vector3(size * 0.14f), head, side < 0 ? "Left Eye" : "Right Eye");
    }

    /// <summary>Picks one of <paramref name="looks"/> for each copy of the student (the others stay hidden).</summary>
    internal static void Looks(GameObject student, string name, GameObject[] looks, Animator animator)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(student.Transform, false);
        var component = holder.AddComponent<RandomMeshController>();
        component.possibleMeshes = looks;
        component.reference = looks[0].Transform;
        component.animator = animator;
    }

    private static Transform Limb(string name, Transform parent, Vector3 joint, Color colour)
    {
        var pivot = new GameObject(name).Transform;
        pivot.SetParent(parent, false);
        pivot.LocalPosition = joint;
        Stage.Shape(PrimitiveType.Capsule, colour, new Vector3(0, -0.28f, 0), new Vector3(0.14f, 0.28f, 0.14f), pivot, name + " Shape");
        return pivot;
    }
}
