/*
 * Drives a loop of question, student, answer and verdict. InitializeLevel loads the questions and
 * must run before StartLevel asks the first one. SelectStudent then fills the answer bubble, whose
 * scale-in calls AllowGrading, and GradeStudent passes on the verdict and shrinks the bubble,
 * whose scale-out calls NextQuestion. Two flags, _waitingForStudent and _gradingAllowed, decide
 * which input counts at each moment, so taps out of turn are dropped.
 */
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The oral quiz: the teacher asks a question, a student who raised a hand is tapped and answers in a bubble, right
/// or wrong by chance, and the player judges the answer. One question is one step; the lesson ends after the last.
/// </summary>
public class OralTestGameplayController : ClassGameplayController
{
    public const string AnswerTag = "SupportTag";

    private static readonly int s_ask = Animator.StringToHash("Ask");
    private static readonly int s_studentGrading = Animator.StringToHash("StudentGrading");
    private static readonly int s_react = Animator.StringToHash("React");

    public Animator? teacherAnimator;
    public QuizStudentsController? studentsController;
    public OralTestQuizSettings? quizSettings;
    public HorizontalImageGroup? questionsUIGroup;
    public TextLabel? questionText;
    public Color respondedColor = new(0.6f, 0.6f, 0.6f, 1f);
    public float correctChance = 0.5f;
    public BoundEvent setUpNextQuestion = new();
    public BoundEvent onAllowGradingStudent = new();
    public SerializableTransformEvent onGradedStudent = new();
    public bool isCurrentStudentCorrect;
    public int currentQuestion;
    public int questionsPerLevel;
    public Transform? currentStudent;
    public OralQuestionSettings[]? questions;

    private bool _waitingForStudent;
    private bool _gradingAllowed;

    /// <summary>The answer is showing and the grading buttons count.</summary>
    public bool GradingAllowed => _gradingAllowed;

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        questionsPerLevel = playableClass.ActivityStepsCount;
        int plays = playableClass.Data_playCount.Exists() ? playableClass.Data_playCount.Value : 0;
        // The play count shifts the start: with 3 questions per lesson, play 2 begins at entry 6,
        // which in a list of 4 gives entries 2, 3 and 0. The result is full length or empty, so
        // the check below can only lower the count to 0, and StartLevel then finishes at once.
        questions = quizSettings.Exists() ? quizSettings.GetQuestions(questionsPerLevel, plays) : Array.Empty<OralQuestionSettings>();
        // Without questions there is nothing to ask.
        if (questions.Length < questionsPerLevel) questionsPerLevel = questions.Length;
        currentQuestion = 0;
        currentStudent = null;
        _waitingForStudent = _gradingAllowed = false;
        questionsUIGroup?.SetChildCount(questionsPerLevel);
    }

    public override void StartLevel()
    {
        if (questionsPerLevel > 0) AskQuestion();
        else classController?.OnGameplayFinished();
    }

    private void AskQuestion()
    {
        if (questionText.Exists()) questionText.Text = questions![currentQuestion].QuestionText;
        // Cleared so that AllowGrading and GradeStudent refuse until a student is chosen for this
        // question.
        currentStudent = null;
        _waitingForStudent = true;
        setUpNextQuestion.Invoke();
        if (teacherAnimator.Exists()) teacherAnimator.SetBool(s_ask, true);
    }

    public void SelectStudent(Transform student)
    {
        if (!_waitingForStudent) return;
        // Closed at once, so the first choice stands and a second tap cannot change student or
        // answer.
        _waitingForStudent = false;
        if (teacherAnimator.Exists()) teacherAnimator.SetBool(s_ask, false);
        currentStudent = student;
        // Decided here once and kept, because GradeStudent compares the verdict with it. At 0.5, a
        // roll of 0.3 makes the answer right and 0.7 wrong.
        isCurrentStudentCorrect = EngineRandom.Range(0f, 1f) <= correctChance;
        var bubble = student.DeepFindChildWithTag(AnswerTag);
        // With no bubble there is no animation to wait for, so grading opens directly and the
        // lesson can go on.
        if (bubble == null)
        {
            AllowGrading();
            return;
        }
        // The search includes inactive children, and the text is set before the bubble grows, so
        // no old answer shows.
        var label = bubble.GetComponentInChildren<TextLabel>(true);
        if (label.Exists()) label.Text = questions![currentQuestion].GetAnswer(isCurrentStudentCorrect);
        bubble.ScaleIn(callback: AllowGrading);
    }

    private void AllowGrading()
    {
        // Runs as an animation callback, by which time this object may be gone.
        if (!this.Exists() || currentStudent == null) return;
        _gradingAllowed = true;
        onAllowGradingStudent.Invoke();
    }

    /// <summary>The grading buttons: <paramref name="isCorrect"/> is the player's verdict that the answer is right.</summary>
    public void GradeStudent(bool isCorrect)
    {
        if (!_gradingAllowed || currentStudent == null) return;
        // Closed before anything is reported, so a double press grades once.
        _gradingAllowed = false;
        var student = currentStudent;
        var bubble = student.DeepFindChildWithTag(AnswerTag);
        // True when verdict and answer agree, so calling a wrong answer wrong (false == false) is
        // also a right verdict.
        bool verdictRight = isCorrect == isCurrentStudentCorrect;
        studentsController?.GradeStudent(student, isCurrentStudentCorrect, verdictRight);
        classController?.GiveGrading(verdictRight);
        MarkAnswered(currentQuestion);
        if (teacherAnimator.Exists())
        {
            // The teacher acts out the player's verdict, whether or not it was right. The bool is
            // set before the trigger so that the reaction starts with the new value.
            teacherAnimator.SetBool(s_studentGrading, isCorrect);
            teacherAnimator.SetTrigger(s_react);
        }
        onGradedStudent.Invoke(student);
        // Advanced only after MarkAnswered has used the index of the question just graded.
        currentQuestion++;
        // The next question waits for the bubble to be gone: a bubble still shrinking would hide the next answer.
        if (bubble != null) bubble.ScaleOut(callback: NextQuestion);
        else NextQuestion();
    }

    private void NextQuestion()
    {
        if (!this.Exists()) return;
        // The index has already moved on: after the last of 3 questions it is 3, and the lesson
        // ends.
        if (currentQuestion < questionsPerLevel) AskQuestion();
        else classController?.OnGameplayFinished();
    }

    private void MarkAnswered(int question)
    {
        // A question without an icon is skipped, since GetChild needs an index below the child
        // count.
        if (!questionsUIGroup.Exists() || question >= questionsUIGroup.Transform.ChildCount) return;
        var icon = questionsUIGroup.Transform.GetChild(question).GetComponentInChildren<Graphic>(true);
        if (icon.Exists()) icon.Color = respondedColor;
    }
}
