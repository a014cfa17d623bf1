using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The home-economics lesson: students bring the dish of the day to the teacher's counter one by one, the recipe
/// with its picture is on the instructions panel, and the player judges each dish with Right / Wrong.
/// </summary>
public static class HomeEconomicsScene
{
    public const string Name = "Lesson_HomeEconomics";
    public const string TrayPath = "Body/Tray";

    private static readonly Color Counter = new(0.92f, 0.93f, 0.95f);
    private static readonly Color CounterTop = new(0.55f, 0.60f, 0.68f);
    private static readonly Color Steel = new(0.78f, 0.80f, 0.84f);
    private static readonly Color Hob = new(0.16f, 0.18f, 0.24f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, HomeEcGameplayController Lesson, PrefabLineController Line,
        Button RightButton, Button WrongButton, ScoreUIController Score, Camera RecipeCamera);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 3.0f, -1.95f), new Vector3(0, 0.9f, 0.95f));
        LessonSceneBuilder.Classroom();
        Kitchen();
        var line = StudentLine();

        var kit = LessonSceneBuilder.Begin<HomeEcGameplayController>(camera, out var lesson);
        lesson.studentLineController = line;
        lesson.correctNameString = DishArt.RightMarker;
        var input = kit.InputArea("Grading Buttons");
        var (wrong, right) = kit.AnswerRow(input, lesson, nameof(HomeEcGameplayController.GradeTest));

        var recipeCamera = RecipeCamera();
        lesson.instructions = Instructions(kit.Canvas.Transform, recipeCamera.TargetTexture!);
        lesson.progressionBarController = kit.ProgressBar();

        var end = kit.Finish(line._lineStartPosition);
        kit.TakeMugshotsOn(line.onStudentGraded);
        // The dish is let go as its student walks off, so it stays on the counter while it is judged.
        line.onStudentGraded.AddPersistentListener(lesson, nameof(HomeEcGameplayController.UnparentSupportFromStudent), ListenerArgument.Dynamic);

        kit.Start();
        Last = new Parts(kit.Driver, lesson, line, right, wrong, end.Score, recipeCamera);
    }

    private static void Kitchen()
    {
        Stage.Shape(PrimitiveType.Cube, Counter, new Vector3(0, 0.43f, 0.9f), new Vector3(2.4f, 0.86f, 0.8f), name: "Counter");
        Stage.Shape(PrimitiveType.Cube, CounterTop, new Vector3(0, 0.88f, 0.9f), new Vector3(2.5f, 0.05f, 0.86f), name: "Counter Top");
        Stage.Shape(PrimitiveType.Cube, Steel, new Vector3(-2.6f, 0.45f, 3.2f), new Vector3(1.2f, 0.9f, 0.8f), name: "Stove");
        for (int i = 0; i < 2; i++)
            Stage.Shape(PrimitiveType.Cylinder, Hob, new Vector3(-2.85f + i * 0.5f, 0.91f, 3.2f), new Vector3(0.34f, 0.01f, 0.34f), name: "Hob " + (i + 1));
        Stage.Shape(PrimitiveType.Cube, new Color(0.95f, 0.96f, 0.98f), new Vector3(2.8f, 1.0f, 3.6f), new Vector3(0.9f, 2.0f, 0.8f), name: "Fridge");
        Stage.Shape(PrimitiveType.Cube, Steel, new Vector3(2.42f, 1.2f, 3.6f), new Vector3(0.04f, 0.5f, 0.06f), name: "Fridge Handle");
    }

    /// <summary>The line of cooks: the grading students, each carrying a plate on a tray held out in front.</summary>
    private static PrefabLineController StudentLine()
    {
        var templates = new GameObject("Dish Templates");
        templates.SetActive(false);
        var dishes = DishArt.Variants(templates.Transform);
        // The cook at the front turns to the teacher across the counter.
        return LessonSceneBuilder.StudentLine(CookTemplate(dishes), new Vector3(0, 0, 1.8f), Quaternion.Identity, Quat.Euler(0, 180, 0), new Vector3(3.6f, 0, 2.4f));
    }

    private static GameObject CookTemplate(GameObject[] dishes)
    {
        var student = GradingFigures.StudentTemplate();
        // What a cook brings is the dish, not the hand that carries tests in the grading lessons.
        foreach (var tagged in student.GetComponentsInChildren<Transform>(true).Where(t => t.CompareTag(HomeEcGameplayController.DishTag)))
            tagged.GameObject.Tag = "Untagged";
        var body = student.Transform.Find("Body")!;
        var tray = new GameObject("Tray").Transform;
        tray.SetParent(body, false);
        tray.LocalPosition = new Vector3(0, 0.3f, 0.32f);
        foreach (var arm in new[] { "Left Arm", "Right Arm" })
            body.Find(arm)!.LocalRotation = Quat.Euler(-55, 0, 0);
        var choice = new GameObject("Dish Choice");
        choice.Transform.SetParent(student.Transform, false);
        var dish = choice.AddComponent<RandomlyInstantiateGameObject>();
        dish.parent = tray;
        dish.gameObjects = dishes;
        var animator = student.GetComponent<Animator>()!;
        LessonAnimators.AddDrop(animator.Controller!, TrayPath);
        return student;
    }

    /// <summary>A camera below the floor that films the recipe's dish for the instructions panel.</summary>
    private static Camera RecipeCamera()
    {
        var dish = DishArt.Recipe(new Vector3(0, -20, 0));
        var cameraObject = new GameObject("Recipe Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(256, 256);
        camera.BackgroundColor = new Color(0.99f, 0.95f, 0.86f);
        camera.FieldOfView = 30f;
        cameraObject.Transform.Position = dish.Transform.Position + new Vector3(0, 0.55f, -0.7f);
        cameraObject.Transform.LookAt(dish.Transform.Position + new Vector3(0, 0.05f, 0));
        // The dish stands still: filming it every frame cost a software-rasterised frame most of its time.
        camera.DrawsOnce = true;
        return camera;
    }

    /// <summary>The recipe card between the counter and the buttons, so the cook at the counter stays in view.</summary>
    private static Transform Instructions(Transform canvas, Texture picture)
    {
        var panel = Ui.Lesson.Panel("Instructions", canvas, new Vector2(0, LessonSceneBuilder.AnswerRowY + 235), new Vector2(960, 250), Palette.Panel, 60);
        panel.RaycastTarget = false;
        var frame = Ui.Lesson.Panel("Picture Frame", panel.RectTransform, new Vector2(-340, 0), new Vector2(220, 220), Palette.Track, 36);
        frame.RaycastTarget = false;
        Ui.Picture("Recipe Picture", frame.RectTransform, picture, Vector2.Zero, new Vector2(204, 204));
        Ui.Lesson.Label("Caption", panel.RectTransform, "Today's recipe", 38, new Vector2(110, 80), new Vector2(680, 56), Palette.Soft);
        Ui.Lesson.Label("Recipe", panel.RectTransform, DishArt.RecipeTitle, 52, new Vector2(110, 10), new Vector2(680, 80));
        Ui.Lesson.Label("Note", panel.RectTransform, "Golden, with berries. Is each dish right?", 36, new Vector2(110, -70), new Vector2(680, 60), Palette.Soft);
        return panel.Transform;
    }
}
