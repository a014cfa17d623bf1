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
    public const int ChallengeLoss = -25;
    public const string ChallengeLossKey = "RV_TestGrading_ChallengeLoss";

    // Between the student and the paper, so a hint never covers a sum.
    private const float HintY = -10f;

    public static void Register()
    {
        SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build(stamps: false));
        SceneRegistry.Register(StampName, "Scenes/" + StampName, _ => Build(stamps: true));
    }

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, TestGradingController Lesson, Button RightButton, Button WrongButton, Button HintButton,
        Button AcceptButton, Button RefuseButton, ScoreUIController Score, Button ContinueButton, TestGradingStickerController? Stamps, Button? ConfirmButton);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build(bool stamps)
    {
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 3.0f, -1.95f), new Vector3(0, 0.9f, 0.95f));
        LessonSceneBuilder.Classroom();
        var desk = GradingFigures.TeacherDesk(Vector3.Zero);
        // The line runs back and to the left, so the students behind the first one stay in sight.
        var line = LessonSceneBuilder.StudentLine(GradingFigures.StudentTemplate(), new Vector3(-0.15f, 0, 1.75f), Quat.Euler(0, -28, 0),
            Quat.Euler(0, 180, 0), new Vector3(3.6f, 0, 2.2f));

        var kit = LessonSceneBuilder.Begin<TestGradingController>(camera, out var lesson);
        var input = kit.InputArea("Grading Buttons");
        var (wrong, right) = kit.AnswerRow(input, lesson, nameof(TestGradingController.GradeTest));
        var hint = kit.HintButton(input, lesson, nameof(TestGradingController.SetHintActive));
        kit.QuestionPanel(input, "Question", "Are the sums right?");

        lesson.paperStackController = desk.Stack;
        lesson.prefabLineController = line;
        lesson.playerAnimator = desk.Animator;
        lesson.defaultTestCollection = Papers();
        lesson.gradingTexture_correct = PaperArt.TickMark();
        lesson.gradingTexture_wrong = PaperArt.CrossMark();
        lesson.allTestsAreFromTheSameStudent = stamps;
        lesson.correntHint = kit.Hint("Right Hint", "Looks right to me!", Palette.Right, HintY);
        lesson.incorrectHint = kit.Hint("Wrong Hint", "Check the sums again...", Palette.Wrong, HintY);
        lesson.progressionBarController = kit.ProgressBar();
        var (bubble, accept, refuse) = ChallengeBubble(kit.Canvas.Transform, lesson);
        lesson.challangeSpeachBubble = bubble;

        var end = kit.Finish(desk.Test);
        if (stamps)
        {
            var front = desk.Root.AddComponent<FrontStudentRelay>();
            front.line = line;
            lesson.onTestCorrection.AddPersistentListener(front, nameof(FrontStudentRelay.Raise));
            kit.TakeMugshotsOn(front.onFrontStudent);
        }
        else kit.TakeMugshotsOn(line.onStudentGraded);

        TestGradingStickerController? stickers = null;
        Button? confirm = null;
        if (stamps)
        {
            stickers = StampScreen(kit.Canvas.Transform, desk, line, out confirm);
            lesson.onTestsFinished.AddPersistentListener(input.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
            lesson.onTestsFinished.AddPersistentListener(stickers, nameof(TestGradingStickerController.InitializeGrading), ListenerArgument.Dynamic);
            lesson.onTestsFinished.AddPersistentListener(stickers, nameof(TestGradingStickerController.StartGradingStudents));
            stickers.eventDeliveredTest.AddPersistentListener(kit.Driver, nameof(ClassController.OnGameplayFinished));
            kit.PlaySoundOn(stickers.eventGiveGrade, SoundContent.Stamp);
        }
        else lesson.onTestsFinished.AddPersistentListener(kit.Driver, nameof(ClassController.OnGameplayFinished));

        kit.Start();
        Last = new Parts(kit.Driver, lesson, right, wrong, hint, accept, refuse, end.Score, end.ContinueButton, stickers, confirm);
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

    /// <summary>
    /// The student's protest: giving in is a rewarded video (watched, the grading is mended and no apples are lost);
    /// refusing costs the challenge's apples and the grading stays wrong.
    /// </summary>
    private static (Transform Bubble, Button Accept, Button Refuse) ChallengeBubble(Transform canvas, TestGradingController lesson)
    {
        var bubble = Ui.Lesson.Panel("Challenge Bubble", canvas, new Vector2(0, 300), new Vector2(860, 460), Palette.Panel, 60);
        var tail = Ui.Lesson.Panel("Tail", bubble.RectTransform, new Vector2(0, 245), new Vector2(70, 70), Palette.Panel, 10);
        tail.Transform.LocalRotation = Quat.Euler(new Vector3(0, 0, 45));
        Ui.Lesson.Label("Protest", bubble.RectTransform, "But my answers were right!", 54, new Vector2(0, 130), new Vector2(800, 150));
        var accept = Ui.Lesson.Button("Accept Button", bubble.RectTransform, "You're right", new Vector2(-200, -70), new Vector2(370, 140), Palette.Right, fontSize: 46f);
        Ui.Lesson.Label("Accept Note", bubble.RectTransform, "watch a video", 34, new Vector2(-200, -175), new Vector2(370, 50), Palette.Soft);
        var refuse = Ui.Lesson.Button("Refuse Button", bubble.RectTransform, "No, it's wrong", new Vector2(200, -70), new Vector2(370, 140), Palette.Wrong, fontSize: 46f);
        var loss = Ui.Lesson.Label("Refuse Note", bubble.RectTransform, "", 34, new Vector2(200, -175), new Vector2(370, 50), Palette.Wrong);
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

    /// <summary>The stamp panel: the test's task icons, its grade and stamp, the stamp carousel and the confirm button.</summary>
    private static TestGradingStickerController StampScreen(Transform canvas, GradingFigures.Desk desk, PrefabLineController line, out Button confirm)
    {
        var panel = Ui.Lesson.Panel("Stamp Panel", canvas, new Vector2(0, -520), new Vector2(1000, 800), Palette.Panel, 60);
        Ui.Lesson.Label("Stamp Caption", panel.RectTransform, "Stamp the test!", 60, new Vector2(0, 330), new Vector2(900, 90));
        var icons = Ui.Area("Task Icons", panel.RectTransform, new Vector2(-90, 200), new Vector2(600, 100));
        var iconTemplate = Ui.Sprite("Task Icon", panel.RectTransform, null, Vector2.Zero, new Vector2(90, 90));
        // Icons line up from the row's left edge.
        iconTemplate.RectTransform.AnchorMin = iconTemplate.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        iconTemplate.GameObject.SetActive(false);
        var grade = Ui.Sprite("Grade", panel.RectTransform, null, new Vector2(340, 200), new Vector2(130, 130));
        var sticker = Ui.Sprite("Sticker", panel.RectTransform, null, new Vector2(-300, 60), new Vector2(130, 130));

        var templates = Ui.Area("Carousel Templates", panel.RectTransform, Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        var cell = Engine.Button.Create("Stamp Cell", templates, "", new Vector2(200, 200), Color.White, cornerRadius: 40);
        var lockMark = Image.Create("Lock", templates, new Color(0, 0, 0, 0.45f), 40).RectTransform;
        lockMark.SizeDelta = new Vector2(200, 200);
        var levels = TextLabel.Create("Levels", lockMark, "", 42, Palette.Panel);
        levels.Wrapping = true;
        // The label stretches over the lock; a small inset keeps its words inside the cell.
        levels.RectTransform.SizeDelta = new Vector2(-20, -20);
        // The carousel centres its mark on the cell, so the badge sits in the mark's corner, off the stamp's picture.
        var video = Ui.Area("Video Mark", templates, Vector2.Zero, new Vector2(200, 200));
        var badge = Image.Create("Badge", video, Palette.Wrong, 24).RectTransform;
        Ui.Place(badge, new Vector2(60, 80), new Vector2(100, 56));
        TextLabel.Create("Label", badge, "AD", 34, Palette.Panel);
        var shelf = Ui.Lesson.Panel("Stamp Shelf", panel.RectTransform, new Vector2(0, -120), new Vector2(920, 260), new Color(0.94f, 0.95f, 0.98f), 40);
        shelf.GameObject.SetActive(false);
        var carousel = shelf.GameObject.AddComponent<ItemPanelUIController>();
        carousel.buttonsParent = shelf.RectTransform;
        carousel.buttonPrefab = cell;
        carousel._lock = lockMark;
        carousel._rvSprite = video;
        // Five cells at the carousel's scales fit inside the shelf.
        carousel.cellSpacing = 185;
        carousel.scaleCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
        carousel.minScale = 0.6f;
        carousel._singularLockedText = " level to go";
        carousel._pluralLockedText = " levels to go";
        shelf.GameObject.SetActive(true);

        var stickers = desk.Root.AddComponent<TestGradingStickerController>();
        stickers.classGrading = new TestGradingStickerController.ClassGrading(
            new TestGradingStickerController.Grading(0, Ui.SpriteOf(PaperArt.Badge("A", Palette.Right, Palette.Panel))),
            new TestGradingStickerController.Grading(1, Ui.SpriteOf(PaperArt.Badge("B", Palette.Gold, Palette.Panel))),
            new TestGradingStickerController.Grading(2, Ui.SpriteOf(PaperArt.Badge("C", new Color(0.96f, 0.55f, 0.25f), Palette.Panel))),
            new TestGradingStickerController.Grading(99, Ui.SpriteOf(PaperArt.Badge("D", Palette.Wrong, Palette.Panel))));
        stickers.studentLineController = line;
        stickers.stickerUI = panel.GameObject;
        stickers.grade = grade;
        stickers.sticker = sticker;
        stickers.correctionPrefab = iconTemplate;
        stickers.correctionsParent = icons;
        stickers.correctSprite = Ui.SpriteOf(PaperArt.Badge("OK", Palette.Right, Palette.Panel));
        stickers.wrongSprite = Ui.SpriteOf(PaperArt.Badge("X", Palette.Wrong, Palette.Panel));
        stickers.testTransform = desk.Test;
        stickers.teacherAnimator = desk.Animator;
        stickers.carouselController = carousel;
        stickers._StampCollection = Stamps();
        stickers.category = "Stamp";
        stickers.rewardID = "Premium";
        confirm = Ui.Lesson.Button("Confirm Button", panel.RectTransform, "Stamp it!", new Vector2(0, -320), new Vector2(520, 150), Palette.Right, stickers, nameof(TestGradingStickerController.Confirm));
        return stickers;
    }

    private static Settings_StampCollection Stamps()
    {
        Settings_Stamp Stamp(string name, Texture2D picture, int level, bool premium = false)
        {
            var stamp = SettingsAsset.Create<Settings_Stamp>(name);
            stamp._sprite = Ui.SpriteOf(picture);
            stamp._availableAtLevel = level;
            stamp._isRVOnly = premium;
            return stamp;
        }

        var collection = SettingsAsset.Create<Settings_StampCollection>("Grading Stamps");
        collection._stampsList = new[]
        {
            Stamp("Stamp Star", PaperArt.Star(Palette.Gold), 0),
            Stamp("Stamp Heart", PaperArt.Heart(Palette.Wrong), 0),
            Stamp("Stamp Wow", PaperArt.Badge("WOW", new Color(0.55f, 0.45f, 0.90f), Palette.Panel), 0, premium: true),
            Stamp("Stamp Ok", PaperArt.Badge("OK", Palette.Right, Palette.Panel), 3),
            Stamp("Stamp Good", PaperArt.Badge("A+", new Color(0.25f, 0.60f, 0.95f), Palette.Panel), 8),
        };
        return collection;
    }
}
