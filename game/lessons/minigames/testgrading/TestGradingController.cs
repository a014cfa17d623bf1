/*
 * Runs the grading loop over the papers chosen by InitializeLevel. StartLevel moves the line and
 * opens grading; GradeTest then locks input, records the verdict, may start a challenge and
 * requests a page flip. Grading reopens when both the flip has ended and any challenge is
 * answered, in whichever order they come. The last flip reports the results through
 * onTestsFinished under the same condition. The flags locked, _challengePending and
 * _waitingForNextPaper carry this state between the callbacks.
 */
using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The test-paper grading lesson: the player judges each paper right or wrong, the teacher marks it and flips it
/// away; a correct paper marked wrong may be challenged by its student. Ends with the verdicts of every paper.
/// </summary>
public class TestGradingController : ClassGameplayController
{
    private const int ChallengeBubbleDelayMs = 300;
    private static readonly int s_challenge = Animator.StringToHash("Challenge");
    private static readonly int s_right = Animator.StringToHash("Right");
    private static readonly int s_wrong = Animator.StringToHash("Wrong");

    public TeacherPaperStackController? paperStackController;
    public PrefabLineController? prefabLineController;
    public Animator? playerAnimator;
    public TestCollectionSO? defaultTestCollection;
    public Transform? challangeSpeachBubble;
    public ProgressionBarController? progressionBarController;
    public RectTransform? correntHint;
    public RectTransform? incorrectHint;
    public Texture? gradingTexture_correct;
    public Texture? gradingTexture_wrong;
    public bool allTestsAreFromTheSameStudent;
    public bool _overrideTestCollection;
    public float chanceOfStudentChallengingResponse = 1f;
    public BoundEvent onStudentChallenge = new();
    public SerializableBoolEvent onTestCorrection = new();
    public ResultEvent onTestsFinished = new();
    public int currentTest;
    public bool locked = true;
    public Test[] tests = Array.Empty<Test>();
    public bool isHintActive;
    /// <summary>
    /// Whether each verdict matched the paper's real answer; a challenge the player accepts turns
    /// its entry to true.
    /// </summary>
    public bool[] teacherCorrection = Array.Empty<bool>();
    /// <summary>
    /// The verdict the player gave each paper, true for right; a refused challenge changes its
    /// entry afterwards.
    /// </summary>
    public bool[] studentCorrection = Array.Empty<bool>();

    private bool _challengePending;
    private bool _waitingForNextPaper;
    private bool _closingFlipStarted;
    private bool _finished;

    /// <summary>Raised with (<c>studentCorrection</c>, <c>teacherCorrection</c>) when the last paper flips away.</summary>
    public class ResultEvent : BoundEvent<bool[], bool[]>;

