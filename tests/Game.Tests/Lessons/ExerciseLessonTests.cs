/*
 * Runs the exercise lesson from its wait through teaching and tapping to its end, and separately
 * checks the student animator group's action queue and the limited prizes. Build assembles a
 * teacher, targets, students and exercises in code, connects the lesson's events to lists and
 * counters, and starts the lesson through a ClassController. Teach, Reach and Tap then stand in
 * for the player, moving time on by fixed amounts. Because of the lesson's wait and tap cooldown,
 * the order and length of these advances decide which input counts.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class ExerciseLessonTests : HostedTest
{
    /// <summary>
    /// Filled by the listeners that Build attaches, in the order the events arrive, so tests can
    /// compare whole sequences and catch a report too many.
    /// </summary>
    private readonly List<(int Apples, Vector3 From)> _apples = new();
    private readonly List<float> _teachProgress = new();
    private readonly List<float> _exerciseProgress = new();
    private int _taskSteps;
    private int _finished;
    private ExerciseGameplayController _lesson = null!;
    private ClassController _driver = null!;
    private AnimatorGroupController _students = null!;
    private Animator _teacherAnimator = null!;
    private FixedRewardClass _class = null!;

    public ExerciseLessonTests() => DefaultScaleSettings.Register(0.1f);

    /// <summary>
    /// Makes a controller with the two parameters that the lesson writes and the tests read back,
    /// plus a single state to rest in.
    /// </summary>
    private static AnimatorController Parameters(string name)
    {
        var controller = SettingsAsset.Create<AnimatorController>(name);
        controller.AddParameter(ExerciseGameplayController.ExerciseParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ExerciseGameplayController.StepParameter, AnimatorControllerParameterType.Int);
        controller.AddLayer("Base").AddState("Still");
        return controller;
    }

    /// <summary>A teacher of <paramref name="points"/> points, exercises of the given pose counts (two movements each) and three students.</summary>
    private void Build(int points = 4, int plays = 0, params int[] posesPerExercise)
    {
        // A call without pose counts gets one exercise of two poses, which makes 2 x 2 = 4
        // movements to teach.
        if (posesPerExercise.Length == 0) posesPerExercise = [2];
        var teacher = new GameObject("Teacher");
        // The teacher stays inactive until its components are wired and the listeners are
        // attached, so nothing on it wakes with half its references missing.
        teacher.SetActive(false);
        var character = new GameObject("Character").Transform;
        character.SetParent(teacher.Transform, false);
        var pivot = new GameObject("Pivot").AddComponent<PivotControlPoint>();
        pivot.Transform.SetParent(character, false);
        pivot.Transform.LocalPosition = new Vector3(0, 1, 0);
        var sub = Enumerable.Range(0, points).Select(i =>
        {
            var point = new GameObject("Point " + i).AddComponent<SubControlPoint>();
            point.Transform.SetParent(character, false);
            point.Transform.LocalPosition = new Vector3(i, 0.5f, 0);
            return (ControlPoint)point;
        }).ToArray();
        var poser = teacher.AddComponent<PoseController>();
        poser.pivotPoint = pivot;
        poser.ingamePlayer = character;
        _teacherAnimator = teacher.AddComponent<Animator>();
        var poses = teacher.AddComponent<PoseAnimationController>();
        poses.targetTransform = character;
        var rest = SettingsAsset.Create<PoseDescriptionSO>("Rest");
        // The rest pose is captured from the freshly built teacher and serves every exercise as
        // both initial and final pose.
        rest.SetPose(poses.GetCurrentPoseDescription());

        var targets = new GameObject("Targets").Transform;
        var drag = new GameObject("Drag").AddComponent<ControlPointToTargetController>();
        drag.poseController = poser;
        var studentsObject = new GameObject("Students");
        // The group is activated only after its animators are assigned, so it wakes with a
        // complete array.
        studentsObject.SetActive(false);
        _students = studentsObject.AddComponent<AnimatorGroupController>();
        _students.animators = Enumerable.Range(0, 3).Select(i => new GameObject("Student " + i).AddComponent<Animator>()).ToArray();
        studentsObject.SetActive(true);

        _lesson = teacher.AddComponent<ExerciseGameplayController>();
        _lesson.teacherPoseController = poser;
        _lesson.controlPointToTargetController = drag;
        _lesson.studentAnimatorGroup = _students;
        _lesson.targets = [targets];
        _lesson.exercises = posesPerExercise.Select((n, e) => new ExerciseGameplayController.Exercise
        {
            name = "Exercise " + e,
            studentsAnimatorController = Parameters("Students " + e),
            teacherAnimatorController = Parameters("Teacher " + e),
            exerciseInitialPose = rest,
            finalPose = rest,
            poses = Enumerable.Range(0, n).Select(p => new ExerciseGameplayController.Pose(Enumerable.Range(0, 2).Select(m =>
            {
                var marker = new GameObject($"Target {e}-{p}-{m}").Transform;
                marker.SetParent(targets, false);
                // Within one exercise each marker has its own position, x for the pose and y for
                // the movement, so the place apples come from identifies the target reached.
                marker.Position = new Vector3(p, m, 5);
                // Control points are dealt out in turn and wrap round: with four points, pose 1
                // movement 1 takes point 3, and pose 2 movement 0 takes 4 % 4 = 0 again.
                return new ExerciseGameplayController.Movement(sub[(p * 2 + m) % points], marker);
            }).ToArray())).ToArray(),
        }).ToArray();
        _lesson.onMovementGainApples.AddListener((apples, from) => _apples.Add((apples, from)));
        _lesson.onTaskStep.AddListener(() => _taskSteps++);
        _lesson.onTeachProgressUpdated.AddListener(_teachProgress.Add);
        _lesson.onExerciseProgressUpdated.AddListener(_exerciseProgress.Add);
        _lesson.onFinishGameplay.AddListener(() => _finished++);
        teacher.SetActive(true);

        _driver = LessonObjects.Add<ClassController>("Driver", d => d.gameplayController = _lesson);
        _class = FixedRewardClass.Create();
        // The play count must be in place before the level is initialised and started, because it
        // decides which exercise is chosen.
        _class._data_playCount!.Value = plays;
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
    }

    /// <summary>
    /// Passes the one-second wait, then keeps reaching targets until the lesson itself reports the
    /// exercise phase. Calls made while the teacher is still gliding do no harm, so the loop needs
    /// no knowledge of the pose count.
    /// </summary>
    private void Teach()
    {
        Host.Advance(TimeSpan.FromSeconds(1.05));
        Assert.False(_lesson.locked);
        while (!_lesson.Exercising) Reach();
    }

    /// <summary>The drag's arrival, once its target ring has scaled in.</summary>
    private void Reach()
    {
        _lesson.NextMovement();
        Host.Advance(TimeSpan.FromSeconds(0.3));
    }

    /// <summary>
    /// Performs one tap and then a frame, so assertions after it see the state once that frame has
    /// run.
    /// </summary>
    private void Tap()
    {
        _lesson.Action();
        Host.Step();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void TheExercisesTakeTurnsByTheClassesPlayCount(int plays, int exercise)
    {
        // With three exercises the choice is the play count modulo 3, so a count of 3 starts again
        // at exercise 0.
        Build(plays: plays, posesPerExercise: [2, 2, 2]);
        Assert.Equal(exercise, _lesson.targetExercise);
    }

    [Fact]
    public void TeachingPaysPerTargetReportsProgressAndTheStudentsFollowEachPoseThenTheTeacherGlidesIntoTheExercise()
    {
        Build();
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(_lesson.locked, "the lesson waits a second");
        Assert.All(_lesson.targets[0].Children, t => Assert.False(t.GameObject.ActiveSelf));
        // Brings the total to 1.1 s, just past the wait of one second that still held at 0.5 s.
        Host.Advance(TimeSpan.FromSeconds(0.6));
        var exercise = _lesson.ChosenExercise;
        Assert.Same(exercise.Poses[0].Movements[0].ControlPoint, _lesson.controlPointToTargetController!.controlPoint);
        Assert.False(_teacherAnimator.Enabled);
        Assert.All(_students.Animators, a => Assert.True(a.GetBool(ExerciseGameplayController.ExerciseParameter)));

        // Two arrivals complete the first pose, as each pose has two movements.
        Reach();
        Reach();
        Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.All(_students.Animators, a => Assert.Equal(1, a.GetInteger(ExerciseGameplayController.StepParameter)));
        // One report after two targets shows that teaching progress moves per pose: 1 of 2 gives
        // 0.5.
        Assert.Equal(new[] { 0.5f }, _teachProgress);

        Reach();
        // NextMovement is called directly here, since Reach would advance 0.3 s and the check
        // below is about the moment before any of the glide has passed.
        _lesson.NextMovement();
        Assert.False(_lesson.Exercising, "the teacher glides first");
        Host.Advance(TimeSpan.FromSeconds(0.7));
        Assert.True(_lesson.Exercising);
        Assert.True(_teacherAnimator.Enabled);
        Assert.Same(exercise.TeacherAnimatorController, _teacherAnimator.Controller);
        Assert.True(_teacherAnimator.GetBool(ExerciseGameplayController.ExerciseParameter));
        // The students' step was 1 after the first pose and must be back at 0, where the
        // exercise's own counting begins.
        Assert.All(_students.Animators, a => Assert.Equal(0, a.GetInteger(ExerciseGameplayController.StepParameter)));
        Assert.Equal(new[] { 0.5f, 1f }, _teachProgress);
        Assert.Equal(4, _taskSteps);
        // Every target pays 5 apples from its own position, in the order in which poses and
        // movements are listed.
        Assert.Equal(exercise.Poses.SelectMany(p => p.Movements).Select(m => (5, m.Target!.Position)), _apples);
        Assert.All(exercise.Poses.SelectMany(p => p.Movements), m => Assert.False(m.Target!.GameObject.ActiveSelf));
    }

    [Fact]
    public void TapsCountOnlyInTheExercisePhaseAtMostOncePerCooldownAndNotForTheStepAlreadyAskedFor()
    {
        Build(posesPerExercise: [3]);
        Host.Advance(TimeSpan.FromSeconds(1.05));
        // The wait is over but teaching is not, so this tap must neither ask for a step nor count
        // as a task step.
        Tap();
        Assert.Equal(0, _lesson.setStep!.Value);
        Assert.Equal(0, _taskSteps);

        Teach();
        // Teaching raises the same task-step event, so the count is noted here and only the taps
        // after it are compared.
        int steps = _taskSteps;
        Tap();
        Assert.Equal(1, _teacherAnimator.GetInteger(ExerciseGameplayController.StepParameter));
        Host.Advance(TimeSpan.FromSeconds(0.2));
        // AdvancePose reports that the teacher has arrived at step 1. That leaves the cooldown as
        // the only reason for the next tap to be refused.
        _lesson.AdvancePose();
        Tap(); // within 0.4 s of the last accepted tap
        Assert.Equal(1, _lesson.setStep.Value);
        // Together with the 0.2 s before, this makes at least 0.45 s since the accepted tap, just
        // over the 0.4 s cooldown.
        Host.Advance(TimeSpan.FromSeconds(0.25));
        Tap();
        Assert.Equal(2, _lesson.setStep.Value);
        // The cooldown has run out by now, but AdvancePose has not been called for step 2, so the
        // tap is refused for that reason alone.
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Tap(); // the teacher is still on the way to step 2
        Assert.Equal(2, _lesson.setStep.Value);
        Assert.Equal(steps + 2, _taskSteps);
    }

    [Fact]
    public void ThreePassesOfThreeStepsEndTheLessonAfterTheNinthStepWithoutWrongAnswers()
    {
        Build(posesPerExercise: [3]);
        Teach();
        // Each round taps and then reports the arrival. The step asked for runs 1, 2, 0 three
        // times over, and each return to 0 completes a pass, adding one third to the progress.
        for (int step = 1; step <= 9; step++)
        {
            // Slightly longer than the 0.4 s cooldown, so that no tap in the loop is refused.
            Host.Advance(TimeSpan.FromSeconds(0.45));
            Tap();
            Assert.Equal(step % 3, _lesson.setStep!.Value);
            // Even the ninth tap does not finish the lesson; the AdvancePose that follows it does.
            Assert.Equal(0, _finished);
            _lesson.AdvancePose();
        }
        Assert.Equal(1, _finished);
        Assert.True(_lesson.locked);
        Assert.Equal(new[] { 1f / 3, 2f / 3, 1f }, _exerciseProgress);
        // Arrivals and taps after the end must leave the progress reports as they were.
        _lesson.AdvancePose();
        Tap();
        Assert.Equal(new[] { 1f / 3, 2f / 3, 1f }, _exerciseProgress);

        // The ending has two stages: after about a second the teacher's animator is off while the
        // class is still open, and about a second later the class is completed with 0.
        Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.False(_teacherAnimator.Enabled);
        Assert.Empty(_class.completedWith);
        Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(new[] { 0 }, _class.completedWith);
        Assert.All(_students.Animators, a => Assert.False(a.GetBool(ExerciseGameplayController.ExerciseParameter)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AnExerciseOfOnePoseIsReportedBecauseItWouldNeverEnd()
    {
        // With one pose the next step would be (0 + 1) % 1 = 0, the step already asked for, so no
        // tap could ever count.
        Build(posesPerExercise: [1]);
        Assert.Contains(ErrorTexts, e => e.Contains("needs at least two"));
    }

    /// <summary>
    /// The rows give the allowed times, the amount, the number of calls, the total paid and the
    /// times left. Two times 5 over four calls pays 10, while -1 never runs down and pays on all
    /// four calls. An amount of 0 still uses up a time per call: 3 - 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 4, 10, 0)]
    [InlineData(-1, 5, 4, 20, -1)]
    [InlineData(3, 0, 2, 0, 1)]
    [InlineData(0, 5, 2, 0, 0)]
    public void APrizePaysItsLimitedNumberOfTimes(int times, int amount, int calls, int paid, int left)
    {
        var prize = new GameObject("Prize").AddComponent<StudentPosePrize>();
        prize.prizes = [new StudentPosePrize.Prize { maxGainedTimes = times, prizeAmount = amount }];
        // GetPrizeAmount runs on a copy and GainPrize on the array element, each with its own
        // counter. In the third row the element ends at 1 after two calls; a shared counter would
        // have been lowered four times.
        var copy = prize.prizes[0];
        int total = Enumerable.Range(0, calls).Sum(_ => copy.GetPrizeAmount());
        for (int i = 0; i < calls; i++) prize.GainPrize(0);

        Assert.Equal(paid, total);
        Assert.Equal(left, prize.prizes[0].maxGainedTimes);
    }

    /// <summary>
    /// Logs the animator's name with the action's id, so a run can be read back separately for each
    /// animator.
    /// </summary>
    private sealed class Recorded(string id, List<(string, string)> log) : AnimatorGroupController.Action
    {
        public override void Execute(Animator animator) => log.Add((animator.Name, id));
    }

    [Fact]
    public void ActionsQueuedWhileTheGroupIsBusyArePerformedAfterTheEarlierOnesByEveryAnimatorInOrder()
    {
        var group = LessonObjects.Add<AnimatorGroupController>("Group", g => g.animators = Enumerable.Range(0, 4).Select(i => new GameObject("A" + i).AddComponent<Animator>()).ToArray());
        var log = new List<(string Animator, string Action)>();
        // The three actions are queued 0.05 s apart, while the group still has earlier work for
        // its four animators.
        group.AddDelayedAction(new Recorded("first", log));
        Host.Step(0.05f);
        group.AddDelayedAction(new Recorded("second", log));
        Host.Step(0.05f);
        group.AddDelayedAction(new Recorded("third", log));
        Host.Advance(TimeSpan.FromSeconds(2));

        // Only the order within each animator is checked; how the animators interleave is left
        // open.
        Assert.All(group.Animators, a => Assert.Equal(new[] { "first", "second", "third" }, log.Where(l => l.Animator == a.Name).Select(l => l.Action)));
        // Once all work is done the queue is empty and the coroutine reference cleared, leaving
        // the group idle.
        Assert.Empty(group.actionList);
        Assert.Null(group.actionCoroutine);
    }

    // Queues its action in the frame the group has just done everything it had, after the group's turn.
    private sealed class LateQueuer : Behaviour
    {
        public AnimatorGroupController? group;
        public Func<bool>? when;
        public AnimatorGroupController.Action? action;

        protected override void LateUpdate()
        {
            // Clearing the action after queuing it makes this a one-time event, though the
            // condition stays true in later frames.
            if (action == null || when?.Invoke() != true) return;
            group!.AddDelayedAction(action);
            action = null;
        }
    }

    [Fact]
    public void AnActionQueuedInTheFrameTheGroupRunsOutOfWorkIsStillPerformed()
    {
        var group = LessonObjects.Add<AnimatorGroupController>("Group", g => g.animators = Enumerable.Range(0, 3).Select(i => new GameObject("A" + i).AddComponent<Animator>()).ToArray());
        var log = new List<(string Animator, string Action)>();
        LessonObjects.Add<LateQueuer>("Late", q =>
        {
            q.group = group;
            // Becomes true when all three animators have logged the first action, which is the
            // frame in which the group has nothing left to do.
            q.when = () => log.Count(l => l.Action == "first") == group.Animators.Length;
            q.action = new Recorded("last", log);
        });
        group.AddDelayedAction(new Recorded("first", log));
        // Long enough for the late action to reach all the animators; if the group missed it while
        // stopping, the log would hold only the first one.
        Host.Advance(TimeSpan.FromSeconds(3));

        Assert.All(group.Animators, a => Assert.Equal(new[] { "first", "last" }, log.Where(l => l.Animator == a.Name).Select(l => l.Action)));
    }
}
