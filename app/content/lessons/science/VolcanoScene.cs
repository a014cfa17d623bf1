using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The science lesson, the volcano experiment: each student sets a glass down on the lab table and holds a tube of
/// fluid over it in each hand; the player holds a finger down and drags left or right to tip one tube or the other,
/// and fills the glass in the layers the goal board shows.
/// </summary>
public static class VolcanoScene
{
    public const string Name = "Lesson_Science";
    public const string GoalOrderKey = "Volcano_GoalOrder";
    public const int GoalBandSpacing = 6;

    public static readonly Color Lava = new(0.92f, 0.32f, 0.22f);
    public static readonly Color Foam = new(0.28f, 0.56f, 0.95f);

    private static readonly Vector3 LineFront = new(0, 0, 1.62f);
    private static readonly Color LabTop = new(0.92f, 0.93f, 0.95f);
    private static readonly Color LabWood = new(0.55f, 0.40f, 0.28f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, VolcanoAssignmentGameplayController Lesson, BalanceGesture Gesture,
        FillingController Filling, PouringController LeftTube, PouringController RightTube, RectTransform GoalBoard, ScoreUIController Score);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = TestGradingScene.Camera(new Vector3(0, 1.9f, -0.55f), new Vector3(0, 1.08f, 1.2f));
        TestGradingScene.Classroom();
        LabTable();
        var teacher = ClassroomFigures.Teacher(new Vector3(-0.7f, 0, 3.3f), 160f, VolcanoFigures.TeacherMoves());
        HeadTilt(teacher);
        var line = StudentLine();

        new GameObject("Pour Pools").AddComponent<PouringPoolRestoreManager>();
        var left = VolcanoFigures.Tube("Left Tube", 'L', Lava, -1f);
        var right = VolcanoFigures.Tube("Right Tube", 'R', Foam, 1f);
        var filling = Filling();
        Catcher();

        var canvas = Canvas.Create("Lesson UI", 0);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        var driverObject = new GameObject("Class Controller");
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<ClassController>();
        var lesson = driverObject.AddComponent<VolcanoAssignmentGameplayController>();
        driver.gameplayController = lesson;
        driver.delayBeforeFinalScreen = 1f;
        var starter = LessonWiring.Starter(driver);

        lesson.fillingController = filling;
        lesson.leftPouringTube = left;
        lesson.rightPouringTube = right;
        lesson.studentLine = line;
        lesson.teacherAnimator = teacher;
        lesson.levelProgression = Goals();
        lesson.goalBoardSpacing = GoalBandSpacing;
        lesson.goalBoard = GoalBoard(canvas.Transform);
        lesson.progressionBarController = TestGradingScene.ProgressBar(canvas.Transform);
        // A full glass stops both tubes.
        lesson.onVolcanoFilled.AddPersistentListener(left, nameof(PouringController.StopPooring));
        lesson.onVolcanoFilled.AddPersistentListener(right, nameof(PouringController.StopPooring));

        var gesture = BalanceInput(canvas.Transform, lesson);
        driver.inputController = gesture.GameObject;
        Instructions(canvas.Transform, lesson);
        driver.textPopUpControler = TestGradingScene.PopUps(canvas.Transform);
        driver.applesGenPosition = filling.Transform;

        var walletCanvas = Canvas.Create("Wallet UI", 20);
        walletCanvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        WalletContent.Build(walletCanvas.Transform, camera, new Vector2(-330, 860));

        var score = TestGradingScene.ScoreScreen(driver, starter, out _);
        driver.scoreUIController = score;
        ScorePortraits.Wire(line.onStudentGraded, score.GetComponent<MugshotController>()!);

