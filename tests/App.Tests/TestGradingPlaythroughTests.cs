/*
 * Plays the grading scenes on a headless host by simulated clicks, then compares the lesson's
 * records, the score screen and the layout with what those clicks should lead to. xUnit builds a
 * new instance for each test, so a test gets its own host, disposed after it. Open starts a lesson
 * scene directly and takes its parts from the static TestGradingScene.Last, while the test from
 * home reaches the lesson through the home screen. The game advances through calls on the host, so
 * clicks are separated by bounded waits for the state the next one needs.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Tests;

/// <summary>The grading lessons played headless from the first student to the score screen by clicking their buttons.</summary>
[Trait("Category", "Window")]
public sealed class TestGradingPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    private TestGradingScene.Parts Open(string scene)
    {
        // Registration comes before Start, which finds the scene by name; Last is read after Start
        // so that it refers to the scene just started.
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        var parts = TestGradingScene.Last!;
        WaitUntilOpen(parts);
        return parts;
    }

    /// <summary>
    /// The lesson takes a verdict only while unlocked, so this wait stands before the first click
    /// and again between papers.
    /// </summary>
    private void WaitUntilOpen(TestGradingScene.Parts parts)
        => _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);

    [Fact]
    public void ThePlainLessonIsPlayedByClicksThroughARefusedChallengeToItsScoreScreen()
    {
        var parts = Open(TestGradingScene.Name);
        var lesson = parts.Lesson;
        // The clicks below rely on this order: right, wrong, wrong, right against these papers
        // makes the third verdict the only mistaken one.
        Assert.Equal(new[] { true, false, true, true }, lesson.tests.Select(t => t.IsCorrect));

        _host.Click(parts.RightButton);
        WaitUntilOpen(parts);
        _host.Click(parts.WrongButton);
        WaitUntilOpen(parts);
        // A correct paper marked wrong: its student protests and the player stands by the verdict.
        _host.Click(parts.WrongButton);
        // The accept button stands for the whole bubble here, although the refuse button is the
        // one clicked.
        _host.StepUntil(() => parts.AcceptButton.GameObject.ActiveInHierarchy, "the challenge bubble shows", 300);
        // Still being locked 0.8 seconds later shows that the bubble does not give way by itself
        // in that time.
        _host.Advance(TimeSpan.FromSeconds(0.8));
        Assert.True(lesson.locked, "grading waits for the answer");
        _host.Click(parts.RefuseButton);
        WaitUntilOpen(parts);
        _host.Click(parts.RightButton);

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        // The history records whether the player judged well, so the third entry is false.
        // studentCorrection below matches the papers' own IsCorrect values instead, and its third
        // entry stays true despite the refused challenge.
        Assert.Equal(new[] { true, true, false, true }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal(new[] { true, false, true, true }, lesson.studentCorrection);
        // Three good verdicts out of four pay 15; the same lesson without a mistake pays 20 in the
        // window test.
        Assert.Equal("+15", parts.Score.resultingApplesText!.Text);
        _host.Advance(TimeSpan.FromSeconds(3));
        var stars = EngineObject.FindFirstObjectByType<StarScoreUIController>()!;
        Assert.Equal(3, stars.gainedStars);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheStampLessonEndsWhenTheStampedTestHasBeenHandedToItsStudent()
    {
        var parts = Open(TestGradingScene.StampName);
        var lesson = parts.Lesson;
        // Held from the start because FirstStudent is null once the student has left, and the
        // checks at the end still need the object.
        var student = lesson.prefabLineController!.FirstStudent!;
        foreach (var paper in lesson.tests.ToArray())
        {
            // Following IsCorrect makes every verdict a good one, so no challenge has to be
            // answered on the way.
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
            // After the last paper currentTest has reached the length and no further verdict is
            // due, so waiting for the lesson to unlock would be the wrong wait.
            if (lesson.currentTest < lesson.tests.Length) WaitUntilOpen(parts);
        }
        var stamps = parts.Stamps!;
        _host.StepUntil(() => stamps.step == 0, "a stamp can be chosen", 600);
        // The same student is still at the head of the line after all the papers: the tasks belong
        // to one test, which is handed back only after stamping.
        Assert.Same(student, lesson.prefabLineController.FirstStudent);

        // The first stamp is a premium one that needs a video; the player picks the free star beside it.
        Assert.True(stamps._stickerList[0].rewarded);
        _host.Click(stamps.carouselController!.buttons[1]);
        _host.StepFrames(30);
        _host.Click(parts.ConfirmButton!);
        Assert.Equal(1, stamps.step);
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows once the student has the test", 900);

        // The search includes inactive objects and accepts the stack either as a clone or as the
        // original placed under the student's "Hand".
        Assert.NotNull(student.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.Name == "Paper Stack(Clone)" || (t.Name == "Paper Stack" && t.Parent?.Name == "Hand")));
        Assert.Null(lesson.prefabLineController.FirstStudent);
        Assert.All(parts.Driver.GradingsSuccessHistory, Assert.True);
        // One student brought every task, so every task's slot on the score screen carries that student.
        string name = student.GetComponentInChildren<StudentInstanceController>(true)!.StudentSettings!.Name;
        var slots = EngineObject.FindObjectsByType<MugshotController>().Single().studentsRoot!;
        Assert.Equal(Enumerable.Repeat(name, lesson.tests.Length),
            Enumerable.Range(0, lesson.tests.Length).Select(i => slots.GetChild(i).GetChild(MugshotController.NameChild).GetComponent<TextLabel>()!.Text));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheStampCarouselKeepsItsCellsOnTheShelfAndTheVideoBadgeOffTheStampsPicture()
    {
        var parts = Open(TestGradingScene.StampName);
        // The stamp screen comes only after the last verdict, so the whole test is graded first.
        foreach (var paper in parts.Lesson.tests.ToArray())
        {
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
            if (parts.Lesson.currentTest < parts.Lesson.tests.Length) WaitUntilOpen(parts);
        }
        var carousel = parts.Stamps!.carouselController!;
        _host.StepUntil(() => parts.Stamps.step == 0, "a stamp can be chosen", 600);

        // From the first cell to the last, so the widest spread of cells on both sides is seen.
        foreach (int selected in new[] { 0, carousel.buttons.Length - 1 })
        {
            _host.Click(carousel.buttons[selected]);
            // The frames let the carousel move to the chosen cell before the rectangles are
            // measured.
            _host.StepFrames(60);
            var shelf = carousel.buttonsParent.WorldRect;
            foreach (var cell in carousel.buttons.Where(b => b.GameObject.ActiveSelf))
                Assert.True(shelf.XMin <= cell.WorldRect.XMin && cell.WorldRect.XMax <= shelf.XMax, $"{cell.Name} lies inside the shelf with cell {selected} chosen");
        }

        var premium = carousel.buttons[0];
        var badge = premium.GetComponentsInChildren<Image>(true).Single(i => i.Name == "Badge");
        // Only the centre point of the cell is tested, so the badge may still overlap the stamp's
        // edges.
        Assert.False(badge.RectTransform.ContainsWorldPoint(premium.WorldRect.Center), "the video badge leaves the stamp's middle in sight");
    }

    [Fact]
    public void AHintOnTheSumsLeavesThePaperInSight()
    {
        var parts = Open(TestGradingScene.Name);
        _host.Click(parts.HintButton);
        _host.StepFrames(60);
        // The lesson has separate hint objects for a correct and a wrong sum, so the one to look
        // at depends on the first paper.
        var hint = parts.Lesson.tests[0].IsCorrect ? parts.Lesson.correntHint! : parts.Lesson.incorrectHint!;
        Assert.True(hint.GameObject.ActiveInHierarchy);

        var paper = parts.Lesson.paperStackController!.stackTop!.Bounds;
        var camera = Camera.Main!;
        // The paper is a box in the 3D scene and the hint a UI rectangle, so the paper's corners
        // are projected to screen height first. The highest of them must not pass the hint's lower
        // edge.
        float paperTop = Corners(paper).Max(c => camera.WorldToScreenPoint(c).Y);
        Assert.True(((RectTransform)hint).WorldRect.YMin >= paperTop, $"the hint's bottom {((RectTransform)hint).WorldRect.YMin} is above the paper's top {paperTop}");
    }

    /// <summary>
    /// Two values on three axes give 2 × 2 × 2 = 8 corners. All are needed, as the camera's angle
    /// decides which one ends up highest on the screen.
    /// </summary>
    private static IEnumerable<System.Numerics.Vector3> Corners(Bounds b)
        => from x in new[] { b.Min.X, b.Max.X } from y in new[] { b.Min.Y, b.Max.Y } from z in new[] { b.Min.Z, b.Max.Z } select new System.Numerics.Vector3(x, y, z);

    [Fact]
    public void FromHomeTheClassIsPlayedByClicksToItsScoreScreenPaysItsApplesAndOffersTheWayOn()
    {
        // These values must be stored before the host starts, so that the game begins with them;
        // the balance of 50 and level 1 are the baselines for the checks at the end.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 50);
        ContentCatalog.RegisterScenes();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", 900);

        HomeSchool.TapSection(_host, 0);
        _host.StepUntil(() => AtRest(TestGradingScene.Name), "the test-grading lesson", 900);
        var parts = TestGradingScene.Last!;
        // The driver must hold the very class object chosen at home, not merely an equal one.
        Assert.Same(GameManager.Singleton!.ActiveClass, parts.Driver.PlayableClass);
        WaitUntilOpen(parts);
        foreach (var paper in parts.Lesson.tests.ToArray())
        {
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
            if (parts.Lesson.currentTest < parts.Lesson.tests.Length) WaitUntilOpen(parts);
        }
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        // Read before Continue is clicked, while the reward is still held apart from the balance;
        // with 50 stored, a reward of 20 would have to end as 70, both in the wallet and in the
        // settings.
        int pending = WalletManager.Singleton!.CashedCurrency;
        Assert.True(pending > 0, "the lesson's apples wait to be paid");
        Assert.Equal("+" + pending, parts.Score.resultingApplesText!.Text);

        _host.StepFrames(90);
        _host.Click(parts.ContinueButton);
        // Exit is polled at each check, so an advert that starts during this wait is closed and
        // cannot hold it up.
        _host.StepUntil(() => Exit("Home Button") != null, "the way home or on", 1800);

        Assert.Equal(50 + pending, WalletManager.Singleton.CurrentAppleBalance);
        Assert.Equal(50 + pending, StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, 0));
        Assert.Equal(2, GameManager.Singleton.GameplayLevel);
        Assert.NotNull(Exit("Next Class Button"));
        _host.Click(Exit("Home Button")!);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home again", 900);
        // One failure message is tolerated, that of the interstitial advert; any other error fails
        // the test.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    /// <summary>
    /// The scene's name alone is not enough, because a fade may still be running when the scene is
    /// already active. The name is compared first, so GameManager is not touched until it matches.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !GameManager.Singleton!.FadingTransitionActive;

    /// <summary>An exit button once it shows; a simulated advert in the way is closed first.</summary>
    private static Button? Exit(string name)
    {
        // This closes the advert as a side effect of looking, so a mere null check on the result
        // also clears the way.
        if (ZarqStudios.Runtime.ZarqCoreStartup.Network?.Playing != null) ZarqStudios.Runtime.ZarqCoreStartup.Network.Close();
        return EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy);
    }
}
