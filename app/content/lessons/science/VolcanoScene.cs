/*
 * Registers the science lesson with the scene registry and builds it in code when the registry
 * calls back. Build first makes the room, the teacher, the students and the pouring gear, then
 * gets the lesson controller from LessonSceneBuilder and hands it those objects, the goals and the
 * goal board. The parts talk through events bound by method name: drag input drives
 * BalanceGesture, a filled glass stops both tubes, and verdicts show or hide the hints. The wiring
 * is done before kit.Start, and the built parts are then kept in Last.
 */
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
    /// <summary>
    /// Names the string asset that Goals creates and hands to the progression as its data.
    /// </summary>
    public const string GoalOrderKey = "Volcano_GoalOrder";
    public const int GoalBandSpacing = 6;

    /// <summary>
    /// Shared by the left tube, its goal fluid, the left arrow and half the spare tubes, so what is
    /// poured matches what the board and the arrows show. Foam does the same for the right side.
    /// </summary>
    public static readonly Color Lava = new(0.92f, 0.32f, 0.22f);
    public static readonly Color Foam = new(0.28f, 0.56f, 0.95f);

    /// <summary>
    /// Fits the table and the glass's animation: a student here, turned 180 degrees, puts the glass
    /// 0.62 in front of it, at z = 1.62 - 0.62 = 1.00, near the table's middle at 0.98. Move the
    /// line, the table or the clip's 0.62 together.
    /// </summary>
    private static readonly Vector3 LineFront = new(0, 0, 1.62f);
    private static readonly Color LabTop = new(0.92f, 0.93f, 0.95f);
    private static readonly Color LabWood = new(0.55f, 0.40f, 0.28f);

    /// <summary>
    /// Builds nothing itself; Build runs when the registry invokes the callback, whose argument is
    /// ignored.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, VolcanoAssignmentGameplayController Lesson, BalanceGesture Gesture,
        FillingController Filling, PouringController LeftTube, PouringController RightTube, RectTransform GoalBoard, ScoreUIController Score);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 1.9f, -0.55f), new Vector3(0, 1.08f, 1.2f));
        LessonSceneBuilder.Classroom();
        LabTable();
        var teacher = ClassroomFigures.Teacher(new Vector3(-0.7f, 0, 3.3f), 160f, VolcanoFigures.TeacherMoves());
        // Adds to the same animator that the lesson receives below as teacherAnimator.
        HeadTilt(teacher);
        var line = LessonSceneBuilder.StudentLine(VolcanoFigures.StudentTemplate(), LineFront, Quat.Euler(0, 28, 0), Quat.Euler(0, 180, 0),
            new Vector3(-3.4f, 0, 1.9f), spacing: 1.0f);

        new GameObject("Pour Pools").AddComponent<PouringPoolRestoreManager>();
        // Inward is measured in the student's frame: the LTube holder hangs from the shoulder at x
        // = 0.3, so the glass at x = 0 lies towards negative x, hence -1. The right tube mirrors
        // this with 1.
        var left = VolcanoFigures.Tube("Left Tube", 'L', Lava, -1f);
        var right = VolcanoFigures.Tube("Right Tube", 'R', Foam, 1f);
        var filling = Filling();
        Catcher();

        var kit = LessonSceneBuilder.Begin<VolcanoAssignmentGameplayController>(camera, out var lesson);
        lesson.fillingController = filling;
        lesson.leftPouringTube = left;
        lesson.rightPouringTube = right;
        lesson.studentLine = line;
        lesson.teacherAnimator = teacher;
        lesson.levelProgression = Goals();
        lesson.goalBoardSpacing = GoalBandSpacing;
        lesson.goalBoard = GoalBoard(kit.Canvas.Transform);
        lesson.progressionBarController = kit.ProgressBar();
        // A full glass stops both tubes.
        lesson.onVolcanoFilled.AddPersistentListener(left, nameof(PouringController.StopPooring));
        lesson.onVolcanoFilled.AddPersistentListener(right, nameof(PouringController.StopPooring));

        // The lesson goes into the gesture, and the gesture's object goes to the driver. The drag
        // reader sits on that same object, so the two are switched on or off as one.
        var gesture = BalanceInput(kit.Canvas.Transform, lesson);
        kit.Driver.inputController = gesture.GameObject;
        Instructions(kit, lesson);

        var end = kit.Finish(filling.Transform);
        kit.TakeMugshotsOn(line.onStudentGraded);

        // Last is assigned after Start returns, so code that Start runs directly still sees the
        // previous scene's parts, or null on the first build.
        kit.Start();
        Last = new Parts(kit.Driver, lesson, gesture, filling, left, right, lesson.goalBoard, end.Score);
    }

    private static void LabTable()
    {
        // The centre lies half the slab's 0.06 thickness below TableHeight, which puts the upper
        // face at exactly 0.9, the height at which the glass is set down.
        Stage.Shape(PrimitiveType.Cube, LabTop, new Vector3(0, VolcanoFigures.TableHeight - 0.03f, 0.98f), new Vector3(1.5f, 0.06f, 0.55f), null, "Lab Table Top");
        // Stands on the floor and ends under the slab: height 0.84 centred at 0.42 spans 0 to
        // 0.84.
        Stage.Shape(PrimitiveType.Cube, LabWood, new Vector3(0, (VolcanoFigures.TableHeight - 0.06f) / 2f, 0.98f), new Vector3(1.4f, VolcanoFigures.TableHeight - 0.06f, 0.45f), null, "Lab Table");
        // A rack of spare tubes, so the table reads as a science bench.
        for (int i = 0; i < 4; i++)
        {
            var colour = i % 2 == 0 ? Lava : Foam;
            // A cylinder is two units tall at scale 1, so 0.07 gives a tube 0.14 tall; centred
            // 0.07 above the table, it stands on it.
            Stage.Shape(PrimitiveType.Cylinder, colour, new Vector3(0.5f + i * 0.07f, VolcanoFigures.TableHeight + 0.07f, 1.05f), new Vector3(0.045f, 0.07f, 0.045f), null, "Spare Tube " + i);
        }
        // Covers x from 0.43 to 0.77, enough for the four tubes at 0.50 to 0.71, and hides their
        // lowest 0.04.
        Stage.Shape(PrimitiveType.Cube, LabWood, new Vector3(0.6f, VolcanoFigures.TableHeight + 0.02f, 1.05f), new Vector3(0.34f, 0.04f, 0.1f), null, "Tube Rack");
    }

    private static void HeadTilt(Animator teacher)
    {
        // The four arrays run in parallel, one entry per bone, so another bone needs an entry in
        // each. The lean is tied to the INSTRUCT state here, where the student's pose names
        // BALANCE.
        var pose = teacher.GameObject.AddComponent<BalancePose>();
        pose.animator = teacher;
        pose.leanState = VolcanoAssignmentGameplayController.INSTRUCT;
        // Both paths must match the rig that ClassroomFigures.Teacher builds; the exclamation mark
        // only quiets the compiler and checks nothing at run time.
        pose.bones = new[] { teacher.Transform.Find("Body/Head")! };
        pose.frames = new[] { teacher.Transform.Find("Body")! };
        pose.leftLeans = new[] { 14f };
        pose.rightLeans = new[] { -14f };
    }

    /// <summary>The fluid column with its layer template and, at the fluid's surface, a trigger that takes droplets back.</summary>
    private static FillingController Filling()
    {
        var holder = new GameObject("Filling");
        // The holder stays inactive until fluidPrefab and colliders are set, so the controller
        // does not go live half wired.
        holder.SetActive(false);
        var filling = holder.AddComponent<FillingController>();
        filling.fluidPrefab = VolcanoFigures.FluidLayer(holder.Transform);
        var surface = new GameObject("Fluid Surface").Transform;
        surface.SetParent(holder.Transform, false);
        // As wide as the glass, 0.26, and only 0.03 thick, so it marks the fluid's surface and not
        // its whole depth.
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
        // The box is 0.4 tall and centred at -0.3, so it spans -0.5 to -0.1 and its top stays 0.1
        // below floor level.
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
        // One instance of each fluid is shared by all the goals, so a change to it shows in every
        // goal.
        var lava = Fluid("Lava", Lava);
        var foam = Fluid("Foam", Foam);
        // For example, Goal(TubeOrdering.RIGHT, 2, 1) starts with the foam tube and gives its
        // first layer 2 against 1 for the second.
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
        var board = Ui.Lesson.Panel("Goal Board", canvas, new Vector2(390, 330), new Vector2(240, 520), Palette.Panel, 40);
        board.RaycastTarget = false;
        // Creation order fixes the child indices: the title comes first so that Bands is child 1.
        // Add new pieces to the board after Bands.
        Ui.Lesson.Label("Title", board.RectTransform, "Goal", 52, new Vector2(0, 215), new Vector2(220, 70));
        var bands = Ui.Lesson.Panel("Bands", board.RectTransform, new Vector2(0, -35), new Vector2(150, 400), Palette.Track, 18);
        bands.RaycastTarget = false;
        var band = Image.Create("Band", bands.RectTransform, Color.White, 12);
        band.RaycastTarget = false;
        // Anchor and pivot both sit at the bottom centre, so a band's position counts up from the
        // area's lower edge and a greater height grows it upwards.
        band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        band.RectTransform.Pivot = new Vector2(0.5f, 0f);
        band.RectTransform.SizeDelta = new Vector2(134, 100);
        // The band is a template and stays hidden; the board itself also starts hidden.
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
        // Makes the events carry the pointer position, which the Dynamic listeners below pass on
        // to Press and Drag. Release is bound without an argument.
        drag.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION;
        var gesture = input.AddComponent<BalanceGesture>();
        gesture.lesson = lesson;
        drag.onTouchDown.AddPersistentListener(gesture, nameof(BalanceGesture.Press), ListenerArgument.Dynamic);
        drag.onDrag.AddPersistentListener(gesture, nameof(BalanceGesture.Drag), ListenerArgument.Dynamic);
        drag.onTouchUp.AddPersistentListener(gesture, nameof(BalanceGesture.Release));
        // Activated only once the gesture has its lesson and all three listeners are bound.
        input.SetActive(true);
        return gesture;
    }

    /// <summary>The task at the top, how to pour at the bottom, and the verdict on each glass.</summary>
    private static void Instructions(LessonSceneBuilder kit, VolcanoAssignmentGameplayController lesson)
    {
        var canvas = kit.Canvas.Transform;
        kit.QuestionPanel(canvas, "Task", "Pour the goal's layers!");

        var how = Ui.Lesson.Panel("How To Pour", canvas, new Vector2(0, LessonSceneBuilder.AnswerRowY), new Vector2(900, 150), Palette.Panel, 60);
        how.RaycastTarget = false;
        // The arrows are pictures, not buttons: they take no raycasts, and their side and colour
        // tell which tube a drag tips.
        var leftArrow = Ui.Lesson.Panel("Left Arrow", how.RectTransform, new Vector2(-360, 0), new Vector2(120, 110), Lava, 40);
        leftArrow.RaycastTarget = false;
        Ui.Lesson.Label("Mark", leftArrow.RectTransform, "<", 70, Vector2.Zero, new Vector2(110, 100), Palette.Panel);
        var rightArrow = Ui.Lesson.Panel("Right Arrow", how.RectTransform, new Vector2(360, 0), new Vector2(120, 110), Foam, 40);
        rightArrow.RaycastTarget = false;
        Ui.Lesson.Label("Mark", rightArrow.RectTransform, ">", 70, Vector2.Zero, new Vector2(110, 100), Palette.Panel);
        Ui.Lesson.Label("Text", how.RectTransform, "Hold and drag to pour", 46, Vector2.Zero, new Vector2(560, 120));

        var success = kit.Hint("Success Hint", "Just like the goal!", Palette.Right);
        var fail = kit.Hint("Fail Hint", "The layers are off...", Palette.Wrong);
        // Fixed listeners pass the constant given here, so SetActive gets true whatever the event
        // carries.
        lesson.onVolcanoSuccess.AddPersistentListener(success.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        lesson.onVolcanoFail.AddPersistentListener(fail.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        // Both hints are cleared whichever one was shown. The start of a glass removes the
        // previous verdict, and _onLastGrading clears it as well.
        foreach (var hint in new[] { success, fail })
        {
            lesson.onStartVolcano.AddPersistentListener(hint.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            lesson._onLastGrading.AddPersistentListener(hint.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        }
    }
}
