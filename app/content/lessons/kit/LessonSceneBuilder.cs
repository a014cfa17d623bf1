using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// Builds what every lesson scene shares, so a scene's build holds only what is its own. In build order:
/// <code>
/// var camera = LessonSceneBuilder.ClassroomCamera(at, lookAt); // the lit classroom camera (or one of the scene's own)
/// LessonSceneBuilder.Classroom();                           // floor, back wall, blackboard, window, desks
/// // ... the scene's figures and props ...
/// var kit = LessonSceneBuilder.Begin&lt;MyLesson&gt;(camera, out var lesson);
///     // the "Lesson UI" canvas and the inactive "Class Controller": ClassController, the mini-game, the game starter;
///     // Begin(camera, lesson) when the mini-game lives on an object of the scene's own
/// var input = kit.InputArea("Grading Buttons");             // the input the driver turns on and off
/// var (wrong, right) = kit.AnswerRow(input, lesson, nameof(MyLesson.Grade)); // calls Grade(false) / Grade(true)
/// kit.HintButton(input, lesson, nameof(MyLesson.SetHintActive)); kit.QuestionPanel(input, "Question", "...");
/// kit.Hint("Right Hint", "...", Palette.Right); kit.ProgressBar();
/// var end = kit.Finish(applesFrom);                         // the game starter, pop-ups, the wallet and streak canvases, the score screen
/// kit.TakeMugshotsOn(line.onStudentGraded);                 // the score screen's row of graded students
/// kit.PlaySoundOn(lesson.onSomething, SoundContent.Whistle); // a sound effect of the scene's own
/// kit.Start();                                              // the ads manager, the standalone start, then the driver wakes
/// </code>
/// </summary>
public sealed class LessonSceneBuilder
{
    /// <summary>The answer row's height: clear of the banner advert's strip along the bottom (150 units).</summary>
    public const float AnswerRowY = -690f;

    /// <summary>The row of the question panel and the hint button, under the wallet.</summary>
    public const float QuestionRowY = 740f;

    /// <summary>A hint's height when its lesson gives none: just above the answer row.</summary>
    public const float DefaultHintY = -470f;

    private static readonly Color Sky = new(0.80f, 0.88f, 0.96f);
    private static readonly Color Floor = new(0.80f, 0.68f, 0.52f);
    private static readonly Color Wall = new(0.96f, 0.90f, 0.80f);
    private static readonly Color Board = new(0.20f, 0.36f, 0.30f);
    private static readonly Vector2 WalletPosition = new(-330, 860);
    private static readonly Vector2 AnswerSize = new(440, 200);
    private const float AnswerOffsetX = 250f;

    private MugshotController? _mugshots;
    private readonly SoundCue _sounds;
    private Button? _home, _next;
    private bool _hintButton;

    private LessonSceneBuilder(Camera camera, Func<GameObject, ClassGameplayController> lesson)
    {
        Camera = camera;
        Canvas = Ui.FittedCanvas("Lesson UI");
        var driverObject = new GameObject("Class Controller");
        driverObject.SetActive(false);
        Driver = driverObject.AddComponent<ClassController>();
        Driver.gameplayController = lesson(driverObject);
        Driver.delayBeforeFinalScreen = 1f;
        _sounds = driverObject.AddComponent<SoundCue>();
        PlaySoundOn(Driver.onCorrectGrading, SoundContent.Right);
        PlaySoundOn(Driver.onWrongGrading, SoundContent.Wrong);
    }

    public Camera Camera { get; }

    /// <summary>The lesson's own canvas ("Lesson UI", sort order 0).</summary>
    public Canvas Canvas { get; }

    public ClassController Driver { get; }

    /// <summary>The "Class Controller" object: add the scene's own helpers of the mini-game here.</summary>
    public GameObject DriverObject => Driver.GameObject;

    /// <summary>Starts a lesson whose mini-game sits on the "Class Controller" object beside its driver.</summary>
    public static LessonSceneBuilder Begin<T>(Camera camera, out T lesson) where T : ClassGameplayController, new()
    {
        T? added = null;
        var kit = new LessonSceneBuilder(camera, owner => added = owner.AddComponent<T>());
        lesson = added!;
        return kit;
    }

    /// <summary>Starts a lesson whose mini-game the scene has already put on an object of its own.</summary>
    public static LessonSceneBuilder Begin(Camera camera, ClassGameplayController lesson) => new(camera, _ => lesson);

