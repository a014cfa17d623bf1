using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The figures of the grading lessons, built of lit primitives: the teacher's desk with the paper stack and the
/// teacher, and the template of the students who bring their tests.
/// </summary>
public static class GradingFigures
{
    public const float DeskHeight = 0.9f;
    public static readonly Vector3 PaperSize = new(0.9f, 1.16f, 1f);

    private static readonly Color Wood = new(0.64f, 0.45f, 0.30f);
    private static readonly Color PaperEdge = new(0.93f, 0.92f, 0.88f);
    private static readonly Color Pen = new(0.85f, 0.20f, 0.18f);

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

    /// <summary>The teacher behind the desk, holding the pen in the left hand that marks the papers.</summary>
    private static void TeacherFigure(Transform desk)
    {
        var teacher = StudentContent.Teacher("Teacher", desk).Transform;
        teacher.LocalPosition = new Vector3(0.72f, 0, 1.05f);
        teacher.LocalRotation = Quat.Euler(new Vector3(0, -125, 0));
        var hand = teacher.Find("Body/Left Arm")!;
        Stage.Shape(PrimitiveType.Cylinder, Pen, new Vector3(0, -0.48f, 0.02f), new Vector3(0.03f, 0.1f, 0.03f), hand, "Pen");
    }

    /// <summary>
    /// The student template (inactive): a student of the roster, drawn when a copy is shown, in the uniform and its
    /// wearables, with a hand tagged "SupportTag" that holds a test, and the tagged "GP" event.
    /// </summary>
    public static GameObject StudentTemplate()
    {
        var student = StudentContent.LessonStudent("Student", GradingAnimators.Student());
        student.Transform.Find("Body/Right Arm/Hand")!.GameObject.Tag = "SupportTag";
        var tagged = student.AddComponent<Event_Tagged>();
        tagged.taggaedEvents = new[] { new Event_Tagged.TaggaedEvent("GP") };
        return student;
    }
}
