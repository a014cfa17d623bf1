/*
 * Checks a cooking lesson in which students bring dishes one by one and the player judges each
 * right or wrong. The constructor wires a student template, a line, the lesson and the driver that
 * runs it; Begin then sets up and starts a lesson of known dishes. Tests call GradeTest and read
 * the driver's history and the recorded events. The lesson is locked until a dish is down, and
 * again after a grading, so a test that grades several students must call WaitForNextDish in
 * between.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class HomeEconomicsTests : HostedTest
{
    private readonly FixedRewardClass _class;
    private readonly ClassController _driver;
    private readonly HomeEcGameplayController _lesson;
    private readonly PrefabLineController _line;
    private readonly Transform _instructions;
    private readonly List<bool> _verdicts = new();
    private readonly List<string> _events = new();
    private bool[] _dishes = Array.Empty<bool>();

    public HomeEconomicsTests()
    {
        DefaultScaleSettings.Register();
        _class = FixedRewardClass.Create("Cooking", steps: 3);
        var front = new GameObject("Front Spot").Transform;
        var template = new GameObject("Student");
        template.SetActive(false);
        var moves = SettingsAsset.Create<AnimatorController>("Cook Moves");
        moves.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        moves.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        moves.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        moves.AddParameter("Drop", AnimatorControllerParameterType.Trigger);
        moves.AddLayer("Base").AddState("Idle", null);
        template.AddComponent<Animator>().Controller = moves;
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(template.Transform, false);
        // Hangs below the hand, so it is found by its tag through the hierarchy and moves with the
        // student until it is released.
        var dish = new GameObject("Dish") { Tag = HomeEcGameplayController.DishTag };
        dish.Transform.SetParent(hand, false);
        dish.Transform.LocalPosition = new Vector3(0, 1, 0.5f);

        _line = LessonObjects.Add<PrefabLineController>("Line", l =>
        {
            l.prefab = template;
            l._lineStartPosition = front;
            l.exitPositionRef = new GameObject("Exit").Transform;
        });
        _instructions = new GameObject("Instructions").Transform;
        _lesson = LessonObjects.Add<HomeEcGameplayController>("Lesson", g =>
        {
            g.studentLineController = _line;
            g.instructions = _instructions;
        });
        _lesson.onTaskGrading.AddListener(_verdicts.Add);
        _lesson.onGradeAsCorrect.AddListener(() => _events.Add("correct"));
        _lesson.onGradeAsWrong.AddListener(() => _events.Add("wrong"));
        _lesson.onLastStudentGraded.AddListener(() => _events.Add("last"));
        _driver = LessonObjects.Add<ClassController>("Driver", d =>
        {
            d.gameplayController = _lesson;
            d.delayBeforeFinalScreen = 0;
        });
        Host.Step();
    }

    /// <summary>Starts a lesson whose students bring dishes made right or wrong, in line order.</summary>
    private void Begin(params bool[] dishes)
    {
        _dishes = dishes;
        _class.steps = dishes.Length;
        _driver.InitializeLevel(_class);
        // Renamed after InitializeLevel, which fills the line, and before StartLevel. The C mark
        // in the name is what makes a dish right; a plain Soup is wrong.
        for (int i = 0; i < dishes.Length; i++)
            _line.studentsOnLine![i].DeepFindChildWithTag(HomeEcGameplayController.DishTag)!.GameObject.Name = dishes[i] ? "Soup <C>" : "Soup";
        _driver.StartLevel();
    }

    private Animator FirstAnimator() => _line.FirstStudent!.GetComponent<Animator>()!;

    /// <summary>
    /// After the last grading no further dish comes down to unlock the lesson, so the count ends
    /// the wait instead.
    /// </summary>
    private void WaitForNextDish(int graded)
        => Host.StepUntil(() => !_lesson.locked || graded == _dishes.Length, "the next dish is down");

    [Fact]
    public void NothingIsGradedBeforeTheFirstDishIsDown()
    {
        _lesson.GradeTest(true);
        Assert.Empty(_driver.GradingsSuccessHistory);
        Assert.True(_lesson.locked);
        Begin(true, false);
        Assert.False(_lesson.locked);
        Assert.True(FirstAnimator().IsTriggerSet("Drop"));
    }

    [Fact]
    public void ARightDishJudgedWrongIsAWrongGradingAndTheStudentIsUpset()
    {
        Begin(true, false);
        // Fetched before the grading, since the front of the line can change afterwards.
        var student = FirstAnimator();
        _lesson.GradeTest(false);

        Assert.Equal(new[] { false }, _driver.GradingsSuccessHistory);
        Assert.Equal(new[] { "wrong" }, _events);
        Assert.Equal(new[] { false }, _verdicts);
        Assert.Equal(3, student.GetInteger(StudentReaction.Reaction));
    }

    [Fact]
    public void ASecondPressForOneStudentGradesOnce()
    {
        Begin(false, true);
        _lesson.GradeTest(false);
        _lesson.GradeTest(true);
        // A wrong dish judged wrong is a right grading, hence true. The second press meets the
        // lock and is dropped; otherwise the count would be 2.
        Assert.Equal(new[] { true }, _driver.GradingsSuccessHistory);
        Assert.Equal(1, _lesson.gradedStudentsCount);
    }

    [Fact]
    public void EveryStudentIsGradedInTurnAndTheLessonEndsAfterTheLast()
    {
        Begin(true, false, true);
        bool[] verdicts = { true, true, false };
        for (int i = 0; i < verdicts.Length; i++)
        {
            _lesson.GradeTest(verdicts[i]);
            WaitForNextDish(i + 1);
        }
        // Pressed after the last student, to show that no fourth grading is added.
        _lesson.GradeTest(true);
        Host.StepFrames(30);

        // The history tells whether the judgement fits the dish, while the events follow the
        // judgement itself. The second dish is wrong but passed, so the history has false and the
        // event is "correct"; the third is right but failed, so false and "wrong". The two false
        // entries make the 2 handed to the class.
        Assert.Equal(new[] { true, false, false }, _driver.GradingsSuccessHistory);
        Assert.Equal(new[] { 2 }, _class.completedWith);
        Assert.Equal(new[] { "correct", "correct", "wrong", "last" }, _events);
        Assert.False(_instructions.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADishLetGoStaysWhereItWasAndShrinksAway()
    {
        Begin(true);
        var student = _line.FirstStudent!;
        var dish = student.DeepFindChildWithTag(HomeEcGameplayController.DishTag)!;
        var at = dish.Position;

        // The student moves after the release, so an unchanged world position shows that the dish
        // no longer follows.
        _lesson.UnparentSupportFromStudent(student);
        student.Position += new Vector3(3, 0, 0);
        Host.StepFrames(60);

        Assert.Null(dish.Parent);
        Assert.Equal(at, dish.Position);
        Assert.False(dish.GameObject.ActiveSelf);
        Assert.Null(student.DeepFindChildWithTag(HomeEcGameplayController.DishTag));
    }

    [Fact]
    public void TheBarFollowsTheShareOfStudentsGraded()
    {
        var bar = LessonObjects.Add<RecordingBar>("Bar");
        _lesson.progressionBarController = bar;
        Begin(true, true);
        Assert.Equal(0f, bar.Progression);
        _lesson.GradeTest(true);
        // One of two students graded gives 0.5, already set when GradeTest returns.
        Assert.Equal(0.5f, bar.Progression);
    }
}

/// <summary>A bar that only remembers where it was set.</summary>
public sealed class RecordingBar : ProgressionBarController
{
    private float _progression;

    public override float Progression => _progression;

    /// <summary>
    /// Keeps the value exactly as given, without animation or clamping, so a test can compare it at
    /// once.
    /// </summary>
    protected internal override void SetProgressionLogic(float progression) => _progression = progression;
}
