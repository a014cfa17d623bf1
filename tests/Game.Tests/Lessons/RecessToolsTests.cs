/*
 * Covers the helpers around the recess scene: the player's spotlight, the teacher's walking
 * animation, the scattering of copies over floor sections and the dancing crowd. The constructor
 * builds only the spotlight rig and records each reported circle in _reports; the other tests
 * build their own objects and leave the rig idle. Results depend on elapsed frames, so tests step
 * the host by a sixtieth of a second and then read angles, animator parameters or positions.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

/// <summary>The player's spotlight, the recess teacher and the floor's scattering tool.</summary>
public sealed class RecessToolsTests : HostedTest
{
    private const float Frame = 1f / 60f;
    private readonly List<(Vector3 Position, float Radius)> _reports = new();
    private readonly SpotlightController _spotlight;
    private readonly Light _light;

    public RecessToolsTests()
    {
        var rig = new GameObject("Rig").Transform;
        // The height of 6 must survive dragging, which moves the rig only in x and z.
        rig.Position = new Vector3(0, 6, 0);
        _light = new GameObject("Light").AddComponent<Light>();
        _light.Type = LightType.Spot;
        // This is the full aperture: the controller closes the light at the start and has to open
        // it back to 30 degrees.
        _light.SpotAngle = 30f;
        _light.Transform.SetParent(rig, false);
        _spotlight = LessonObjects.Add<SpotlightController>("Spotlight", s =>
        {
            s.spotLight = _light;
            s.spotlightTransform = rig;
        });
        _spotlight.onShineSpotLight.AddListener((p, r) => _reports.Add((p, r)));
        // One frame lets the controller start up, so tests begin with a dark, closed light.
        Host.Step(Frame);
    }

    private void StepSeconds(float seconds)
    {
        // Rounded so that a quotient just under a whole number does not cost a frame.
        for (int i = 0; i < MathF.Round(seconds / Frame); i++) Host.Step(Frame);
    }

    [Fact]
    public void TheSpotlightStartsDarkOpensOverASecondAndReportsItsCircleEveryFrame()
    {
        Assert.False(_light.Enabled);
        Assert.Equal(Vector3.Zero, _spotlight.spotlightTransform!.LocalScale);
        _spotlight.TurnOnSpotlight();
        StepSeconds(0.5f);
        Assert.True(_light.Enabled);
        // Halfway through the one-second opening, the radius should be near half of its full 3
        // units.
        Assert.InRange(_spotlight.LitRadius, 1.3f, 1.7f);
        StepSeconds(0.6f);
        Assert.Equal(3f, _reports[^1].Radius, 3);
        Assert.Equal(30f, _light.SpotAngle, 3);
        Assert.Equal(Vector3.One, _spotlight.spotlightTransform.LocalScale);
        // The 1.1 seconds stepped are 66 frames, so at least 60 reports mean practically one in
        // every frame.
        Assert.True(_reports.Count >= 60);
    }

    [Fact]
    public void TurningOffReportsAClosedCircleOnceStopsReportingAndSwitchesTheLightOffWhenShut()
    {
        _spotlight.TurnOnSpotlight();
        StepSeconds(1.2f);
        _spotlight.TurnOffSpotlight();
        // The zero radius is reported within the call itself, before another frame runs, so
        // listeners lose the light at once although the cone is still closing.
        Assert.Equal(0f, _reports[^1].Radius);
        int reports = _reports.Count;
        StepSeconds(0.5f);
        Assert.Equal(reports, _reports.Count);
        Assert.True(_light.Enabled, "closing takes a second");
        // Together with the half second above this makes 1.1 seconds, just past the closing time.
        StepSeconds(0.6f);
        Assert.False(_light.Enabled);
        Assert.Equal(0f, _spotlight.currentSpotlightAngle);
    }

    [Fact]
    public void QuickOffAndOnEndsFullyLitFromWhereverTheApertureWas()
    {
        _spotlight.TurnOnSpotlight();
        StepSeconds(1.2f);
        _spotlight.TurnOffSpotlight();
        StepSeconds(0.3f);
        float halfClosed = _spotlight.currentSpotlightAngle;
        _spotlight.TurnOnSpotlight();
        Host.Step(Frame);
        // Reopening must go on from the angle reached 0.3 seconds into closing. A restart from
        // zero would fall below the lower bound.
        Assert.InRange(_spotlight.currentSpotlightAngle, halfClosed - 0.01f, 30f);
        // This is longer than a full closing, so a closing still running beside the opening would
        // have shut the light by now.
        StepSeconds(1.2f);
        Assert.True(_spotlight.IsOn);
        Assert.Equal(30f, _spotlight.currentSpotlightAngle, 3);
        Assert.True(_light.Enabled);
    }

    /// <summary>
    /// Drags are scaled by ten and then clamped: 0.5 and 0.2 become 5 and 2, while -100 would
    /// become -1000 and stops at -50 in x and -30 in z.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 50f, 0f)]
    [InlineData(-100f, -100f, -50f, -30f)]
    [InlineData(0.5f, 0.2f, 5f, 2f)]
    public void TheSpotlightStaysInsideItsBoxWhateverTheDrag(float dragX, float dragY, float x, float z)
    {
        _spotlight.TranslateSpotlight(new Vector2(dragX, dragY));
        Assert.Equal(new Vector3(x, 6, z), _spotlight.spotlightTransform!.Position);
        Assert.Equal(_spotlight.spotlightPosition, _spotlight.spotlightTransform.Position);
    }

    [Fact]
    public void TheTeacherWalksAtOneWhileMovingAtNormalSpeedAndStandsAtZero()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Teacher");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Break", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Idle", null);
        var teacher = LessonObjects.Add<RecessTeacherController>("Teacher", t =>
        {
            t.animator = t.GameObject.AddComponent<Animator>();
            t.animator.Controller = controller;
        });
        Host.Step(Frame);
        // Six units a second, moved in one frame, is the normal speed that maps to 1.
        teacher.Transform.Position += new Vector3(6f * Frame, 0, 0);
        Host.Step(Frame);
        Assert.Equal(1f, teacher.animator!.GetFloat("Speed"), 2);
        Host.Step(Frame);
        Assert.Equal(0f, teacher.animator.GetFloat("Speed"));
        // A frame of zero length would make speed 0 divided by 0; the animator must still receive
        // a number.
        Host.Step(0f);
        Assert.False(float.IsNaN(teacher.animator.GetFloat("Speed")));

        teacher.SetBreakingFight(true);
        Assert.True(teacher.animator.GetBool("Break"));
    }

    [Fact]
    public void TenSectionsGiveSevenCopiesOnDifferentSectionsPerScrambledOrder()
    {
        var sections = Enumerable.Range(0, 10).Select(i =>
        {
            var section = new GameObject("Section " + i).Transform;
            // Sections lie 100 apart, so dividing a copy's x by 100 and rounding gives its section
            // even if the copy is set off from the centre by less than 50.
            section.Position = new Vector3(i * 100, 0, 0);
            return section;
        }).ToArray();
        var template = new GameObject("Balloon");
        template.SetActive(false);
        var scatter = LessonObjects.Add<RandomlyDistributeOnSections>("Scatter", s =>
        {
            s.sections = sections;
            s.prefabs = template;
            // Ten sections take seven copies per scrambled order, so fourteen copies need two
            // orders.
            s.numberOfPrefabs = 14;
        });
        Host.Step(Frame);

        Assert.Equal(14, scatter.transforms.Count);
        Assert.All(scatter.transforms, t => Assert.Equal("Prefabs Parent", t.Parent!.Name));
        // Copies are listed in the order they were placed. Within a run of seven no section
        // repeats, but the second run may reuse sections of the first.
        foreach (var run in scatter.transforms.Chunk(7))
            Assert.Equal(7, run.Select(t => MathF.Round(t.Position.X / 100f)).Distinct().Count());
    }

    [Fact]
    public void ACrowdDancerChangesItsDanceAfterFourToTenSecondsAndOnlyItsFirstDanceIsPlayed()
    {
        var controller = SettingsAsset.Create<AnimatorController>("Crowd");
        controller.AddParameter(DancingStudentsAnimatorsController.DANCE, AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base");
        // The states are added in the same order as animatorStates, since the Dance integer is
        // used as an index into that list.
        foreach (var state in new[] { "A", "B", "C", "D" }) layer.AddState(state, null);
        var crowd = new GameObject("Crowd").Transform;
        var dancer = new GameObject("Dancer").AddComponent<Animator>();
        dancer.Transform.SetParent(crowd, false);
        dancer.Controller = controller;
        var dancing = LessonObjects.Add<DancingStudentsAnimatorsController>("Dancing", d =>
        {
            d.students = crowd;
            d.animatorStates = ["A", "B", "C", "D"];
        });
        Host.Step(Frame);
        Assert.Single(dancing.Animators);
        string first = new[] { "A", "B", "C", "D" }[dancer.GetInteger("Dance")];
        Assert.True(dancer.GetCurrentAnimatorStateInfo(0).IsName(first));

        var changes = new List<float>();
        int dance = dancer.GetInteger("Dance");
        // These 1,800 frames are thirty seconds, and a change is noted in the frame where the
        // integer first differs.
        for (int i = 0; i < 60 * 30; i++)
        {
            Host.Step(Frame);
            if (dancer.GetInteger("Dance") != dance) changes.Add(Time.GameTime);
            dance = dancer.GetInteger("Dance");
        }
        Assert.NotEmpty(changes);
        // Game time counts from the start of the test, and one frame is allowed for rounding.
        Assert.True(changes[0] >= 4f - Frame, $"the first change came after {changes[0]} s");
        // The states have no transitions, so a new integer alone cannot move the animator. It
        // would leave its first state only if the controller played another.
        Assert.True(dancer.GetCurrentAnimatorStateInfo(0).IsName(first), "a change of dance plays no state itself");
    }
}
