/*
 * Checks the student lines and the looks of the students. StudentQueueTests drives
 * PrefabLineController, which builds students from a template and keeps a place number for each in
 * studentsTime, 0 being the front. OlderStudentLineTests covers StudentLineController, which moves
 * students it is handed, and RandomMeshTests covers the choice of one body mesh among several.
 * Queue tests call Initialize first, then grade or move the line; a null moveLineCoroutine marks a
 * line at rest.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

/// <summary>A look component that only records which look it was asked to build.</summary>
public sealed class LookRecorder : RandomInstantiation
{
    public int looks = 3;
    /// <summary>
    /// -1 is not among the possible values, so it shows that Build has not run.
    /// </summary>
    public int built = -1;

    public override List<int> GetPossibleValues() => Enumerable.Range(0, looks).Reverse().ToList();

    public override void Build(int targetIndex) => built = targetIndex;

    public override void Randomize() => Build(0);
}

public sealed class StudentQueueTests : HostedTest
{
    private readonly PrefabLineController _line;
    private readonly List<(string name, float time)> _graded = new();

    public StudentQueueTests()
    {
        var front = new GameObject("Front").Transform;
        front.Position = new Vector3(0, 0, 2);
        var exit = new GameObject("Exit").Transform;
        exit.Position = new Vector3(6, 0, 0);
        _line = LessonObjects.Add<PrefabLineController>("Line", l =>
        {
            l.prefab = StudentTemplate();
            l._lineStartPosition = front;
            l._firstStudentRotation = front;
            l.exitPositionRef = exit;
            // Equal bounds take the chance out of the delay, which the timing checks below rely
            // on.
            l.deltaTimeOnMovement = new Game.Framework.RangedValue_Float(0.1f, 0.1f);
        });
        _line.onStudentGraded.AddListener(s => _graded.Add((s.Name, Time.GameTime)));
        Host.Step();
    }

    private static GameObject StudentTemplate()
    {
        var student = new GameObject("Student");
        student.SetActive(false);
        var controller = SettingsAsset.Create<AnimatorController>("Student Moves");
        controller.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        controller.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle", null);
        student.AddComponent<Animator>().Controller = controller;
        student.AddComponent<LookRecorder>();
        return student;
    }

    private float[] LineTimes => _line.studentsTime!.ToArray();

    private static Animator AnimatorOf(Transform student) => student.GetComponent<Animator>()!;

    /// <summary>
    /// The code adds 1 when the student was judged wrong and 2 when the verdict itself was wrong,
    /// so a mistaken refusal gives 1 + 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 3)]
    public void TheReactionCodeReadsTheVerdictAndWhetherItWasRight(bool judgedRight, bool verdictRight, int code)
        => Assert.Equal(code, StudentReaction.Code(judgedRight, verdictRight));

    [Fact]
    public void ALineStandsOneSpacingApartWithTheFirstAlreadyAtTheFront()
    {
        _line.Initialize(3);
        Transform? called = null;
        // The first student already stands at place 0, so the callback runs inside the call and no
        // coroutine is left running.
        _line.MoveLineThenCallWithFirst(s => called = s);

        Assert.Equal(new[] { 0f, 1f, 2f }, LineTimes);
        Assert.Equal(3, _line.Length);
        Assert.Same(_line.FirstStudent, called);
        Assert.Null(_line.moveLineCoroutine);
        // The front is at z = 2 and places are 5 units apart, so place 2 stands at 2 + 2 * 5 = 12.
        Assert.Equal(new Vector3(0, 0, 12), _line.studentsOnLine![2].Position);
    }

    [Fact]
    public void AGradedStudentReactsLeavesAfterItsDelayAndTheOthersWalkUpOnePlace()
    {
        _line.Initialize(3);
        var first = _line.FirstStudent!;
        var second = _line.studentsOnLine![1];
        float gradedAt = Time.GameTime;

        _line.GradeFirstStudent(true, true, moveLine: true);

        Assert.Equal(0, AnimatorOf(first).GetInteger(StudentReaction.Reaction));
        // The graded student leaves the list at once, so the others still hold places 1 and 2 and
        // have one place each to walk.
        Assert.Equal(new[] { 1f, 2f }, LineTimes.Select(t => MathF.Round(t, 3)));
        Host.StepUntil(() => AnimatorOf(second).GetBool(StudentReaction.Walk), "the next student starts walking");
        // The first timer starts at -0.2 walk-timer units; at 6 per second over one 5-unit place that is 1/6 s.
        Assert.InRange(Time.GameTime - gradedAt, 1f / 6f - 1f / 60f, 1f / 6f + 1f / 60f + 1e-4f);
        Host.StepUntil(() => _line.moveLineCoroutine == null, "the line has moved up", 2000);

        Assert.Equal(new[] { 0f, 1f }, LineTimes);
        Assert.False(AnimatorOf(second).GetBool(StudentReaction.Walk));
        Assert.Single(_graded);
        // The graded event comes 0.2 seconds after the verdict, not with it; the upper bound
        // allows one frame for it to fire.
        Assert.InRange(_graded[0].time - gradedAt, 0.2f - 1e-4f, 0.2f + 1f / 60f + 1e-4f);
        Host.StepUntil(() => !first.GameObject.ActiveSelf, "the graded student is hidden at the exit", 2000);
    }

    [Fact]
    public void AVerdictWithoutMovingLeavesTheStudentAtTheFront()
    {
        _line.Initialize(2);
        var first = _line.FirstStudent!;
        _line.GradeFirstStudent(false, false, moveLine: false);
        // Thirty frames are half a second at 60 per second, longer than the 0.2-second delay after
        // which a leaving student would be reported.
        Host.StepFrames(30);

        Assert.Equal(3, AnimatorOf(first).GetInteger(StudentReaction.Reaction));
        Assert.Same(first, _line.FirstStudent);
        Assert.Empty(_graded);
    }

    [Fact]
    public void LooksAreNotRepeatedUntilEveryLookHasBeenUsed()
    {
        _line.Initialize(6);
        var looks = _line.studentsOnLine!.Select(s => s.GetComponent<LookRecorder>()!.built).ToArray();

        // Six students share three looks, so the first three must all differ and the next three
        // repeat each look once.
        Assert.Equal(3, looks.Take(3).Distinct().Count());
        Assert.All(looks.GroupBy(l => l), g => Assert.Equal(2, g.Count()));
    }

    [Fact]
    public void AStudentAlreadyWhereItShouldStandCountsAsArrived()
    {
        // With no spacing, place 0.5 and place 0 are the same point. The move has no distance to
        // cover and must still end and call back.
        _line._distanceBetweenInstances = 0;
        _line.Initialize(2);
        _line.studentsTime![0] = 0.5f;
        bool called = false;
        _line.MoveLineThenCallWithFirst(_ => called = true);
        Host.StepUntil(() => called, "the line move ends", 120);
    }

    [Fact]
    public void AnEmptyLineAnswersWithNoStudent()
    {
        _line.Initialize(0);
        bool called = false;
        // The callback must run even for an empty line, with null; called stays false if it is
        // skipped. The two calls after it must simply not throw.
        _line.MoveLineThenCallWithFirst(s => called = s == null);
        _line.GradeFirstStudent(true, true, true);
        _line.ExitFirstStudent();
        Assert.True(called);
    }
}

public sealed class OlderStudentLineTests : HostedTest
{
    [Fact]
    public void GradingTheLastStudentFinishesTheLineAndMovesNobody()
    {
        var students = Enumerable.Range(0, 2).Select(i => new GameObject("Student " + i).Transform).ToArray();
        var front = new GameObject("Front").Transform;
        var line = LessonObjects.Add<StudentLineController>("Line", l =>
        {
            l.students = students;
            l.frontOfTheLineReference = front;
            l.exitPosition = new GameObject("Exit").Transform;
        });
        int finished = 0;
        line.onFinishLine.AddListener(() => finished++);
        // Without scrambling, index 0 stays the first student, so positions can be checked by
        // index.
        line.Initialize(2, scrambleStudents: false);
        Assert.Equal(Vector3.UnitZ, students[1].Position);

        line.GradeStudent(0);
        Assert.Equal(0, finished);
        Assert.NotNull(line.moveLineCoroutine);
        Host.StepUntil(() => line.moveLineCoroutine == null, "the line has moved up");
        Assert.Equal(Vector3.Zero, students[1].Position);

        line.GradeStudent(1);
        Assert.Equal(1, finished);
        Assert.Null(line.moveLineCoroutine);
        // Grading again after the line is finished must not raise onFinishLine a second time.
        line.GradeStudent(0);
        Assert.Equal(1, finished);
    }
}

public sealed class RandomMeshTests : HostedTest
{
    [Fact]
    public void TheChosenBodyTakesTheReferenceNamesAndTheOthersAreRemoved()
    {
        var root = new GameObject("Student").Transform;
        var reference = new GameObject("Body").Transform;
        reference.SetParent(root, false);
        new GameObject("Head").Transform.SetParent(reference, false);
        var looks = Enumerable.Range(0, 3).Select(i =>
        {
            var look = new GameObject("Look " + i);
            look.Transform.SetParent(root, false);
            new GameObject("Top " + i).Transform.SetParent(look.Transform, false);
            return look;
        }).ToArray();
        var mesh = LessonObjects.Add<RandomMeshController>("Looks", m =>
        {
            m.possibleMeshes = looks;
            m.reference = reference;
        }, root);

        mesh.Build(1);
        // The first Build is final: the second is ignored, so look 1 survives and look 2 is
        // removed with look 0.
        mesh.Build(2);
        Host.Step();

        Assert.Equal("Body", looks[1].Name);
        Assert.Equal("Head", looks[1].Transform.GetChild(0).Name);
        Assert.True(looks[1].ActiveSelf);
        Assert.False(looks[0].Exists() || looks[2].Exists());
        // The possible values still number three, though two of the looks are gone.
        Assert.Equal(3, mesh.GetPossibleValues().Count);
    }
}
