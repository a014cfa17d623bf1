/*
 * Plays the oral quiz from question to final reward on a stepped host, without real input or
 * scenes. The constructor wires a quiz controller, a class of four students and a lesson driver
 * together, and each test then calls Begin, picks a student whose hand is up, waits for the answer
 * bubble and grades the answer. Results are read from animator parameters, label texts, icon
 * colours and the driver's grading history. Since bubbles and markers are animated, the tests step
 * frames until a condition holds, and a choice or a grading made too early is itself one of the
 * tested cases.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class OralQuizTests : HostedTest
{
    private readonly FixedRewardClass _class;
    private readonly ClassController _driver;
    private readonly OralTestGameplayController _quiz;
    private readonly QuizStudentsController _students;
    private readonly Animator _teacher;
    private readonly TextLabel _question;
    private readonly HorizontalImageGroup _icons;
    /// <summary>
    /// Goes up by one each time the quiz allows a grading; ChooseAndWait compares it with an
    /// earlier value to see that a new answer is ready.
    /// </summary>
    private int _allowed;

    public OralQuizTests()
    {
        DefaultScaleSettings.Register();
        // Three steps against five available questions: a play asks only part of the list, and the
        // tests expect three icons and three gradings.
        _class = FixedRewardClass.Create("Quiz", steps: 3);
        _teacher = new GameObject("Teacher").AddComponent<Animator>();
        _teacher.Controller = Moves("Teacher Moves", ("Ask", AnimatorControllerParameterType.Bool),
            ("StudentGrading", AnimatorControllerParameterType.Bool), ("React", AnimatorControllerParameterType.Trigger));
        var studentMoves = Moves("Seated Moves", ("IdleIndex", AnimatorControllerParameterType.Int), ("Answering", AnimatorControllerParameterType.Bool),
            ("WantsToAnswer", AnimatorControllerParameterType.Bool), ("StudentCorrect", AnimatorControllerParameterType.Bool),
            ("GradeCorrect", AnimatorControllerParameterType.Bool), ("React", AnimatorControllerParameterType.Trigger));
        var seated = Enumerable.Range(0, 4).Select(i => SeatedStudent("Student " + i, studentMoves)).ToArray();
        _question = TextLabel.Create("Question", new GameObject("Board").Transform, "", 40, Color.White);
        var row = new GameObject("Icons", typeof(RectTransform));
        Image.Create("Icon", row.Transform, Color.White);
        _icons = row.AddComponent<HorizontalImageGroup>();
        var quizSettings = SettingsAsset.Create<OralTestQuizSettings>("Quiz Questions");
        quizSettings.questions = Enumerable.Range(0, 5).Select(i => Question("Q" + i)).ToArray();

        // The quiz and the students refer to each other, so one link has to be set late: the quiz
        // is built first and handed to the students, and gets its studentsController once they
        // exist.
        _quiz = LessonObjects.Add<OralTestGameplayController>("Quiz", q =>
        {
            q.teacherAnimator = _teacher;
            q.quizSettings = quizSettings;
            q.questionsUIGroup = _icons;
            q.questionText = _question;
        });
        _students = LessonObjects.Add<QuizStudentsController>("Class", s =>
        {
            s.students = seated;
            s.gameplayController = _quiz;
        });
        _quiz.studentsController = _students;
        // The next question reaches the students only through this event. The listener is bound by
        // method name, so AskQuestion has to keep a signature the event can call.
        _quiz.setUpNextQuestion.AddPersistentListener(_students, nameof(QuizStudentsController.AskQuestion));
        _quiz.onAllowGradingStudent.AddListener(() => _allowed++);
        _driver = LessonObjects.Add<ClassController>("Driver", d =>
        {
            d.gameplayController = _quiz;
            // With no delay the final screen does not hold up the completion that the last test
            // waits for.
            d.delayBeforeFinalScreen = 0;
        });
        // One frame passes before any test body runs, so the components have been through their
        // first update.
        Host.Step();
    }

    private static AnimatorController Moves(string name, params (string name, AnimatorControllerParameterType type)[] parameters)
    {
        var controller = SettingsAsset.Create<AnimatorController>(name);
        foreach (var (parameter, type) in parameters) controller.AddParameter(parameter, type);
        // The tests read parameters and never a playing motion, so a single state without a clip
        // is enough.
        controller.AddLayer("Base").AddState("Idle", null);
        return controller;
    }

    private static Animator SeatedStudent(string name, AnimatorController moves)
    {
        var student = new GameObject(name);
        // The hand and the bubble carry the tags that the controllers define as constants. Both
        // start inactive, so a later ActiveSelf of true means that the quiz has shown them.
        var hand = new GameObject("Raised Hand") { Tag = QuizStudentsController.HandTag };
        hand.Transform.SetParent(student.Transform, false);
        hand.SetActive(false);
        var bubble = new GameObject("Answer Bubble") { Tag = OralTestGameplayController.AnswerTag };
        bubble.Transform.SetParent(student.Transform, false);
        TextLabel.Create("Answer", bubble.Transform, "", 30, Color.White);
        bubble.SetActive(false);
        var animator = student.AddComponent<Animator>();
        animator.Controller = moves;
        return animator;
    }

    private static OralQuestionSettings Question(string name)
    {
        var question = SettingsAsset.Create<OralQuestionSettings>(name);
        question.question = name + "?";
        question.correctAnswer = name + " right";
        question.wrongAnswers = new[] { name + " wrong" };
        return question;
    }

    private void Begin()
    {
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
    }

    /// <summary>
    /// First throws when no hand is up, so this may only be called while a question is open and at
    /// least one student wants to answer.
    /// </summary>
    private Animator RaisedHand() => _students.students.First(s => s.GetBool("WantsToAnswer"));

    private Animator LoweredHand() => _students.students.First(s => !s.GetBool("WantsToAnswer"));

    private void ChooseAndWait(Animator student)
    {
        // The count is taken before the choice, so the wait also works in later rounds, when
        // _allowed is already above zero.
        int before = _allowed;
        _students.SelectStudent(student);
        Host.StepUntil(() => _allowed > before, "the answer bubble has popped in");
    }

    /// <summary>
    /// The start is plays times the number asked, wrapped at the five questions: one play starts at
    /// 3 and gives 3, 4, 0; two plays start at 6, which wraps to 1, and give 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 3, 4, 0 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    public void EachPlayOfTheClassGoesOnWhereThePreviousOneStopped(int plays, int[] expected)
    {
        var picked = _quiz.quizSettings!.GetQuestions(3, plays);
        Assert.Equal(expected.Select(i => "Q" + i), picked.Select(q => q.Name));
    }

    /// <summary>
    /// Of ten students, 0.65 gives 6.5 and 0.55 gives 5.5, and both round to the even 6. Rounding
    /// halves up would give 7 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 6)]
    [InlineData(0.55f, 6)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 10)]
    public void TheShareOfRaisedHandsIsRoundedHalvesToEven(float share, int expected)
    {
        var moves = Moves("Ten Moves", ("IdleIndex", AnimatorControllerParameterType.Int), ("Answering", AnimatorControllerParameterType.Bool),
            ("WantsToAnswer", AnimatorControllerParameterType.Bool));
        var ten = Enumerable.Range(0, 10).Select(i => SeatedStudent("Ten " + i, moves)).ToArray();
        var students = LessonObjects.Add<QuizStudentsController>("Ten", s =>
        {
            s.students = ten;
            // Equal ends leave no room for chance in the share, so the number of raised hands is
            // exact; which students raise them stays open.
            s.minRaisedHandsRange = s.maxRaisedHandsRange = share;
        });
        students.AskQuestion();
        Host.StepFrames(30);
        Assert.Equal(expected, ten.Count(s => s.GetBool("WantsToAnswer")));
        Assert.Equal(expected, ten.Count(s => s.Transform.Find("Raised Hand")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void AQuestionGoesToATappedRaisedHandWhoseAnswerIsThenGraded()
    {
        // A chance of 1 makes the chosen student answer correctly, so the bubble text and the
        // right judgement are known beforehand.
        _quiz.correctChance = 1f;
        Begin();
        Assert.Equal("Q0?", _question.Text);
        Assert.True(_teacher.GetBool("Ask"));
        var student = RaisedHand();
        ChooseAndWait(student);

        Assert.False(_teacher.GetBool("Ask"));
        Assert.True(student.GetBool("Answering"));
        Assert.All(_students.students.Where(s => s != student), s => Assert.False(s.GetBool("WantsToAnswer")));
        Assert.Equal("Q0 right", student.Transform.Find("Answer Bubble/Answer")!.GetComponent<TextLabel>()!.Text);

        _quiz.GradeStudent(true);

        // The history holds whether the judgement matched the answer, not whether the student was
        // right. Here a right answer was judged right.
        Assert.Equal(new[] { true }, _driver.GradingsSuccessHistory);
        Assert.True(_teacher.GetBool("StudentGrading"));
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1f), _icons.Transform.GetChild(0).GetComponent<Image>()!.Color);
        Assert.False(_students.Choosing, "the next question waits for the answer bubble to go");
        Host.StepUntil(() => _students.Choosing, "the next question is asked");
        Assert.False(student.Transform.Find("Answer Bubble")!.GameObject.ActiveSelf);
        Assert.Equal("Q1?", _question.Text);
        // The constructor made only one icon; the group has grown to one for each of the three
        // questions.
        Assert.Equal(3, _icons.Transform.ChildCount);
    }

    [Fact]
    public void AWrongAnswerJudgedWrongIsARightGradingAndTheClassReactsSo()
    {
        _quiz.correctChance = 0f;
        Begin();
        var student = RaisedHand();
        ChooseAndWait(student);
        Assert.Equal("Q0 wrong", student.Transform.Find("Answer Bubble/Answer")!.GetComponent<TextLabel>()!.Text);

        // The answer is wrong and is judged wrong, so the grading counts as a success. The whole
        // class, not just the chosen student, then gets StudentCorrect false and GradeCorrect
        // true.
        _quiz.GradeStudent(false);

        Assert.Equal(new[] { true }, _driver.GradingsSuccessHistory);
        Assert.False(student.GetBool("Answering"));
        Assert.All(_students.students, s =>
        {
            Assert.False(s.GetBool("StudentCorrect"));
            Assert.True(s.GetBool("GradeCorrect"));
        });
    }

    [Fact]
    public void AHandRaisedAgainWhileItsMarkerStillShrinksShowsItsMarkerAtItsSize()
    {
        // On a slow machine the answer bubble pops in and out in a frame each, so the next question can come before
        // the last choice's markers have shrunk away.
        _students.minRaisedHandsRange = _students.maxRaisedHandsRange = 1f;
        var hands = _students.students.Select(QuizStudentsController.Hand).ToArray();
        // A size other than 1 is needed here: a marker that came back at the default scale, or at
        // a half-shrunk one, would fail the last check.
        foreach (var hand in hands) hand!.LocalScale = new Vector3(2f, 2f, 2f);
        Begin();
        Host.StepFrames(30);
        _students.SelectStudent(RaisedHand());
        Host.Step();
        Assert.All(hands, hand => Assert.True(hand!.GameObject.ActiveSelf, "a marker shrinks for a while"));

        // Asked directly, without grading or waiting for the bubble, so that the new question
        // falls within the shrinking. If the old shrink ran on, it would hide or scale down a
        // marker that is wanted again.
        _students.AskQuestion();
        Host.StepFrames(60);

        Assert.All(hands, hand =>
        {
            Assert.True(hand!.GameObject.ActiveSelf, "every raised hand shows its marker");
            Assert.Equal(new Vector3(2f, 2f, 2f), hand.LocalScale);
        });
    }

    [Fact]
    public void TapsAndPressesOutsideTheirTurnDoNothing()
    {
        // Half of four students is two raised hands, so both RaisedHand and LoweredHand are sure
        // to find someone.
        _students.minRaisedHandsRange = _students.maxRaisedHandsRange = 0.5f;
        Begin();
        // Nobody has answered yet, so this press must leave no grading, and choosing a student
        // whose hand is down must bring up no answer.
        _quiz.GradeStudent(true);
        _students.SelectStudent(LoweredHand());
        Host.StepFrames(60);
        Assert.Empty(_driver.GradingsSuccessHistory);
        Assert.Equal(0, _allowed);

        var first = RaisedHand();
        _students.SelectStudent(first);
        var other = _students.students.First(s => s != first);
        // The first choice closes the choosing, so this second student is ignored. The press that
        // follows comes before the bubble has popped in and must not count either.
        _students.SelectStudent(other);
        _quiz.GradeStudent(true);
        Assert.Empty(_driver.GradingsSuccessHistory);
        Host.StepUntil(() => _allowed == 1, "the chosen student's answer shows");
        Assert.Same(first.Transform, _quiz.currentStudent);

        _quiz.GradeStudent(true);
        // The answer was graded by the line before, so an opposite judgement neither replaces it
        // nor adds a second entry.
        _quiz.GradeStudent(false);
        Assert.Single(_driver.GradingsSuccessHistory);
    }

    [Fact]
    public void TheLessonEndsAfterItsLastQuestionAndLaterPressesAreIgnored()
    {
        var graded = new List<Transform>();
        _quiz.onGradedStudent.AddListener(graded.Add);
        Begin();
        for (int i = 0; i < 3; i++)
        {
            Host.StepUntil(() => _students.Choosing, "a question is asked");
            ChooseAndWait(RaisedHand());
            // The press equals the student's correctness in rounds 0 and 2 and is its opposite in
            // round 1. If the student is wrong in round 1, false == false presses true, a
            // misjudgement. The history is therefore true, false, true whatever answers chance
            // gives.
            _quiz.GradeStudent(_quiz.isCurrentStudentCorrect == (i != 1));
        }
        // A fourth press after the last grading, while the lesson is closing; the three entries in
        // both lists below show that it was dropped.
        _quiz.GradeStudent(true);
        Host.StepUntil(() => _class.completedWith.Count > 0, "the lesson ends once the last bubble is gone");

        Assert.Equal(new[] { true, false, true }, _driver.GradingsSuccessHistory);
        // One entry means that the lesson was completed once, and its value is the single
        // misjudgement of round 1.
        Assert.Equal(new[] { 1 }, _class.completedWith);
        Assert.Equal(3, graded.Count);
        Assert.All(_icons.Transform.Children, icon => Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1f), icon.GetComponent<Image>()!.Color));
    }
}