        driverObject.AddComponent<StandaloneLessonStart>().driver = driver;
        driverObject.SetActive(true);
        Last = new Parts(driver, lesson, gesture, filling, left, right, lesson.goalBoard, score);
    }

    private static void LabTable()
    {
        SceneKit.Shape(PrimitiveType.Cube, LabTop, new Vector3(0, VolcanoFigures.TableHeight - 0.03f, 0.98f), new Vector3(1.5f, 0.06f, 0.55f), null, "Lab Table Top");
        SceneKit.Shape(PrimitiveType.Cube, LabWood, new Vector3(0, (VolcanoFigures.TableHeight - 0.06f) / 2f, 0.98f), new Vector3(1.4f, VolcanoFigures.TableHeight - 0.06f, 0.45f), null, "Lab Table");
        // A rack of spare tubes, so the table reads as a science bench.
        for (int i = 0; i < 4; i++)
        {
            var colour = i % 2 == 0 ? Lava : Foam;
            SceneKit.Shape(PrimitiveType.Cylinder, colour, new Vector3(0.5f + i * 0.07f, VolcanoFigures.TableHeight + 0.07f, 1.05f), new Vector3(0.045f, 0.07f, 0.045f), null, "Spare Tube " + i);
        }
        SceneKit.Shape(PrimitiveType.Cube, LabWood, new Vector3(0.6f, VolcanoFigures.TableHeight + 0.02f, 1.05f), new Vector3(0.34f, 0.04f, 0.1f), null, "Tube Rack");
    }

    private static void HeadTilt(Animator teacher)
    {
        var pose = teacher.GameObject.AddComponent<BalancePose>();
        pose.animator = teacher;
        pose.leanState = VolcanoAssignmentGameplayController.INSTRUCT;
        pose.bones = new[] { teacher.Transform.Find("Body/Head")! };
        pose.frames = new[] { teacher.Transform.Find("Body")! };
        pose.leftLeans = new[] { 14f };
        pose.rightLeans = new[] { -14f };
    }

    private static PrefabLineController StudentLine()
    {
        var front = new GameObject("Line Front").Transform;
        front.Position = LineFront;
        front.Rotation = Quat.Euler(0, 28, 0);
        var facing = new GameObject("Front Facing").Transform;
        facing.Rotation = Quat.Euler(0, 180, 0);
        var exit = new GameObject("Line Exit").Transform;
        exit.Position = new Vector3(-3.4f, 0, 1.9f);
        var lineObject = new GameObject("Student Line");
        lineObject.SetActive(false);
        var line = lineObject.AddComponent<PrefabLineController>();
        line.prefab = VolcanoFigures.StudentTemplate();
        line._lineStartPosition = front;
        line._firstStudentRotation = facing;
        line.exitPositionRef = exit;
        line._distanceBetweenInstances = 1.0f;
        line.enteringTranslationSpeed = 3f;
        line.exitingTranslationSpeed = 2.5f;
        line.deltaTimeOnMovement = new RangedValue_Float(0.05f, 0.15f);
        lineObject.SetActive(true);
        return line;
    }

    /// <summary>The fluid column with its layer template and, at the fluid's surface, a trigger that takes droplets back.</summary>
    private static FillingController Filling()
    {
        var holder = new GameObject("Filling");
        holder.SetActive(false);
        var filling = holder.AddComponent<FillingController>();
        filling.fluidPrefab = VolcanoFigures.FluidLayer(holder.Transform);
        var surface = new GameObject("Fluid Surface").Transform;
        surface.SetParent(holder.Transform, false);
        surface.GameObject.AddComponent<BoxCollider>().Size = new Vector3(VolcanoFigures.GlassRadius * 2f, 0.03f, VolcanoFigures.GlassRadius * 2f);
        surface.GameObject.AddComponent<PouringPoolRestoringCollider>();
        filling.colliders = surface;
        holder.SetActive(true);
        return filling;
    }

    /// <summary>Droplets that miss the glass are taken back under the floor.</summary>
    private static void Catcher()
    {
        var catcher = new GameObject("Droplet Catcher");
        catcher.Transform.Position = new Vector3(0, -0.3f, 0);
        catcher.AddComponent<BoxCollider>().Size = new Vector3(30, 0.4f, 30);
        catcher.AddComponent<PouringPoolRestoringCollider>();
    }

    /// <summary>
    /// Six goals in the two tubes' fluids, lava on the left and foam on the right, each beginning with either tube
    /// and of two or three layers.
    /// </summary>
    private static VolcanoAssignmentLevelProgressionSO Goals()
    {
        var lava = Fluid("Lava", Lava);
        var foam = Fluid("Foam", Foam);
        VolcanoAssignmentGoal Goal(TubeOrdering start, params float[] layers)
            => new() { leftTubeFluid = lava, rightTubeFluid = foam, startingTube = start, layerDistribution = layers };

        var order = SettingsAsset.Create<Data_PlayerPrefs_String>(GoalOrderKey);
        var goals = SettingsAsset.Create<VolcanoAssignmentLevelProgressionSO>("Volcano Goals");
        goals.data = order;
        goals.possibleGoals = new[]
        {
            Goal(TubeOrdering.LEFT, 1, 1),
            Goal(TubeOrdering.RIGHT, 1, 1),
            Goal(TubeOrdering.LEFT, 1, 1, 1),
            Goal(TubeOrdering.RIGHT, 2, 1),
            Goal(TubeOrdering.LEFT, 1, 2, 1),
            Goal(TubeOrdering.RIGHT, 1, 2),
        };
        return goals;
    }

    private static VolcanoAssignmentFluid Fluid(string name, Color colour)
        => new(colour, new List<Material> { new(name + " Layer") { Color = colour } });

    /// <summary>The goal board: its title, then (child 1) the bands area whose first child is the band template.</summary>
    private static RectTransform GoalBoard(Transform canvas)
    {
        var board = GradingUI.Panel("Goal Board", canvas, new Vector2(390, 330), new Vector2(240, 520), DemoPalette.Panel, 40);
        board.RaycastTarget = false;
        GradingUI.Label("Title", board.RectTransform, "Goal", 52, new Vector2(0, 215), new Vector2(220, 70));
        var bands = GradingUI.Panel("Bands", board.RectTransform, new Vector2(0, -35), new Vector2(150, 400), GradingUI.Track, 18);
        bands.RaycastTarget = false;
        var band = Image.Create("Band", bands.RectTransform, Color.White, 12);
        band.RaycastTarget = false;
        band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        band.RectTransform.Pivot = new Vector2(0.5f, 0f);
        band.RectTransform.SizeDelta = new Vector2(134, 100);
        band.GameObject.SetActive(false);
        board.GameObject.SetActive(false);
        return board.RectTransform;
    }

    private static BalanceGesture BalanceInput(Transform canvas, VolcanoAssignmentGameplayController lesson)
    {
        var input = new GameObject("Balance Input");
        input.Transform.SetParent(canvas, false);
        input.SetActive(false);
        var drag = input.AddComponent<DragInputController>();
        drag.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION;
        var gesture = input.AddComponent<BalanceGesture>();
        gesture.lesson = lesson;
        drag.onTouchDown.AddPersistentListener(gesture, nameof(BalanceGesture.Press), ListenerArgument.Dynamic);
        drag.onDrag.AddPersistentListener(gesture, nameof(BalanceGesture.Drag), ListenerArgument.Dynamic);
        drag.onTouchUp.AddPersistentListener(gesture, nameof(BalanceGesture.Release));
        input.SetActive(true);
        return gesture;
    }

    /// <summary>The task at the top, how to pour at the bottom, and the verdict on each glass.</summary>
    private static void Instructions(Transform canvas, VolcanoAssignmentGameplayController lesson)
    {
        var task = GradingUI.Panel("Task", canvas, new Vector2(-110, 740), new Vector2(640, 110), DemoPalette.Panel, 55);
        task.RaycastTarget = false;
        GradingUI.Label("Text", task.RectTransform, "Pour the goal's layers!", 50, Vector2.Zero, new Vector2(620, 100));

        var how = GradingUI.Panel("How To Pour", canvas, new Vector2(0, GradingUI.ButtonRowY), new Vector2(900, 150), DemoPalette.Panel, 60);
        how.RaycastTarget = false;
        var leftArrow = GradingUI.Panel("Left Arrow", how.RectTransform, new Vector2(-360, 0), new Vector2(120, 110), Lava, 40);
        leftArrow.RaycastTarget = false;
        GradingUI.Label("Mark", leftArrow.RectTransform, "<", 70, Vector2.Zero, new Vector2(110, 100), DemoPalette.Panel);
        var rightArrow = GradingUI.Panel("Right Arrow", how.RectTransform, new Vector2(360, 0), new Vector2(120, 110), Foam, 40);
        rightArrow.RaycastTarget = false;
        GradingUI.Label("Mark", rightArrow.RectTransform, ">", 70, Vector2.Zero, new Vector2(110, 100), DemoPalette.Panel);
        GradingUI.Label("Text", how.RectTransform, "Hold and drag to pour", 46, Vector2.Zero, new Vector2(560, 120));

        var success = TestGradingScene.Hint("Success Hint", canvas, "Just like the goal!", GradingUI.Right);
        var fail = TestGradingScene.Hint("Fail Hint", canvas, "The layers are off...", GradingUI.Wrong);
        lesson.onVolcanoSuccess.AddPersistentListener(success.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        lesson.onVolcanoFail.AddPersistentListener(fail.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        foreach (var hint in new[] { success, fail })
        {
            lesson.onStartVolcano.AddPersistentListener(hint.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            lesson._onLastGrading.AddPersistentListener(hint.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        }
    }
}