    /// <summary>The classroom camera, looking from <paramref name="position"/> at <paramref name="lookAt"/>, with its sun and ambient light.</summary>
    public static Camera ClassroomCamera(Vector3 position, Vector3 lookAt)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 62f;
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(lookAt);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.85f;
        sun.Transform.Rotation = Quat.Euler(new Vector3(55, -25, 0));
        RenderSettings.AmbientSky = new Color(0.62f, 0.64f, 0.70f);
        RenderSettings.AmbientGround = new Color(0.40f, 0.36f, 0.32f);
        return camera;
    }

    public static void Classroom()
    {
        Stage.Shape(PrimitiveType.Plane, Floor, Vector3.Zero, new Vector3(2, 1, 2), name: "Floor");
        Stage.Shape(PrimitiveType.Cube, Wall, new Vector3(0, 2, 7), new Vector3(14, 4, 0.2f), name: "Back Wall");
        Stage.Shape(PrimitiveType.Cube, Board, new Vector3(-0.8f, 2.1f, 6.85f), new Vector3(3.6f, 1.5f, 0.05f), name: "Blackboard");
        Stage.Shape(PrimitiveType.Cube, new Color(0.64f, 0.80f, 0.95f), new Vector3(2.9f, 2.2f, 6.85f), new Vector3(1.4f, 1.3f, 0.05f), name: "Window");
        for (int i = 0; i < 3; i++)
            Stage.Shape(PrimitiveType.Cube, new Color(0.72f, 0.56f, 0.40f), new Vector3(-3.2f + i * 3.2f, 0.35f, 5.2f), new Vector3(1.3f, 0.7f, 0.7f), name: "Student Desk " + i);
    }

    /// <summary>
    /// The line of students that walk up one by one: the front of the line at <paramref name="front"/>, the first
    /// student turned by <paramref name="facing"/>, and the way out towards <paramref name="exit"/>.
    /// </summary>
    public static PrefabLineController StudentLine(GameObject student, Vector3 front, Quaternion frontRotation, Quaternion facing, Vector3 exit, float spacing = 1.1f)
    {
        var frontMark = new GameObject("Line Front").Transform;
        frontMark.Position = front;
        frontMark.Rotation = frontRotation;
        var facingMark = new GameObject("Front Facing").Transform;
        facingMark.Rotation = facing;
        var exitMark = new GameObject("Line Exit").Transform;
        exitMark.Position = exit;
        var lineObject = new GameObject("Student Line");
        lineObject.SetActive(false);
        var line = lineObject.AddComponent<PrefabLineController>();
        line.prefab = student;
        line._lineStartPosition = frontMark;
        line._firstStudentRotation = facingMark;
        line.exitPositionRef = exitMark;
        line._distanceBetweenInstances = spacing;
        line.enteringTranslationSpeed = 3f;
        line.exitingTranslationSpeed = 2.5f;
        line.deltaTimeOnMovement = new RangedValue_Float(0.05f, 0.15f);
        lineObject.SetActive(true);
        return line;
    }

    /// <summary>A full-canvas area that the driver turns on while the lesson takes input.</summary>
    public RectTransform InputArea(string name)
    {
        var input = Ui.Area(name, Canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        Driver.inputController = input.GameObject;
        return input;
    }

    /// <summary>The Wrong / Right buttons; a click calls <paramref name="method"/> on <paramref name="lesson"/> with false / true.</summary>
    public (Button Wrong, Button Right) AnswerRow(Transform parent, EngineObject lesson, string method)
    {
        var wrong = Ui.Lesson.Button("Wrong Button", parent, "Wrong", new Vector2(-AnswerOffsetX, AnswerRowY), AnswerSize, Palette.Wrong);
        wrong.OnClick.AddPersistentListener(lesson, method, ListenerArgument.Fixed, false);
        var right = Ui.Lesson.Button("Right Button", parent, "Right", new Vector2(AnswerOffsetX, AnswerRowY), AnswerSize, Palette.Right);
        right.OnClick.AddPersistentListener(lesson, method, ListenerArgument.Fixed, true);
        return (wrong, right);
    }

    /// <summary>The Hint button at the end of the question row; a click calls <paramref name="method"/> on <paramref name="lesson"/>.</summary>
    public Button HintButton(Transform parent, EngineObject lesson, string method)
    {
        _hintButton = true;
        return Ui.Lesson.Button("Hint Button", parent, "Hint", new Vector2(410, QuestionRowY), new Vector2(220, 110), Palette.Soft, lesson, method, 44f);
    }

    /// <summary>The lesson's question (or task) in a panel at the top, beside the hint button.</summary>
    public Image QuestionPanel(Transform parent, string name, string text)
    {
        var panel = Ui.Lesson.Panel(name, parent, new Vector2(-110, QuestionRowY), new Vector2(640, 110), Palette.Panel, 55);
        panel.RaycastTarget = false;
        Ui.Lesson.Label("Text", panel.RectTransform, text, 50, Vector2.Zero, new Vector2(620, 100));
        return panel;
    }

    /// <summary>A hidden hint panel in the verdict's colour at height <paramref name="y"/>; the lesson shows it.</summary>
    public RectTransform Hint(string name, string text, Color colour, float y = DefaultHintY)
    {
        var hint = Ui.Lesson.Panel(name, Canvas.Transform, new Vector2(0, y), new Vector2(620, 110), colour, 50);
        Ui.Lesson.Label("Text", hint.RectTransform, text, 46, Vector2.Zero, new Vector2(600, 100), Palette.Panel);
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        return hint.RectTransform;
    }

    /// <summary>The lesson's progress bar at the top right.</summary>
    public ProgressionBarFillAmountController ProgressBar()
    {
        var frame = Ui.Lesson.Panel("Lesson Progress", Canvas.Transform, new Vector2(200, 860), new Vector2(440, 70), Palette.Panel, 35);
        frame.RaycastTarget = false;
        var track = Ui.Lesson.Panel("Track", frame.RectTransform, Vector2.Zero, new Vector2(400, 36), Palette.Track, 18);
        track.RaycastTarget = false;
        var fill = Image.Create("Fill", track.RectTransform, Palette.Right, 18);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var animation = SettingsAsset.Create<ProgressionBarAnimationSettings_Curve>("Lesson Bar Animation");
        animation.minAnimationTime = 0.4f;
        animation.maxAnimationTime = 0.4f;
        frame.GameObject.SetActive(false);
        var bar = frame.GameObject.AddComponent<ProgressionBarFillAmountController>();
        bar.progressionBar = fill;
        bar.animationSettings = animation;
        frame.GameObject.SetActive(true);
        return bar;
    }

    /// <summary>What the lesson ends on: the score screen and its continue button, and the wallet the apples fly to.</summary>
    public sealed record End(ScoreUIController Score, Button ContinueButton, WalletManager Wallet);

    /// <summary>
    /// The lesson's pop-ups (unless <paramref name="popUps"/> is false), the apples' start at
    /// <paramref name="applesFrom"/>, the wallet and the teacher's streak on canvases of their own and the score screen.
    /// </summary>
    public End Finish(Transform? applesFrom, bool popUps = true)
    {
        var starter = Starter();
        if (popUps) Driver.textPopUpControler = LessonPopUps.Build(Canvas.Transform);
        Driver.applesGenPosition = applesFrom;
        var walletCanvas = Ui.FittedCanvas("Wallet UI", 20);
        var wallet = WalletContent.Build(walletCanvas.Transform, Camera, WalletPosition);
        var streak = LessonStreak.Build(Driver, _hintButton);
        var score = LessonScoreScreen.Build(Driver, starter, out var continueButton, out _home, out _next);
        if (_hintButton) LessonStreak.BackUnderBadgeOn(streak, score);
        Driver.scoreUIController = score;
        _mugshots = score.GetComponent<MugshotController>();
        return new End(score, continueButton, wallet);
    }

    /// <summary>
    /// The game starter, initialising the driver with the class to play and then starting it. It goes after the
    /// scene's own helpers on the driver object, so they are set up before it starts the lesson.
    /// </summary>
    private GameStarter Starter()
    {
        var starter = DriverObject.AddComponent<GameStarter>();
        starter.event_initializeClass.AddPersistentListener(Driver, nameof(ClassController.InitializeLevel), ListenerArgument.Dynamic);
        starter.onStart.AddPersistentListener(Driver, nameof(ClassController.StartLevel));
        return starter;
    }

    /// <summary>Each student <paramref name="graded"/> names gets a mugshot on the score screen (after <see cref="Finish"/>).</summary>
    public void TakeMugshotsOn(SerializableTransformEvent graded)
        => ScorePortraits.Wire(graded, _mugshots ?? throw new InvalidOperationException("Finish the lesson scene before its mugshots."));

    /// <summary>The lesson's sound effect <paramref name="clip"/> each time <paramref name="moment"/> is raised.</summary>
    public void PlaySoundOn(BoundEvent moment, string clip)
        => moment.AddPersistentListener(_sounds, nameof(SoundCue.PlayClip), ListenerArgument.Fixed, clip);

    /// <summary>
    /// Adds the standalone start (a scene opened alone plays a practice class, and plays it again from its score
    /// screen) and wakes the driver. The ads manager is made here when no earlier scene made it, so the lesson's
    /// videos play in a scene opened alone too.
    /// </summary>
    public void Start()
    {
        AdsManagerContent.Build();
        var standalone = DriverObject.AddComponent<StandaloneLessonStart>();
        standalone.driver = Driver;
        standalone.homeButton = _home;
        standalone.nextButton = _next;
        DriverObject.SetActive(true);
    }
}
