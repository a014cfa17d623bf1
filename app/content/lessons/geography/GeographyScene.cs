using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The geography lesson: the teacher spins a globe on her desk while the next student walks up; the globe lands
/// on a flag that turns to face the player, the student names a country in a balloon, and the player judges the
/// answer with Right / Wrong (a hint button tells right answers from wrong ones for the rest of the lesson).
/// </summary>
public static class GeographyScene
{
    public const string Name = "Lesson_Geography";
    public const float GlobeRadius = 0.36f;

    private static readonly Vector3 GlobeCentre = new(0, 1.5f, 0.9f);
    private static readonly Color Sea = new(0.30f, 0.58f, 0.90f);
    private static readonly Color Land = new(0.45f, 0.74f, 0.40f);
    private static readonly Color Ice = new(0.95f, 0.97f, 1f);
    private static readonly Color Brass = new(0.86f, 0.68f, 0.30f);
    private static readonly Color Wood = new(0.64f, 0.45f, 0.30f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, SpinningGlobeGameplayController Lesson, Button RightButton, Button WrongButton,
        Button HintButton, ScoreUIController Score);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 2.9f, -2.3f), GlobeCentre);
        LessonSceneBuilder.Classroom();
        Stage.Shape(PrimitiveType.Cube, Wood, new Vector3(0, 0.45f, 0.9f), new Vector3(1.5f, 0.9f, 0.8f), name: "Teacher Desk");
        Stage.Shape(PrimitiveType.Cylinder, Brass, new Vector3(0, 0.93f, 0.9f), new Vector3(0.34f, 0.03f, 0.34f), name: "Globe Base");
        Stage.Shape(PrimitiveType.Cylinder, Brass, new Vector3(0, 1.03f, 0.9f), new Vector3(0.05f, 0.1f, 0.05f), name: "Globe Stem");
        var globe = Globe();
        var axis = new GameObject("Spin Axis").Transform;
        axis.Position = GlobeCentre;
        axis.Rotation = Quat.Euler(0, 0, 23.5f);
        var teacher = ClassroomFigures.Teacher(new Vector3(-0.9f, 0, 1.1f), 140f, LessonAnimators.GlobeTeacher());
        var student = GradingFigures.StudentTemplate();
        LessonAnimators.AddTalk(student.GetComponent<Animator>()!.Controller!);
        // The student at the front turns to the teacher and the globe.
        var line = LessonSceneBuilder.StudentLine(student, new Vector3(0.95f, 0, 1.35f), Quaternion.Identity, Quat.Euler(0, 215, 0), new Vector3(3.6f, 0, 1.0f));

        var kit = LessonSceneBuilder.Begin<SpinningGlobeGameplayController>(camera, out var lesson);
        lesson.cameraTransform = camera.Transform;
        lesson.spinningGlobe = globe.Transform;
        lesson.rotationAxis = axis;
        lesson.studentLine = line;
        lesson.teacher = teacher;
        lesson.flags = Flags(globe.Transform);
        // The landing eases out so the globe comes to rest on the flag.
        lesson.yDeceleration = new AnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0));

        var input = kit.InputArea("Grading Buttons");
        var (wrong, right) = kit.AnswerRow(input, lesson, nameof(SpinningGlobeGameplayController.GradeStudent));
        var hint = kit.HintButton(input, lesson, nameof(SpinningGlobeGameplayController.SetHintActive));
        kit.QuestionPanel(input, "Question", "Whose flag is it?");

        lesson.talkBaloon = Balloon(kit.Canvas.Transform);
        lesson.correntHint = kit.Hint("Right Hint", "That's the right country!", Palette.Right);
        lesson.incorrectHint = kit.Hint("Wrong Hint", "Hmm, look at the flag again...", Palette.Wrong);
        lesson.progressionBarController = kit.ProgressBar();

        var end = kit.Finish(globe.Transform);
        kit.TakeMugshotsOn(line.onStudentGraded);

        var problems = lesson.LimitProblems();
        if (problems.Count > 0) throw new InvalidOperationException("The geography scene breaks the globe's limits: " + string.Join("; ", problems));

        kit.Start();
        Last = new Parts(kit.Driver, lesson, right, wrong, hint, end.Score);
    }

    /// <summary>The globe: a sphere wearing the world map; its children are the flag pins.</summary>
    private static MeshRenderer Globe()
    {
        var globe = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Color.White, "Globe");
        globe.Transform.Position = GlobeCentre;
        globe.Transform.LocalScale = new Vector3(GlobeRadius * 2f);
        var surface = new Material("Globe Surface") { MainTexture = FlagArt.WorldMap(Sea, Land, Ice) };
        globe.SharedMaterial = surface;
        return globe;
    }

    /// <summary>A pin per country where it lies on the map; the marker under it is a flag card named after the country.</summary>
    private static SpinningGlobeGameplayController.Flag[] Flags(Transform globe)
    {
        var cloth = new Material("Flag Cloth") { Color = Palette.Panel };
        return FlagArt.Countries.Select(country =>
        {
            float lat = country.Latitude * MathF.PI / 180f;
            float theta = (country.Longitude + 180f) / 360f * 2f * MathF.PI;
            var outward = new Vector3(MathF.Cos(lat) * MathF.Cos(theta), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(theta));
            var pin = new GameObject("Pin " + country.Name).Transform;
            pin.SetParent(globe, false);
            pin.LocalPosition = outward * 0.5f;
            var north = MathX.ProjectOnPlane(Vector3.UnitY, outward);
            pin.LocalRotation = Quat.LookRotation(-outward, north.LengthSquared() > 1e-6f ? north : Vector3.UnitZ);

            var marker = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, country.Name, pin);
            marker.Transform.LocalPosition = new Vector3(0, 0, -0.09f);
            marker.Transform.LocalScale = new Vector3(0.62f, 0.41f, 1f);
            // The flag draws over the card on the same quad.
            var flag = new Material(country.Name + " Flag") { RenderQueueOffset = 1 };
            marker.SharedMaterials = new[] { cloth, flag };
            var border = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Palette.Panel, "Border", marker.Transform);
            border.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
            border.Transform.LocalScale = new Vector3(1.1f, 1.15f, 1f);
            return new SpinningGlobeGameplayController.Flag(marker.Transform)
            {
                wrongOptions = country.WrongNames,
                flagTexture = FlagArt.Flag(country),
            };
        }).ToArray();
    }

    /// <summary>The student's speech balloon, its tail over the head of the student at the front of the line.</summary>
    private static Transform Balloon(Transform canvas)
    {
        var balloon = Ui.Lesson.Panel("Talk Balloon", canvas, new Vector2(250, 264), new Vector2(480, 150), Palette.Panel, 60);
        balloon.RaycastTarget = false;
        var tail = Ui.Lesson.Panel("Tail", balloon.RectTransform, new Vector2(140, -72), new Vector2(60, 60), Palette.Panel, 8);
        tail.RaycastTarget = false;
        tail.Transform.LocalRotation = Quat.Euler(new Vector3(0, 0, 45));
        var text = Ui.Lesson.Label("Answer", balloon.RectTransform, "", 60, Vector2.Zero, new Vector2(450, 130));
        text.AutoSize = true;
        text.FontSizeMin = 30;
        balloon.GameObject.SetActive(false);
        return balloon.Transform;
    }
}
