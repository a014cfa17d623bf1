/*
 * Checks a lesson in which the player marks papers right or wrong, from the first student's
 * arrival to the final count of mistakes. xUnit builds a new instance for each test case, so the
 * constructor wires a new scene: a class with five papers, a paper stack, a line of students, the
 * lesson and the driver that runs it. A test then calls Begin, which waits until grading unlocks,
 * and usually Grade, which gives a verdict and raises the two page flip events. Results are read
 * from the driver's success history, from _finished and from the class's completedWith list.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class TestGradingTests : HostedTest
{
    private readonly FixedRewardClass _class;
    private readonly ClassController _driver;
    private readonly TestGradingController _lesson;
    private readonly TeacherPaperStackController _stack;
    private readonly Animator _teacher;
    private readonly Texture2D[] _pictures;
    /// <summary>
    /// Filled by the listener on onTestsFinished, so its length shows both when the end of the
    /// tests was raised and that it was raised once.
    /// </summary>
    private readonly List<(bool[] student, bool[] teacher)> _finished = new();

    public TestGradingTests()
    {
        DefaultScaleSettings.Register();
        // Distinct textures let a test tell by reference which paper is on show. Collection takes
        // them by position, so it can be given at most five flags.
        _pictures = Enumerable.Range(0, 5).Select(_ => new Texture2D(1, 1)).ToArray();
        _class = FixedRewardClass.Create();
        var activity = SettingsAsset.Create<Settings_ClassroomActivity>("Maths Activity");
        _class._activity = activity;
        // The papers at positions 1 and 4 hold wrong sums. A lesson of three steps therefore meets
        // right, wrong, right, which the expected arrays in the tests rely on.
        activity.customAssets = new SettingsAsset[] { Collection("Maths Papers", true, false, true, true, false) };

        _teacher = new GameObject("Teacher").AddComponent<Animator>();
        _teacher.Controller = TeacherMoves();
        _stack = LessonObjects.Add<TeacherPaperStackController>("Stack", s =>
        {
            s.teacherAnimator = _teacher;
            s.stackTop = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, "Top");
            s.frontPaper = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, "Front");
        });
        var front = new GameObject("Front Spot").Transform;
        var template = new GameObject("Student");
        template.SetActive(false);
        template.AddComponent<Animator>().Controller = StudentMoves();
        var line = LessonObjects.Add<PrefabLineController>("Line", l =>
        {
            l.prefab = template;
            l._lineStartPosition = front;
            l.exitPositionRef = new GameObject("Exit").Transform;
        });
        var bubble = new GameObject("Bubble").Transform;
        _lesson = LessonObjects.Add<TestGradingController>("Lesson", g =>
        {
            g.paperStackController = _stack;
            g.prefabLineController = line;
            // The lesson and the stack share one animator, which is why TeacherMoves declares the
            // parameters in a single controller and a test can read Flip through _teacher.
            g.playerAnimator = _teacher;
            g.challangeSpeachBubble = bubble;
            g.gradingTexture_correct = new Texture2D(1, 1);
            g.gradingTexture_wrong = new Texture2D(1, 1);
        });
        _lesson.onTestsFinished.AddListener((s, t) => _finished.Add((s, t)));
        _driver = LessonObjects.Add<ClassController>("Driver", d =>
        {
            d.gameplayController = _lesson;
            // Zero lets a test read completedWith right after the last flip, with no frames
            // stepped in between.
            d.delayBeforeFinalScreen = 0;
        });
        // The plain variant's scene wiring.
        _lesson.onTestsFinished.AddListener((_, _) => _driver.OnGameplayFinished());
        Host.Step();
    }

    private TestCollectionSO Collection(string name, params bool[] correct)
    {
        var collection = SettingsAsset.Create<TestCollectionSO>(name);
        collection.testCollection = correct.Select((c, i) => new Test(_pictures[i], c)).ToArray();
        return collection;
    }

    /// <summary>
    /// Declares the parameters set on the teacher. Idle is the single state, so no flip plays here
    /// and PlayFlip has to raise the flip events itself.
    /// </summary>
    private static AnimatorController TeacherMoves()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Teacher Moves");
        foreach (var trigger in new[] { "Right", "Wrong", "Challenge" }) controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Flip", AnimatorControllerParameterType.Int);
        controller.AddLayer("Base").AddState("Idle", null);
        return controller;
    }

    /// <summary>
    /// The walk and reaction parameters are named through the StudentReaction constants, so a
    /// changed constant carries over. Challenge is plain text and has to be kept in step by hand.
    /// </summary>
    private static AnimatorController StudentMoves()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Student Moves");
        controller.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        controller.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Challenge", AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle", null);
        return controller;
    }

    /// <summary>
    /// Brings the lesson to its first open paper. The step count has to be on the class before
    /// InitializeLevel, and tests that change the papers, the hints or the same-student flag do so
    /// before calling this. Frames are stepped until the lock opens, because the first student has
    /// to reach the front before a verdict can count.
    /// </summary>
    private void Begin(int steps = 3)
    {
        _class.steps = steps;
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
        Host.StepUntil(() => !_lesson.locked, "grading opens once the first student is at the front");
    }

    /// <summary>What the teacher's flip animation does through its two events.</summary>
    private void PlayFlip()
    {
        _stack.PageFlipAnimationStarted();
        _stack.PageFlipAnimationEnded();
    }

    /// <summary>
    /// Takes one paper from verdict to the end of its flip, with no frames in between. Tests that
    /// look at the state between those moments call GradeTest and the stack's events separately.
    /// </summary>
    private void Grade(bool verdict)
    {
        _lesson.GradeTest(verdict);
        PlayFlip();
    }

    /// <summary>
    /// The papers are right, wrong, right and the player marks all three right. The second verdict
    /// is a mistake, so the history reads true, false, true and completedWith receives 1. The
    /// student array holds the verdicts as given, the teacher array the true state of the papers.
    /// </summary>
    [Fact]
    public void EveryVerdictIsGradedAgainstThePaperAndAWrongPaperMarkedRightIsNeverChallenged()
    {
        Begin();
        Grade(true);
        Grade(true);
        Assert.False(_lesson.ChallengePending);
        Grade(true);

        Assert.Equal(new[] { true, false, true }, _driver.GradingsSuccessHistory);
        var (student, teacher) = Assert.Single(_finished);
        Assert.Equal(new[] { true, true, true }, student);
        Assert.Equal(new[] { true, false, true }, teacher);
        Assert.Equal(new[] { 1 }, _class.completedWith);
    }

    /// <summary>
    /// No flip follows the first verdict, so that paper is still being marked when the second press
    /// comes. Two history entries would mean that one paper was graded twice.
    /// </summary>
    [Fact]
    public void ButtonsPressedWhileAPaperIsBeingMarkedAreIgnored()
    {
        Begin();
        _lesson.GradeTest(true);
        _lesson.GradeTest(false);
        Assert.Single(_driver.GradingsSuccessHistory);
    }

    /// <summary>
    /// The first paper is right, so marking it wrong makes the student object. Accepting gives
    /// history true, teacher entry true and student entry false; refusing gives false, false and
    /// true.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACorrectPaperMarkedWrongIsChallengedAndTheAnswerDecidesTheGrading(bool accept)
    {
        Begin();
        Grade(false);
        Assert.True(_lesson.ChallengePending);
        Assert.True(_lesson.locked, "grading waits for the answer to the challenge");
        Host.Advance(TimeSpan.FromMilliseconds(400));
        Assert.True(_lesson.challangeSpeachBubble!.GameObject.ActiveSelf);

        _lesson.RespondStudentChallenge(accept);

        Assert.False(_lesson.locked);
        Assert.Equal(accept, _driver.GradingsSuccessHistory[0]);
        Assert.Equal(accept, _lesson.teacherCorrection[0]);
        // A refused challenge sets the paper's verdict entry, as designed.
        Assert.Equal(!accept, _lesson.studentCorrection[0]);
        // The challenge is already answered, so this second answer must not add another history
        // entry.
        _lesson.RespondStudentChallenge(true);
        Assert.Single(_driver.GradingsSuccessHistory);
    }

    [Fact]
    public void AnAnswerWithoutAChallengeDoesNothing()
    {
        Begin();
        _lesson.RespondStudentChallenge(true);
        Assert.Empty(_driver.GradingsSuccessHistory);
        Assert.False(_lesson.locked);
    }

    /// <summary>
    /// With one step the challenged paper is also the last one. Grade has played its whole flip,
    /// yet neither the end event nor the completion may come before the answer. Accepting turns the
    /// verdict into a right grading, hence 0 mistakes.
    /// </summary>
    [Fact]
    public void AChallengeOnTheLastPaperIsAnsweredBeforeTheLessonFinishes()
    {
        Begin(steps: 1);
        Grade(false);
        Assert.Empty(_finished);
        Assert.Empty(_class.completedWith);

        _lesson.RespondStudentChallenge(true);

        Assert.Single(_finished);
        Assert.Equal(new[] { 0 }, _class.completedWith);
    }

    /// <summary>
    /// The two flip events are not raised through PlayFlip here, because the test has to show that
    /// the start of the flip is enough and the verdict alone is not.
    /// </summary>
    [Fact]
    public void TheEndOfTestsComesWhenTheLastPaperStartsToFlipAway()
    {
        Begin(steps: 1);
        _lesson.GradeTest(true);
        Assert.Empty(_finished);
        _stack.PageFlipAnimationStarted();
        Assert.Single(_finished);
    }

    /// <summary>
    /// The verdicts match the papers, so no challenge interrupts the lesson. The sixty frames at
    /// the end give a student who walked off, or a newcomer, time to show in the line.
    /// </summary>
    [Fact]
    public void OneStudentBringsEveryPaperAndStaysAtTheFront()
    {
        _lesson.allTestsAreFromTheSameStudent = true;
        Begin();
        var student = _lesson.prefabLineController!.FirstStudent;
        Grade(true);
        Grade(false);
        Grade(true);
        Host.StepFrames(60);

        Assert.Equal(1, _lesson.prefabLineController.Length);
        Assert.Same(student, _lesson.prefabLineController.FirstStudent);
        Assert.True(student!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Seven steps are already counted and the collection has five papers, so the lesson opens at 7
    /// mod 5 = 2. The lesson's list and the top of the stack must agree on that picture.
    /// </summary>
    [Fact]
    public void AClassContinuesThroughItsPapersWhereTheLastLessonStopped()
    {
        _class._activity!.customAssets = new SettingsAsset[] { Collection("Five Papers", true, true, true, true, true) };
        _class._data_gameplayStepsCount!.Value = 7;
        Begin();
        Assert.Same(_pictures[2], _lesson.tests[0].Texture);
        Assert.Same(_pictures[2], _stack.stackTop_material!.MainTexture);
    }

    /// <summary>
    /// The class does have a custom asset, but one of another type, which must be passed over. The
    /// default collection starts with a wrong paper and Maths Papers with a right one, so the last
    /// check tells them apart.
    /// </summary>
    [Fact]
    public void WithoutPapersOfItsOwnTheLessonUsesTheDefaultCollection()
    {
        _class._activity!.customAssets = new SettingsAsset[] { SettingsAsset.Create<Data_PlayerPrefs_Int>("Not papers") };
        _lesson.defaultTestCollection = Collection("Default", false, false);
        Begin();
        Assert.False(_lesson.tests[0].IsCorrect);
    }

    /// <summary>
    /// Follows one paper through its flip. The verdict sets Flip to 1; the start of the flip moves
    /// picture, mark and fill to the front paper and puts the next picture on the stack with an
    /// empty fill; the end hides the front paper and sets Flip back to 0.
    /// </summary>
    [Fact]
    public void AFlipShowsTheGradedPageInFrontAndTheNextPageOnTheStack()
    {
        Begin();
        _lesson.GradeTest(true);
        // The fill is written straight to the field and reaches the stack's material during the
        // next frame, hence the step.
        _stack.currentGradeFill = 1f;
        Host.Step();
        Assert.Equal(1f, _stack.stackTop_material!.GetFloat(PaperMaterial.GradeFillProperty));
        Assert.Equal(1, _teacher.GetInteger("Flip"));

        _stack.PageFlipAnimationStarted();

        var front = _stack.frontPaper_material!;
        Assert.True(_stack.frontPaper!.GameObject.ActiveSelf);
        Assert.Same(_pictures[0], front.MainTexture);
        Assert.Same(_lesson.gradingTexture_correct, front.GetTexture(PaperMaterial.GradeTextureProperty));
        Assert.Equal(1f, front.GetFloat(PaperMaterial.GradeFillProperty));
        Assert.Same(_pictures[1], _stack.stackTop_material.MainTexture);
        Assert.Equal(0f, _stack.stackTop_material.GetFloat(PaperMaterial.GradeFillProperty));

        _stack.PageFlipAnimationEnded();
        Assert.False(_stack.frontPaper.GameObject.ActiveSelf);
        Assert.Equal(0, _teacher.GetInteger("Flip"));
        // The value 7 is not a drawing action the method handles, and such a value must throw
        // instead of being passed over in silence.
        Assert.Throws<NotImplementedException>(() => _stack.DrawOnTopOfThePaper(null, (TeacherPaperStackController.DrawingAction)7));
    }

    /// <summary>
    /// The hints stay hidden after Begin until SetHintActive is called. From then on they follow
    /// the open paper, so grading the first, right paper swaps one hint for the other. The half
    /// seconds give them time to change.
    /// </summary>
    [Fact]
    public void HintsOnceOnShowTheHintOfEachPaperWhileItIsOpen()
    {
        _lesson.correntHint = new GameObject("Right Hint", typeof(RectTransform)).GetComponent<RectTransform>();
        _lesson.incorrectHint = new GameObject("Wrong Hint", typeof(RectTransform)).GetComponent<RectTransform>();
        Begin();
        Assert.False(_lesson.correntHint!.GameObject.ActiveSelf);

        _lesson.SetHintActive();
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(_lesson.correntHint.GameObject.ActiveSelf);

        Grade(true);
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.False(_lesson.correntHint.GameObject.ActiveSelf);
        Assert.True(_lesson.incorrectHint!.GameObject.ActiveSelf, "the second paper has a wrong sum");
    }

    /// <summary>
    /// The first paper is right, so a wrong correction of it records false. The entry is there at
    /// once, without a challenge to answer.
    /// </summary>
    [Fact]
    public void TheWrongCorrectionButtonGradesThePaperWrongly()
    {
        Begin();
        _lesson.GiveWrongCorrection();
        Assert.Equal(new[] { false }, _driver.GradingsSuccessHistory);
    }

    /// <summary>
    /// Position 3 in a collection of two wraps to 3 mod 2 = 1, so three papers read from there are
    /// wrong, right, wrong.
    /// </summary>
    [Fact]
    public void PapersAreReadRoundTheCollection()
    {
        var papers = Collection("Two", true, false);
        Assert.Equal(new[] { false, true, false }, papers.GetTests(3, 3).Select(t => t.IsCorrect));
    }
}