    /// <summary>A student's challenge waits for the player's answer.</summary>
    public bool ChallengePending => _challengePending;

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        int amount = playableClass.ActivityStepsCount;
        int startIndex = playableClass.Data_gameplayStepsCount.Exists() ? playableClass.Data_gameplayStepsCount.Value : 0;
        tests = PickTests(playableClass, startIndex, amount);
        locked = true;
        currentTest = 0;
        _challengePending = _waitingForNextPaper = _closingFlipStarted = _finished = false;
        Hide(correntHint);
        Hide(incorrectHint);
        Hide(challangeSpeachBubble);
        if (tests.Length > 0) paperStackController?.HardSetPaperStack(tests[0].Texture);
        prefabLineController?.Initialize(allTestsAreFromTheSameStudent ? 1 : tests.Length);
        progressionBarController?.HardSetProgression(0f);
        teacherCorrection = new bool[tests.Length];
        studentCorrection = new bool[tests.Length];
    }

    /// <summary>
    /// The override wins if a default collection exists, then the activity's first custom asset if
    /// it is a non-empty test collection, then the default. With none of these the lesson has no
    /// papers, and GradeTest ignores every call.
    /// </summary>
    private Test[] PickTests(PlayableClass playableClass, int startIndex, int amount)
    {
        if (_overrideTestCollection && defaultTestCollection.Exists()) return defaultTestCollection.GetTests(startIndex, amount);
        var assets = playableClass.Activity?.CustomAssets;
        if (assets is { Length: > 0 } && assets[0] is TestCollectionSO own && own.testCollection.Length > 0) return own.GetTests(startIndex, amount);
        return defaultTestCollection.Exists() ? defaultTestCollection.GetTests(startIndex, amount) : Array.Empty<Test>();
    }

    private static void Hide(Transform? target)
    {
        if (target.Exists()) target.GameObject.SetActive(false);
    }

    public override void StartLevel() => prefabLineController?.MoveLineThenCallWithFirst(_ => OpenGrading());

    private void OpenGrading()
    {
        locked = false;
        if (isHintActive) CurrentHint()?.ScaleIn();
    }

    /// <summary>
    /// Gives null past the last paper or when the hint object doesn't exist, so callers need only a
    /// null-conditional call.
    /// </summary>
    private Transform? CurrentHint()
    {
        if (currentTest >= tests.Length) return null;
        var hint = tests[currentTest].IsCorrect ? correntHint : incorrectHint;
        return hint.Exists() ? hint : null;
    }

    public void GradeTest(bool correct)
    {
        if (locked || currentTest >= tests.Length) return;
        // Locked before anything else runs, so a second tap can't grade the next paper while this
        // one is still being marked.
        locked = true;
        // The hint has to be looked up before currentTest moves on, or the next paper's hint would
        // be scaled out instead.
        if (isHintActive) CurrentHint()?.ScaleOut();
        if (correct) paperStackController?.DrawOnTopOfThePaper(gradingTexture_correct, TeacherPaperStackController.DrawingAction.STROKE_LEFT_TO_RIGHT);
        else paperStackController?.DrawOnTopOfThePaper(gradingTexture_wrong, TeacherPaperStackController.DrawingAction.STROKE_RIGHT_TO_LEFT);

        int i = currentTest;
        var paper = tests[i];
        studentCorrection[i] = correct;
        // Advanced before the challenge and the events below, so from here on the paper just
        // graded is currentTest - 1. RespondStudentChallenge relies on that.
        currentTest = i + 1;
        bool gradingSuccess = correct == paper.IsCorrect;
        teacherCorrection[i] = gradingSuccess;
        classController?.GiveGrading(gradingSuccess);

        // Only a right paper marked wrong can be challenged, and a chance of 1 covers every draw
        // from 0 to 1. The student's own grading is then held back until RespondStudentChallenge.
        if (!correct && paper.IsCorrect && chanceOfStudentChallengingResponse >= EngineRandom.Range(0f, 1f)) StartChallenge();
        else prefabLineController?.GradeFirstStudent(correct, gradingSuccess, !allTestsAreFromTheSameStudent);

        onTestCorrection.Invoke(gradingSuccess);
        // The cast keeps the division fractional: 3 of 4 papers gives 0.75 where whole numbers
        // would give 0.
        progressionBarController?.SetProgression((float)currentTest / tests.Length);

        if (currentTest < tests.Length)
        {
            _waitingForNextPaper = true;
            // Advance runs when this flip ends. The closing flip below instead uses the start
            // callback and has no next page to show.
            paperStackController?.RequestPageFlip(tests[currentTest].Texture, null, Advance);
        }
        else paperStackController?.RequestPageFlip(null, ClosingFlipStarted, null);
    }

    private void Advance()
    {
        prefabLineController?.MoveLineThenCallWithFirst(null);
        _waitingForNextPaper = false;
        // An open challenge keeps grading shut until it is answered.
        if (!_challengePending) OpenGrading();
    }

    private void ClosingFlipStarted()
    {
        _closingFlipStarted = true;
        FinishWhenSettled();
    }

    /// <summary>The lesson ends once the last paper is flipping away and no challenge is waiting.</summary>
    private void FinishWhenSettled()
    {
        // Reached from both the closing flip and the challenge answer. Whichever comes last passes
        // this test, and _finished keeps the results from being raised twice.
        if (_finished || !_closingFlipStarted || _challengePending) return;
        _finished = true;
        onTestsFinished.Invoke(studentCorrection, teacherCorrection);
    }

    private void StartChallenge()
    {
        _challengePending = true;
        ChallengeAsync().Forget("a student's challenge");
    }

    /// <summary>
    /// Runs without a pause up to the delay, so onStudentChallenge is raised inside GradeTest,
    /// before onTestCorrection.
    /// </summary>
    private async Task ChallengeAsync()
    {
        if (playerAnimator.Exists()) playerAnimator.SetTrigger(s_challenge);
        var student = prefabLineController?.FirstStudent;
        var studentAnimator = student != null ? student.GetComponentInChildren<Animator>(true) : null;
        if (studentAnimator.Exists()) studentAnimator.SetTrigger(s_challenge);
        onStudentChallenge.Invoke();
        await EngineTask.Delay(ChallengeBubbleDelayMs);
        // During the delay the controller may have been destroyed or the challenge answered; the
        // bubble must not open then, as nothing would close it.
        if (!this.Exists() || !_challengePending) return;
        if (challangeSpeachBubble.Exists()) challangeSpeachBubble.ScaleIn();
    }

    /// <summary>
    /// Settles the open challenge; a call without one does nothing. Grading stays locked while a
    /// challenge is open, so currentTest - 1 is still the challenged paper.
    /// </summary>
    public void RespondStudentChallenge(bool success)
    {
        if (!_challengePending) return;
        _challengePending = false;
        if (playerAnimator.Exists()) playerAnimator.SetTrigger(success ? s_right : s_wrong);
        if (challangeSpeachBubble.Exists()) challangeSpeachBubble.ScaleOut();
        prefabLineController?.GradeFirstStudent(!success, false, !allTestsAreFromTheSameStudent);
        int last = currentTest - 1;
        if (success)
        {
            // GradeTest already reported this paper to the class controller as a failure, so an
            // accepted challenge has to amend that entry as well as the local array.
            classController?.FixLastGrading();
            teacherCorrection[last] = true;
        }
        // As designed: a refused challenge marks the paper as judged right, though the verdict stays wrong.
        else studentCorrection[last] = true;
        // If the page is still flipping, Advance opens grading later. If the flip ended first,
        // Advance left it shut and it opens here.
        if (!_waitingForNextPaper && currentTest < tests.Length) OpenGrading();
        FinishWhenSettled();
    }

    /// <summary>
    /// While grading is locked only the flag is set, and OpenGrading shows the hint when the next
    /// paper is ready.
    /// </summary>
    public void SetHintActive()
    {
        if (isHintActive) return;
        isHintActive = true;
        if (!locked) CurrentHint()?.ScaleIn();
    }

    /// <summary>
    /// Goes through GradeTest, so it obeys the lock and has the same effects as a real verdict. A
    /// right paper is marked wrong here and may therefore bring a challenge.
    /// </summary>
    public void GiveWrongCorrection()
    {
        if (currentTest < tests.Length) GradeTest(!tests[currentTest].IsCorrect);
    }
}
