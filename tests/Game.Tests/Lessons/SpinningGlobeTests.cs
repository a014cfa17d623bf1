/*
 * Checks the globe lesson on two levels: the landing arithmetic of GlobeLanding and PlanLanding on
 * its own, and whole lessons played through ClassController. The constructor builds one small
 * scene with a camera, a globe with three flags, a teacher, a student line and an answer balloon;
 * xUnit runs it afresh for each test case, so a test may turn or break its scene freely. Played
 * lessons call InitializeLevel, then StartLevel, then alternate between stepping Host until
 * _answers rises and calling GradeStudent. AssertFacesCameraUpright is the shared yardstick for a
 * correct landing.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class SpinningGlobeTests : HostedTest
{
    private static readonly string[] s_countries = { "France", "Italy", "Japan" };

    private readonly FixedRewardClass _class;
    private readonly ClassController _driver;
    private readonly SpinningGlobeGameplayController _lesson;
    private readonly Transform _globe;
    private readonly Transform _camera;
    private readonly Transform _balloon;
    private readonly Animator _teacher;
    private readonly Texture2D[] _pictures;
    private int _answers;

    public SpinningGlobeTests()
    {
        DefaultScaleSettings.Register();
        _class = FixedRewardClass.Create("Geography", steps: 5);
        _camera = new GameObject("Camera").Transform;
        _camera.Position = new Vector3(0, 3, -8);
        _camera.LookAt(Vector3.Zero);
        _globe = new GameObject("Globe").Transform;
        var axis = new GameObject("Axis").Transform;
        axis.Rotation = Quat.Euler(0, 0, 23);
        // The pictures and the globe must exist before the flags are made, because Marker reads
        // _pictures[i] and parents to _globe.
        _pictures = s_countries.Select(_ => new Texture2D(3, 2)).ToArray();
        var flags = s_countries.Select((country, i) => Marker(country, i)).ToArray();

        _teacher = new GameObject("Teacher").AddComponent<Animator>();
        var teacherMoves = SettingsAsset.Create<AnimatorController>("Spinner Moves");
        teacherMoves.AddParameter("Spin", AnimatorControllerParameterType.Bool);
        teacherMoves.AddLayer("Base").AddState("Idle", null);
        _teacher.Controller = teacherMoves;

        var template = new GameObject("Student");
        template.SetActive(false);
        var moves = SettingsAsset.Create<AnimatorController>("Geographer Moves");
        moves.AddParameter(StudentReaction.Walk, AnimatorControllerParameterType.Bool);
        moves.AddParameter(StudentReaction.Reaction, AnimatorControllerParameterType.Int);
        moves.AddParameter(StudentReaction.React, AnimatorControllerParameterType.Trigger);
        moves.AddParameter("Talk", AnimatorControllerParameterType.Trigger);
        moves.AddLayer("Base").AddState("Idle", null);
        template.AddComponent<Animator>().Controller = moves;
        var front = new GameObject("Front Spot").Transform;
        front.Position = new Vector3(2, 0, 0);
        var line = LessonObjects.Add<PrefabLineController>("Line", l =>
        {
            l.prefab = template;
            l._lineStartPosition = front;
            l._distanceBetweenInstances = 1f;
            l.exitPositionRef = new GameObject("Exit").Transform;
        });

        _balloon = new GameObject("Balloon").Transform;
        TextLabel.Create("Answer", _balloon, "", 30, Color.White);
        _lesson = LessonObjects.Add<SpinningGlobeGameplayController>("Lesson", g =>
        {
            g.cameraTransform = _camera;
            g.spinningGlobe = _globe;
            g.rotationAxis = axis;
            g.studentLine = line;
            g.talkBaloon = _balloon;
            g.teacher = _teacher;
            g.flags = flags;
        });
        _lesson.onHearAnswer.AddListener(() => _answers++);
        _driver = LessonObjects.Add<ClassController>("Driver", d =>
        {
            d.gameplayController = _lesson;
            d.delayBeforeFinalScreen = 0;
        });
        Host.Step();
    }

    /// <summary>
    /// Builds a holder under the globe with a quad named after the country, the name that Flag.Name
    /// later gives. An angle of i * 2.1 radians is about 120 degrees per flag, so the three spread
    /// round the globe, and 0.4 * (i - 1) puts them below, on and above the equator.
    /// </summary>
    private SpinningGlobeGameplayController.Flag Marker(string country, int i)
    {
        var holder = new GameObject("Pin " + country).Transform;
        holder.SetParent(_globe, false);
        var outward = Vector3.Normalize(new Vector3(MathF.Cos(i * 2.1f), 0.4f * (i - 1), MathF.Sin(i * 2.1f)));
        var marker = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Color.White, country, holder);
        marker.Transform.LocalPosition = outward * 0.5f;
        // The quad looks inwards with its top towards the globe's north, so that a correct landing
        // also makes its up match the camera's.
        marker.Transform.LocalRotation = Quat.LookRotation(-outward, Vector3.UnitY);
        marker.SharedMaterials = new[] { new Material("Cloth"), new Material(country + " Flag") };
        return new SpinningGlobeGameplayController.Flag(marker.Transform)
        {
            wrongOptions = s_countries.Where(c => c != country).ToArray(),
            flagTexture = _pictures[i],
        };
    }

    private static Vector3 Direction(Vector3 v) => Vector3.Normalize(v);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>The flag points at the camera and the globe's north is straight up on the screen.</summary>
    private void AssertFacesCameraUpright(Vector3 flag)
    {
        Near(Direction(_camera.Position - _globe.Position), Direction(flag - _globe.Position));
        var viewAxis = Direction(_globe.Position - _camera.Position);
        // A flag off the equator tips the globe's north towards or away from the camera when it
        // lands, so the part along the view axis is removed and just the on-screen direction is
        // compared.
        Near(Direction(MathX.ProjectOnPlane(_camera.Up, viewAxis)), Direction(MathX.ProjectOnPlane(_globe.Up, viewAxis)));
    }

    /// <summary>
    /// The braking time acts through the least angle: 0.1 gives one extra turn, 3 gives two and 5
    /// gives three. The count must be the same for all three flags, though they start at different
    /// angles.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(3f, 2)]
    [InlineData(5f, 3)]
    public void TheLeastLandingAngleSetsTheExtraTurns(float brakingTime, int expected)
    {
        float least = GlobeLanding.LeastAngle(brakingTime, 360f);
        foreach (var flag in _lesson.flags)
            Assert.Equal(expected, GlobeLanding.ExtraTurns(least, _globe.Position, Vector3.UnitY, flag.Position, _camera.Position));
    }

    /// <summary>
    /// A flag 30 degrees past the camera has to go the long way round: 360 - 30 = 330 degrees, and
    /// one extra turn makes 690. The whole turn must leave the flag pointing at the same place.
    /// </summary>
    [Fact]
    public void AFlagThirtyDegreesPastTheCameraIsReachedBySixHundredAndNinetyDegrees()
    {
        var towardsCamera = Direction(MathX.ProjectOnPlane(_camera.Position - _globe.Position, _camera.Up));
        var flag = Vector3.Transform(towardsCamera, Quat.AngleAxis(30f, _camera.Up)) * 0.5f;
        var landing = GlobeLanding.Plan(Quaternion.Identity, Vector3.Zero, flag, _camera.Position, _camera.Up, _camera.Right);

        Assert.Equal(330f, landing.YAngle, 3);
        var turned = landing.WithExtraTurns(1);
        Assert.Equal(690f, turned.YAngle, 3);
        Near(Direction(_camera.Position), Direction(Vector3.Transform(flag, turned.Landed)));
    }

    /// <summary>
    /// The globe starts from arbitrary tilts, so the plan has to work from its current rotation and
    /// not from an upright globe. The two extra turns are full circles and must not alter where the
    /// flag ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 200, 35, 1)]
    [InlineData(-70, 45, 160, 2)]
    [InlineData(80, 300, -20, 1)]
    public void AfterLandingTheFlagFacesTheCameraUpright(float x, float y, float z, int flagIndex)
    {
        _globe.Rotation = Quat.Euler(x, y, z);
        var marker = _lesson.flags[flagIndex].Transform!;
        _globe.Rotation = _lesson.PlanLanding(flagIndex).WithExtraTurns(2).Landed;
        AssertFacesCameraUpright(marker.Position);
        Near(_camera.Up, marker.Up);
    }

    /// <summary>
    /// Three flags make a round: the first three draws are 0, 1 and 2 in some order, and draws four
    /// and five both belong to the next round, so they must differ.
    /// </summary>
    [Fact]
    public void FlagsComeInRoundsWithoutRepeats()
    {
        var shown = Enumerable.Range(0, 5).Select(_ => _lesson.NextFlag(18f, out _)).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, shown.Take(3).Order());
        Assert.NotEqual(shown[3], shown[4]);
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 4)]
    [InlineData(0.1f, 0)]
    public void TheShareOfRightAnswersIsDrawnOnceAndRoundedHalvesToEven(float share, int expected)
    {
        // Equal limits make the random draw certain. With five students, 0.5 gives 2.5 and rounds
        // to 2, 0.7 gives 3.5 and rounds to 4, and 0.1 gives 0.5 and rounds to 0.
        _lesson.minCorrectAnswers = _lesson.maxCorrectAnswers = share;
        _driver.InitializeLevel(_class);
        Assert.Equal(expected, _lesson.studentAnswerCorrectness!.Count(right => right));
    }

    [Fact]
    public void EachStudentNamesTheLandedFlagAndIsGradedOnceWhileTheAnswerShows()
    {
        var verdicts = new List<bool>();
        _lesson.onGradeAnswer.AddListener(verdicts.Add);
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
        _lesson.GradeStudent(true);
        Assert.Empty(_driver.GradingsSuccessHistory);

        for (int student = 0; student < 5; student++)
        {
            Host.StepUntil(() => _answers == student + 1, "the student at the front answers", maxFrames: 2000);
            Assert.False(_teacher.GetBool("Spin"));
            var flag = _lesson.flags[_lesson.currentFlagIndex];
            AssertFacesCameraUpright(flag.Position);
            Assert.Same(flag.FlagTexture, flag.Transform!.GetComponent<MeshRenderer>()!.SharedMaterials[1].MainTexture);
            bool right = _lesson.studentAnswerCorrectness![student];
            string said = _balloon.GetComponentInChildren<TextLabel>()!.Text;
            if (right) Assert.Equal(flag.Name, said);
            else Assert.Contains(said, flag.WrongOptions);

            // The fourth student is misjudged on purpose, which puts the single false in the
            // history.
            bool verdict = student == 3 ? !right : right;
            _lesson.GradeStudent(verdict);
            // The second, opposite verdict must be dropped; if it counted, the history would hold
            // ten entries.
            _lesson.GradeStudent(!verdict);
            if (student < 4) Assert.True(_teacher.GetBool("Spin"), "the globe spins while the next student walks up");
        }
        Host.StepFrames(30);

        Assert.Equal(new[] { true, true, true, false, true }, _driver.GradingsSuccessHistory);
        // The event carries whether the verdict was right, not the verdict itself, so it matches
        // the history even where a wrong answer was rightly refused.
        Assert.Equal(_driver.GradingsSuccessHistory, verdicts);
        Assert.Equal(new[] { 1 }, _class.completedWith);
        _lesson.GradeStudent(true);
        Assert.Equal(5, _driver.GradingsSuccessHistory.Count);
    }

    public static TheoryData<string, Action<SpinningGlobeGameplayController>> BrokenGlobes => new()
    {
        { "The globe has no flag", g => g.flags = Array.Empty<SpinningGlobeGameplayController.Flag>() },
        { "The globe's rotation speed must be above 0, not 0", g => g.rotationSpeed = 0f },
        { "The flag \"Italy\" has no wrong name", g => g.flags[1].wrongOptions = Array.Empty<string>() },
        { "The flag \"Japan\" needs a renderer with two materials", g => g.flags[2].Transform!.GetComponent<MeshRenderer>()!.SharedMaterials = new[] { new Material("One") } },
    };

    [Theory]
    [MemberData(nameof(BrokenGlobes))]
    public void EachBrokenLimitOfTheGlobeIsNamed(string expected, Action<SpinningGlobeGameplayController> breakIt)
    {
        // Proves that the untouched scene has no problems, so the single message afterwards comes
        // from the change alone.
        Assert.Empty(_lesson.LimitProblems());
        breakIt(_lesson);
        Assert.Equal(new[] { expected }, _lesson.LimitProblems());
    }

    [Fact]
    public void TheDesignersPreviewShowsTheChosenFlagAndGetFlagsKeepsEntries()
    {
        // With three flags, 7 is past the end and is held to the last index, 2; wrapping round
        // would have given 7 mod 3 = 1.
        _lesson.auxToolFlagIndex = 7;
        _lesson.ViewAuxToolFlag();
        Assert.Equal(2, _lesson.auxToolFlagIndex);
        AssertFacesCameraUpright(_lesson.flags[2].Position);

        var extra = new GameObject("Pin Peru").Transform;
        extra.SetParent(_globe, false);
        new GameObject("Peru").Transform.SetParent(extra, false);
        // GetFlags must add the new pin under its child's name, leave the known entries with their
        // wrong options, and give the newcomer none.
        _lesson.GetFlags();
        Assert.Equal(new[] { "France", "Italy", "Japan", "Peru" }, _lesson.flags.Select(f => f.Name));
        Assert.NotEmpty(_lesson.flags[0].WrongOptions);
        Assert.Empty(_lesson.flags[3].WrongOptions);
    }
}
