using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// The test-paper grading lesson: the teacher at a desk with a stack of papers, a line of students who handed
/// them in, Right / Wrong / Hint buttons, a student's challenge bubble and the score screen. The stamp variant is
/// the same scene in which one student brings every task of a test and the test is stamped at the end.
/// </summary>
public static class TestGradingScene
{
    public const string Name = "Lesson_TestGrading";
    public const string StampName = "Lesson_TestGradingStamps";
    public const int PaperCount = 12;
    public const int SlotCount = 6;
    public const int ChallengeLoss = -25;
    public const string ChallengeLossKey = "RV_TestGrading_ChallengeLoss";

    private static readonly Color Sky = new(0.80f, 0.88f, 0.96f);
    private static readonly Color Floor = new(0.80f, 0.68f, 0.52f);
    private static readonly Color Wall = new(0.96f, 0.90f, 0.80f);
    private static readonly Color Board = new(0.20f, 0.36f, 0.30f);

    public static void Register()
    {
        SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build(stamps: false));
        SceneRegistry.Register(StampName, "Scenes/" + StampName, _ => Build(stamps: true));
    }

    public static bool Builds(string sceneName) => sceneName is Name or StampName;

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, TestGradingController Lesson, Button RightButton, Button WrongButton, Button HintButton,
        Button AcceptButton, Button RefuseButton, ScoreUIController Score, Button ContinueButton, TestGradingStickerController? Stamps, Button? ConfirmButton);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build(bool stamps)
    {
        var camera = Camera(new Vector3(0, 3.0f, -1.95f), new Vector3(0, 0.9f, 0.95f));
        Classroom();
        var desk = GradingFigures.TeacherDesk(Vector3.Zero);
        var line = StudentLine();

        var canvas = Canvas.Create("Lesson UI", 0);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        var driverObject = new GameObject("Class Controller");
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<ClassController>();
        var lesson = driverObject.AddComponent<TestGradingController>();
        driver.gameplayController = lesson;
        driver.delayBeforeFinalScreen = 1f;
        var starter = LessonWiring.Starter(driver);

        var input = GradingUI.Area("Grading Buttons", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var wrong = GradingUI.Button("Wrong Button", input, "Wrong", new Vector2(-250, GradingUI.ButtonRowY), new Vector2(440, 200), GradingUI.Wrong);
        wrong.OnClick.AddPersistentListener(lesson, nameof(TestGradingController.GradeTest), ListenerArgument.Fixed, false);
        var right = GradingUI.Button("Right Button", input, "Right", new Vector2(250, GradingUI.ButtonRowY), new Vector2(440, 200), GradingUI.Right);
        right.OnClick.AddPersistentListener(lesson, nameof(TestGradingController.GradeTest), ListenerArgument.Fixed, true);
        var hint = GradingUI.Button("Hint Button", input, "Hint", new Vector2(410, 740), new Vector2(220, 110), GradingUI.Soft, lesson, nameof(TestGradingController.SetHintActive), 44f);
        var question = GradingUI.Panel("Question", input, new Vector2(-110, 740), new Vector2(640, 110), DemoPalette.Panel, 55);
        question.RaycastTarget = false;
        GradingUI.Label("Text", question.RectTransform, "Are the sums right?", 50, Vector2.Zero, new Vector2(620, 100));
        driver.inputController = input.GameObject;

        lesson.paperStackController = desk.Stack;
        lesson.prefabLineController = line;
        lesson.playerAnimator = desk.Animator;
        lesson.defaultTestCollection = Papers();
        lesson.gradingTexture_correct = PaperArt.TickMark();
        lesson.gradingTexture_wrong = PaperArt.CrossMark();
        lesson.allTestsAreFromTheSameStudent = stamps;
        lesson.correntHint = Hint("Right Hint", canvas.Transform, "Looks right to me!", GradingUI.Right);
        lesson.incorrectHint = Hint("Wrong Hint", canvas.Transform, "Check the sums again...", GradingUI.Wrong);
        lesson.progressionBarController = ProgressBar(canvas.Transform);
        var (bubble, accept, refuse) = ChallengeBubble(canvas.Transform, lesson);
        lesson.challangeSpeachBubble = bubble;
        driver.textPopUpControler = PopUps(canvas.Transform);
        driver.applesGenPosition = desk.Test;

        var walletCanvas = Canvas.Create("Wallet UI", 20);
        walletCanvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        WalletContent.Build(walletCanvas.Transform, camera, new Vector2(-330, 860));

        var score = ScoreScreen(driver, starter, out var continueButton);
        driver.scoreUIController = score;
        ScorePortraits.Wire(line.onStudentGraded, score.GetComponent<MugshotController>()!);

        TestGradingStickerController? stickers = null;
        Button? confirm = null;
        if (stamps)
        {
            stickers = StampScreen(canvas.Transform, desk, line, out confirm);
            lesson.onTestsFinished.AddPersistentListener(input.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            lesson.onTestsFinished.AddPersistentListener(stickers, nameof(TestGradingStickerController.InitializeGrading), ListenerArgument.Dynamic);
            lesson.onTestsFinished.AddPersistentListener(stickers, nameof(TestGradingStickerController.StartGradingStudents));
            stickers.eventDeliveredTest.AddPersistentListener(driver, nameof(ClassController.OnGameplayFinished));
        }
        else lesson.onTestsFinished.AddPersistentListener(driver, nameof(ClassController.OnGameplayFinished));

        driverObject.AddComponent<StandaloneLessonStart>().driver = driver;
        driverObject.SetActive(true);
        Last = new Parts(driver, lesson, right, wrong, hint, accept, refuse, score, continueButton, stickers, confirm);
    }

    internal static Camera Camera(Vector3 position, Vector3 lookAt)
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

    internal static void Classroom()
    {
        Shape(PrimitiveType.Plane, Floor, Vector3.Zero, new Vector3(2, 1, 2), "Floor");
        Shape(PrimitiveType.Cube, Wall, new Vector3(0, 2, 7), new Vector3(14, 4, 0.2f), "Back Wall");
        Shape(PrimitiveType.Cube, Board, new Vector3(-0.8f, 2.1f, 6.85f), new Vector3(3.6f, 1.5f, 0.05f), "Blackboard");
        Shape(PrimitiveType.Cube, new Color(0.64f, 0.80f, 0.95f), new Vector3(2.9f, 2.2f, 6.85f), new Vector3(1.4f, 1.3f, 0.05f), "Window");
        for (int i = 0; i < 3; i++)
            Shape(PrimitiveType.Cube, new Color(0.72f, 0.56f, 0.40f), new Vector3(-3.2f + i * 3.2f, 0.35f, 5.2f), new Vector3(1.3f, 0.7f, 0.7f), "Student Desk " + i);
    }

    private static PrefabLineController StudentLine()
    {
        // The line runs back and to the left, so the students behind the first one stay in sight.
        var front = new GameObject("Line Front").Transform;
        front.Position = new Vector3(-0.15f, 0, 1.75f);
        front.Rotation = Quat.Euler(new Vector3(0, -28, 0));
        var facing = new GameObject("First Student Facing").Transform;
        facing.Position = front.Position;
        facing.Rotation = Quat.Euler(new Vector3(0, 180, 0));
        var exit = new GameObject("Line Exit").Transform;
        exit.Position = new Vector3(3.6f, 0, 2.2f);
        var lineObject = new GameObject("Student Line");
        lineObject.SetActive(false);
        var line = lineObject.AddComponent<PrefabLineController>();
        line.prefab = GradingFigures.StudentTemplate();
        line._lineStartPosition = front;
        line._firstStudentRotation = facing;
        line.exitPositionRef = exit;
        line._distanceBetweenInstances = 1.1f;
        line.enteringTranslationSpeed = 3f;
        line.exitingTranslationSpeed = 2.5f;
        line.deltaTimeOnMovement = new Game.Framework.RangedValue_Float(0.05f, 0.15f);
        lineObject.SetActive(true);
        return line;
    }

    /// <summary>The papers a class uses when its activity brings none: every third one has a wrong sum.</summary>
    private static TestCollectionSO Papers()
    {
        var papers = SettingsAsset.Create<TestCollectionSO>("Test Grading Papers");
        papers.testCollection = Enumerable.Range(0, PaperCount)
            .Select(i => new Test(PaperArt.TestPaper(1000 + i, correct: i % 3 != 1), i % 3 != 1))
            .ToArray();
        return papers;
    }

    internal static RectTransform Hint(string name, Transform canvas, string text, Color colour)
    {
        var hint = GradingUI.Panel(name, canvas, new Vector2(0, -470), new Vector2(620, 110), colour, 50);
        GradingUI.Label("Text", hint.RectTransform, text, 46, Vector2.Zero, new Vector2(600, 100), DemoPalette.Panel);
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        return hint.RectTransform;
    }

    internal static ProgressionBarFillAmountController ProgressBar(Transform canvas)
    {
        var frame = GradingUI.Panel("Lesson Progress", canvas, new Vector2(200, 860), new Vector2(440, 70), DemoPalette.Panel, 35);
        frame.RaycastTarget = false;
        var track = GradingUI.Panel("Track", frame.RectTransform, Vector2.Zero, new Vector2(400, 36), GradingUI.Track, 18);
        track.RaycastTarget = false;
        var fill = Image.Create("Fill", track.RectTransform, GradingUI.Right, 18);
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

    /// <summary>
    /// The student's protest: giving in is a rewarded video (watched, the grading is mended and no apples are lost);
    /// refusing costs the challenge's apples and the grading stays wrong.
    /// </summary>
    private static (Transform Bubble, Button Accept, Button Refuse) ChallengeBubble(Transform canvas, TestGradingController lesson)
    {
        var bubble = GradingUI.Panel("Challenge Bubble", canvas, new Vector2(0, 300), new Vector2(860, 460), DemoPalette.Panel, 60);
        var tail = GradingUI.Panel("Tail", bubble.RectTransform, new Vector2(0, 245), new Vector2(70, 70), DemoPalette.Panel, 10);
        tail.Transform.LocalRotation = Quat.Euler(new Vector3(0, 0, 45));
        GradingUI.Label("Protest", bubble.RectTransform, "But my answers were right!", 54, new Vector2(0, 130), new Vector2(800, 150));
        var accept = GradingUI.Button("Accept Button", bubble.RectTransform, "You're right", new Vector2(-200, -70), new Vector2(370, 140), GradingUI.Right, fontSize: 46f);
        GradingUI.Label("Accept Note", bubble.RectTransform, "watch a video", 34, new Vector2(-200, -175), new Vector2(370, 50), GradingUI.Soft);
        var refuse = GradingUI.Button("Refuse Button", bubble.RectTransform, "No, it's wrong", new Vector2(200, -70), new Vector2(370, 140), GradingUI.Wrong, fontSize: 46f);
        var loss = GradingUI.Label("Refuse Note", bubble.RectTransform, "", 34, new Vector2(200, -175), new Vector2(370, 50), GradingUI.Wrong);
        bubble.GameObject.SetActive(false);

        var offer = bubble.GameObject.AddComponent<Controller_RV_StudentChallenge>();
        offer.amount_defaultValue = ChallengeLoss;
        // The designer set-up's loss, once the game's content is built (a scene opened alone keeps the default).
        offer.amount_overwrittingValue = Resources.Load<Data_PlayerPrefs_Int>(GameFlowContent.DataPath(ChallengeLossKey));
        offer.amount_prefix = "-";
        offer.amount_texts = new[] { loss };
        offer.rewardID = "StudentChallenge";
        offer.buttons = new[] { accept, refuse };
        offer.delayAfterAdClose = 0.2f;
        accept.OnClick.AddPersistentListener(offer, nameof(Controller_RV.TryGetReward));
        refuse.OnClick.AddPersistentListener(offer, nameof(Controller_RV.SkipReward));
        offer.event_afterRewardFinished.AddPersistentListener(lesson, nameof(TestGradingController.RespondStudentChallenge), ListenerArgument.Dynamic);
        return (bubble.Transform, accept, refuse);
    }

    internal static TextPopUpControler PopUps(Transform canvas)
    {
        var area = GradingUI.Area("Pop-ups", canvas, new Vector2(0, -40), new Vector2(1000, 600));
        area.GameObject.SetActive(false);
        var popUps = area.GameObject.AddComponent<TextPopUpControler>();
        popUps.textPoool = Enumerable.Range(0, 4).Select(i =>
        {
            var label = TextLabel.Create("Pop-up " + i, area, "", 90, DemoPalette.Panel);
            label.RaycastTarget = false;
            label.RectTransform.SizeDelta = new Vector2(900, 160);
            return label;
        }).ToArray();
        popUps.useIncreaseScoreRandomStart = false;
        popUps.greatScoreIncrease = Look("Grading Score", GradingUI.Gold, 120, Rise("Grading Score Rise", new Vector2(0, 60), new Vector2(0, 130)), "+");
        popUps.greatCorrectionText = Look("Grading Praise", GradingUI.Right, 90, Rise("Grading Praise Rise", new Vector2(0, -20), new Vector2(0, 40)), "Great!", "Well spotted!", "Correct!");
        popUps.badCorrectionText = Look("Grading Miss", GradingUI.Wrong, 90, Rise("Grading Miss Rise", new Vector2(0, -20), new Vector2(0, 40)), "Oops!", "Not quite...");
        popUps.perfectText = Look("Grading Perfect", GradingUI.Gold, 110, Rise("Grading Perfect Rise", new Vector2(0, 100), new Vector2(0, 180)), "Perfect!");
        area.GameObject.SetActive(true);
        return popUps;
    }

    private static TextPopUpAnimationSO Rise(string name, Vector2 from, Vector2 to)
    {
        var rise = SettingsAsset.Create<TextPopUpAnimationSO>(name);
        rise.animationTime = 1.4f;
        rise.startLocalAnchoredPosition = from;
        rise.targetLocalAnchoredPosition = to;
        rise.alphaAnationCurve = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.7f, 1), new Keyframe(1, 0));
        rise.scaleAnimationCurve = new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(0.15f, 1), new Keyframe(1, 1));
        return rise;
    }

    private static PopUpTextConfigurationSO Look(string name, Color colour, float size, TextPopUpAnimationSO animation, params string[] texts)
    {
        var look = SettingsAsset.Create<PopUpTextConfigurationSO>(name);
        look.randomTexts = texts.ToList();
        look.textColor = colour;
        look.fontSize = size;
        look.textAnimation = animation;
        return look;
    }

    /// <summary>The score screen: a shade over the lesson, the stars, a mark per student, the apples and experience, the grade.</summary>
    internal static ScoreUIController ScoreScreen(ClassController driver, GameStarter starter, out Button continueButton)
    {
        var canvas = Canvas.Create("Score UI", 10);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        var root = GradingUI.Panel("Score Canvas", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920), GradingUI.Shade, 0);
        root.RectTransform.Stretch();
        var card = GradingUI.Panel("Score Card", root.RectTransform, new Vector2(0, 20), new Vector2(940, 1440), DemoPalette.Panel, 60);
        GradingUI.Label("Title", card.RectTransform, "Lesson complete!", 80, new Vector2(0, 600), new Vector2(880, 120));

        var starRow = GradingUI.Area("Stars", card.RectTransform, new Vector2(0, 420), new Vector2(700, 200));
        var emptyStar = GradingUI.SpriteOf(PaperArt.Star(GradingUI.Track));
        var fullStar = GradingUI.SpriteOf(PaperArt.Star(GradingUI.Gold));
        var stars = Enumerable.Range(0, 3).Select(i => new StarScoreUIController.Star
        {
            image = GradingUI.Sprite("Star " + i, starRow, emptyStar, new Vector2((i - 1) * 220, i == 1 ? 30 : 0), new Vector2(190, 190)),
        }).ToArray();

        GradingUI.Label("Students Caption", card.RectTransform, "Your grading", 44, new Vector2(0, 265), new Vector2(800, 70), GradingUI.Soft);
        var slots = GradingUI.Area("Student Slots", card.RectTransform, new Vector2(0, 130), new Vector2(880, 180));
        var slotRow = slots.GameObject.AddComponent<HorizontalImageGroup>();
        slotRow.spacing = 145;
        var right = PaperArt.Badge("OK", GradingUI.Right, DemoPalette.Panel);
        var wrong = PaperArt.Badge("X", GradingUI.Wrong, DemoPalette.Panel);
        var portrait = PaperArt.Badge(" ", new Color(0.75f, 0.82f, 0.95f), DemoPalette.Panel);
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = GradingUI.Area("Slot " + i, slots, new Vector2((i - (SlotCount - 1) / 2f) * 145, 0), new Vector2(130, 170));
            var frame = GradingUI.Area("Portrait", slot, new Vector2(0, 10), new Vector2(120, 120));
            GradingUI.Picture("Image", frame, portrait, Vector2.Zero, new Vector2(120, 120));
            GradingUI.Area("Frame", slot, Vector2.Zero, new Vector2(130, 170));
            GradingUI.Picture("Mark", slot, null, new Vector2(38, -45), new Vector2(64, 64));
            GradingUI.Label("Name", slot, "", 26, new Vector2(0, -80), new Vector2(130, 40));
        }

        var apples = GradingUI.Label("Apples", card.RectTransform, "+0", 76, new Vector2(-230, -5), new Vector2(360, 100), GradingUI.Wrong);
        GradingUI.Label("Apples Caption", card.RectTransform, "apples", 40, new Vector2(-230, -65), new Vector2(360, 50), GradingUI.Soft);
        var experience = GradingUI.Label("Experience", card.RectTransform, "+0", 76, new Vector2(230, -5), new Vector2(360, 100), GradingUI.Right);
        GradingUI.Label("Experience Caption", card.RectTransform, "experience", 40, new Vector2(230, -65), new Vector2(360, 50), GradingUI.Soft);
        var grade = GradingUI.Picture("Teacher Grade", card.RectTransform, null, new Vector2(0, -25), new Vector2(120, 120));
        var gradeBar = TeacherGradeBar(card.RectTransform, canvas.GameObject);
        var multiplier = Multiplier(card.RectTransform);
        continueButton = GradingUI.Button("Continue Button", card.RectTransform, "No, thanks", new Vector2(0, -630), new Vector2(420, 100), GradingUI.Soft, fontSize: 44f);
        var home = GradingUI.Button("Home Button", card.RectTransform, "Home", new Vector2(-220, -630), new Vector2(380, 110), GradingUI.Soft, starter, nameof(GameStarter.LoadHomeScene));
        var next = GradingUI.Button("Next Class Button", card.RectTransform, "Next class", new Vector2(220, -630), new Vector2(380, 110), GradingUI.Right, starter, nameof(GameStarter.LoadNextLevel));
        home.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        // Leaving the score screen: the offer goes, the flow asks for its advert, then the way home or on opens.
        foreach (var leave in new EngineObject[] { continueButton.GameObject, multiplier.Offer.GameObject })
        {
            continueButton.OnClick.AddPersistentListener(leave, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            multiplier.Offer.onRewardCallbackFinished.AddPersistentListener(leave, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        }
        continueButton.OnClick.AddPersistentListener(starter, nameof(GameStarter.EndLevel));
        multiplier.Offer.onRewardCallbackFinished.AddPersistentListener(starter, nameof(GameStarter.EndLevel));
        starter.onAdvanceLevelAllowed.AddPersistentListener(home.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        starter.onAdvanceLevelAllowed.AddPersistentListener(next.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);

        var scoreObject = root.GameObject;
        scoreObject.SetActive(false);
        var score = canvas.GameObject.AddComponent<ScoreUIController>();
        score.UICanvas = scoreObject;
        score._mugshotsParent = slots;
        score.correctGrading = right;
        score.wrongGrading = wrong;
        score.resultingApplesText = apples;
        score.teacherGrade = grade;
        var mugshots = canvas.GameObject.AddComponent<MugshotController>();
        mugshots.studentsRoot = slots;
        mugshots.defaultTexture = PaperArt.Face(new Color(0.98f, 0.80f, 0.62f));
        ScorePortraits.Build(mugshots, slots);

        var starScore = canvas.GameObject.AddComponent<StarScoreUIController>();
        starScore.stars = stars;
        starScore.filledStar = fullStar;
        starScore.resultingCurrency = apples;
        starScore._resultingEXP = experience;
        var reveal = canvas.GameObject.AddComponent<StatRevealController>();
        reveal._mugshotsParent = slots;
        var relay = canvas.GameObject.AddComponent<LessonResultRelay>();
        relay.classController = driver;
        relay.starScore = starScore;
        relay.statReveal = reveal;
        relay.slots = slots;
        relay.slotRow = slotRow;
        score.onInitialize.AddPersistentListener(relay, nameof(LessonResultRelay.Show));
        relay.onExperience.AddPersistentListener(gradeBar, nameof(GradeProgressionManager.AddExp), ListenerArgument.Dynamic);
        return score;
    }

    /// <summary>The teacher's grade: the current grade's picture, the experience bar the lesson fills, the next grade.</summary>
    private static GradeProgressionManager TeacherGradeBar(RectTransform card, GameObject owner)
    {
        var row = GradingUI.Area("Teacher Grade Bar", card, new Vector2(0, -185), new Vector2(860, 110));
        var current = GradingUI.Picture("Current Grade", row, null, new Vector2(-330, 0), new Vector2(100, 100));
        var next = GradingUI.Picture("Next Grade", row, null, new Vector2(330, 0), new Vector2(80, 80));
        var track = GradingUI.Panel("Experience Track", row, Vector2.Zero, new Vector2(520, 40), GradingUI.Track, 20);
        track.RaycastTarget = false;
        var bar = Image.Create("Experience Bar", track.RectTransform, GradingUI.Right, 20);
        bar.RaycastTarget = false;
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(0, 1);
        bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.SizeDelta = new Vector2(520, 0);
        var promoted = GradingUI.Label("Promoted", row, "Promoted!", 40, new Vector2(0, 48), new Vector2(400, 50), GradingUI.Right);
        promoted.GameObject.SetActive(false);

        owner.SetActive(false);
        var manager = owner.AddComponent<GradeProgressionManager>();
        manager.grades = GradeContent.Grades();
        manager.currentGradeTextures = new[] { current };
        manager.nextGradeTextures = new[] { next };
        manager.expBar = bar.RectTransform;
        manager.onGraduatedGrade.AddPersistentListener(promoted.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        owner.SetActive(true);
        return manager;
    }

    /// <summary>The end-of-lesson apple multiplier: a pointer sweeps over zones; claiming stops it and plays a video for that many times the apples.</summary>
    private static (MulplyEndLevelApplesRV Offer, CurrencyMultiplier Sweep) Multiplier(RectTransform card)
    {
        var area = GradingUI.Area("Apple Multiplier", card, new Vector2(0, -400), new Vector2(860, 260));
        var zones = new (int Multiplier, float Width, Color Colour)[]
        {
            (2, 130, new Color(0.62f, 0.80f, 0.96f)), (3, 130, new Color(0.99f, 0.82f, 0.45f)), (5, 100, new Color(0.98f, 0.55f, 0.40f)),
            (3, 130, new Color(0.99f, 0.82f, 0.45f)), (2, 130, new Color(0.62f, 0.80f, 0.96f)),
        };
        float start = -zones.Sum(z => z.Width) / 2f, x = start;
        foreach (var (factor, width, colour) in zones)
        {
            var zone = GradingUI.Panel("Zone x" + factor, area, new Vector2(x + width / 2f, 80), new Vector2(width - 6, 70), colour, 20);
            zone.RaycastTarget = false;
            GradingUI.Label("Factor", zone.RectTransform, "x" + factor, 40, Vector2.Zero, new Vector2(width, 60));
            x += width;
        }
        var pointer = GradingUI.Panel("Pointer", area, new Vector2(start, 80), new Vector2(14, 100), DemoPalette.Ink, 7);
        pointer.RaycastTarget = false;
        var claim = GradingUI.Button("Claim Button", area, "Claim more apples", new Vector2(0, -35), new Vector2(600, 130), GradingUI.Gold, fontSize: 50f);
        GradingUI.Label("Claim Note", area, "watch a video", 34, new Vector2(0, -130), new Vector2(600, 50), GradingUI.Soft);

        area.GameObject.SetActive(false);
        var offer = area.GameObject.AddComponent<MulplyEndLevelApplesRV>();
        offer.amount = 1;
        offer.category = "Currency";
        offer.rewardID = "LessonMultiplier";
        offer.buttons = new[] { claim };
        var sweep = area.GameObject.AddComponent<CurrencyMultiplier>();
        sweep.rvController = offer;
        sweep.pointer = pointer.RectTransform;
        sweep.startAnchoredPosition = start;
        sweep.levels = zones.Select(z => new CurrencyMultiplier.MultiplierLevel { multiplier = z.Multiplier, deltaPosition = z.Width }).ToArray();
        sweep.translationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        claim.OnClick.AddPersistentListener(sweep, nameof(CurrencyMultiplier.SetAmount));
        claim.OnClick.AddPersistentListener(offer, nameof(RVController.TryGetReward));
        area.GameObject.SetActive(true);
        return (offer, sweep);
    }

    /// <summary>The stamp panel: the test's task icons, its grade and stamp, the stamp carousel and the confirm button.</summary>
    private static TestGradingStickerController StampScreen(Transform canvas, GradingFigures.Desk desk, PrefabLineController line, out Button confirm)
    {
        var panel = GradingUI.Panel("Stamp Panel", canvas, new Vector2(0, -520), new Vector2(1000, 800), DemoPalette.Panel, 60);
        GradingUI.Label("Stamp Caption", panel.RectTransform, "Stamp the test!", 60, new Vector2(0, 330), new Vector2(900, 90));
        var icons = GradingUI.Area("Task Icons", panel.RectTransform, new Vector2(-90, 200), new Vector2(600, 100));
        var iconTemplate = GradingUI.Sprite("Task Icon", panel.RectTransform, null, Vector2.Zero, new Vector2(90, 90));
        // Icons line up from the row's left edge.
        iconTemplate.RectTransform.AnchorMin = iconTemplate.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        iconTemplate.GameObject.SetActive(false);
        var grade = GradingUI.Sprite("Grade", panel.RectTransform, null, new Vector2(340, 200), new Vector2(130, 130));
        var sticker = GradingUI.Sprite("Sticker", panel.RectTransform, null, new Vector2(-300, 60), new Vector2(130, 130));

        var templates = GradingUI.Area("Carousel Templates", panel.RectTransform, Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        var cell = Engine.Button.Create("Stamp Cell", templates, "", new Vector2(200, 200), Color.White, cornerRadius: 40);
        var lockMark = Image.Create("Lock", templates, new Color(0, 0, 0, 0.45f), 40).RectTransform;
        lockMark.SizeDelta = new Vector2(200, 200);
        var levels = TextLabel.Create("Levels", lockMark, "", 30, DemoPalette.Panel);
        levels.Wrapping = true;
        levels.RectTransform.SizeDelta = new Vector2(180, 180);
        var video = Image.Create("Video Mark", templates, GradingUI.Wrong, 24).RectTransform;
        GradingUI.Place(video, new Vector2(60, 80), new Vector2(100, 56));
        TextLabel.Create("Label", video, "AD", 34, DemoPalette.Panel);
        var shelf = GradingUI.Panel("Stamp Shelf", panel.RectTransform, new Vector2(0, -120), new Vector2(920, 260), new Color(0.94f, 0.95f, 0.98f), 40);
        shelf.GameObject.SetActive(false);
        var carousel = shelf.GameObject.AddComponent<ItemPanelUIController>();
        carousel.buttonsParent = shelf.RectTransform;
        carousel.buttonPrefab = cell;
        carousel._lock = lockMark;
        carousel._rvSprite = video;
        carousel.cellSpacing = 230;
        carousel.scaleCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
        carousel.minScale = 0.6f;
        carousel._singularLockedText = " level to go";
        carousel._pluralLockedText = " levels to go";
        shelf.GameObject.SetActive(true);

        var stickers = desk.Root.AddComponent<TestGradingStickerController>();
        stickers.classGrading = new TestGradingStickerController.ClassGrading(
            new TestGradingStickerController.Grading(0, GradingUI.SpriteOf(PaperArt.Badge("A", GradingUI.Right, DemoPalette.Panel))),
            new TestGradingStickerController.Grading(1, GradingUI.SpriteOf(PaperArt.Badge("B", GradingUI.Gold, DemoPalette.Panel))),
            new TestGradingStickerController.Grading(2, GradingUI.SpriteOf(PaperArt.Badge("C", new Color(0.96f, 0.55f, 0.25f), DemoPalette.Panel))),
            new TestGradingStickerController.Grading(99, GradingUI.SpriteOf(PaperArt.Badge("D", GradingUI.Wrong, DemoPalette.Panel))));
        stickers.studentLineController = line;
        stickers.stickerUI = panel.GameObject;
        stickers.grade = grade;
        stickers.sticker = sticker;
        stickers.correctionPrefab = iconTemplate;
        stickers.correctionsParent = icons;
        stickers.correctSprite = GradingUI.SpriteOf(PaperArt.Badge("OK", GradingUI.Right, DemoPalette.Panel));
        stickers.wrongSprite = GradingUI.SpriteOf(PaperArt.Badge("X", GradingUI.Wrong, DemoPalette.Panel));
        stickers.testTransform = desk.Test;
        stickers.teacherAnimator = desk.Animator;
        stickers.carouselController = carousel;
        stickers._StampCollection = Stamps();
        stickers.category = "Stamp";
        stickers.rewardID = "Premium";
        confirm = GradingUI.Button("Confirm Button", panel.RectTransform, "Stamp it!", new Vector2(0, -320), new Vector2(520, 150), GradingUI.Right, stickers, nameof(TestGradingStickerController.Confirm));
        return stickers;
    }

    private static Settings_StampCollection Stamps()
    {
        Settings_Stamp Stamp(string name, Texture2D picture, int level, bool premium = false)
        {
            var stamp = SettingsAsset.Create<Settings_Stamp>(name);
            stamp._sprite = GradingUI.SpriteOf(picture);
            stamp._availableAtLevel = level;
            stamp._isRVOnly = premium;
            return stamp;
        }

        var collection = SettingsAsset.Create<Settings_StampCollection>("Grading Stamps");
        collection._stampsList = new[]
        {
            Stamp("Stamp Star", PaperArt.Star(GradingUI.Gold), 0),
            Stamp("Stamp Heart", PaperArt.Heart(GradingUI.Wrong), 0),
            Stamp("Stamp Wow", PaperArt.Badge("WOW", new Color(0.55f, 0.45f, 0.90f), DemoPalette.Panel), 0, premium: true),
            Stamp("Stamp Ok", PaperArt.Badge("OK", GradingUI.Right, DemoPalette.Panel), 3),
            Stamp("Stamp Good", PaperArt.Badge("A+", new Color(0.25f, 0.60f, 0.95f), DemoPalette.Panel), 8),
        };
        return collection;
    }

    private static void Shape(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, string name)
    {
        var renderer = MeshRenderer.CreatePrimitive(type, colour, name);
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale;
    }
}
