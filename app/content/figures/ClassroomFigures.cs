using Game.Lessons;

namespace App.Content;

/// <summary>
/// Figures of the talking lessons: the teacher standing and a roster student seated at a desk, each with the bones
/// their animators move ("Body", "Body/Head", the arms).
/// </summary>
public static class ClassroomFigures
{
    public const float SeatHeight = 0.45f;

    private static readonly Color ChairLegs = new(0.25f, 0.27f, 0.35f);
    private static readonly Color Wood = new(0.72f, 0.56f, 0.40f);
    private static readonly Color ChairSeat = new(0.42f, 0.55f, 0.72f);

    /// <summary>The teacher standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees, animated by <paramref name="moves"/>.</summary>
    public static Animator Teacher(Vector3 position, float yaw, AnimatorController moves, Transform? parent = null)
    {
        var teacher = StudentContent.Teacher("Teacher", parent);
        teacher.Transform.Position = position;
        teacher.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var animator = teacher.AddComponent<Animator>();
        animator.Controller = moves;
        return animator;
    }

    /// <summary>
    /// A student of the roster seated behind a desk, facing <paramref name="yaw"/>, with a collider to be tapped, a hidden
    /// raised-hand marker tagged "UI" and a hidden answer bubble tagged "SupportTag" whose world-space label faces the camera.
    /// </summary>
    public static Animator SeatedStudent(string name, Vector3 position, float yaw, AnimatorController moves)
    {
        var student = StudentContent.LessonStudent(name, null, seated: true);
        student.Transform.Position = position;
        student.Transform.Rotation = Quat.Euler(0, yaw, 0);

        Stage.Shape(PrimitiveType.Cube, ChairSeat, new Vector3(0, SeatHeight - 0.04f, 0), new Vector3(0.5f, 0.08f, 0.5f), student.Transform, "Chair Seat");
        Stage.Shape(PrimitiveType.Cube, ChairSeat, new Vector3(0, SeatHeight + 0.3f, -0.24f), new Vector3(0.5f, 0.55f, 0.06f), student.Transform, "Chair Back");
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            Stage.Shape(PrimitiveType.Cylinder, ChairLegs, new Vector3(x, SeatHeight / 2f, z), new Vector3(0.05f, SeatHeight / 2f, 0.05f), student.Transform, "Chair Leg");
        Stage.Shape(PrimitiveType.Cube, Wood, new Vector3(0, 0.72f, 0.55f), new Vector3(0.8f, 0.06f, 0.5f), student.Transform, "Desk Top");
        Stage.Shape(PrimitiveType.Cube, Wood, new Vector3(0, 0.36f, 0.78f), new Vector3(0.8f, 0.7f, 0.05f), student.Transform, "Desk Front");

        var collider = student.AddComponent<BoxCollider>();
        // Only the body and head: a tap on a student seen over the row in front picks that student.
        collider.Center = new Vector3(0, SeatHeight + 0.42f, 0);
        collider.Size = new Vector3(0.6f, 0.84f, 0.45f);

        var hand = WorldTag("Raised Hand", student.Transform, new Vector3(0.28f, 1.73f, 0), new Vector2(90, 90), Palette.Gold, 45);
        hand.Tag = QuizStudentsController.HandTag;
        TextLabel.Create("Mark", hand.Transform, "!", 70, Palette.Panel).RaycastTarget = false;
        hand.SetActive(false);

        var bubble = WorldTag("Answer Bubble", student.Transform, new Vector3(0, 1.83f, 0), new Vector2(300, 130), Palette.Panel, 40);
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
}
