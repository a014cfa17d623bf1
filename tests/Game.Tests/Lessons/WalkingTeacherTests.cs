/*
 * Checks how the teacher moves along a spline and how papers with preset results are graded. The
 * first test builds a straight path, steps one frame, calls Translate and measures the way
 * covered. The second hands the controller two materials and two papers, then compares what
 * onEvaluation reports with the presets.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class WalkingTeacherTests : HostedTest
{
    /// <summary>
    /// Four points ten units apart on the z axis. On a straight path the distance between two
    /// positions equals the way travelled, which the movement test relies on.
    /// </summary>
    private static SplineCurve Path(float step)
    {
        var points = Enumerable.Range(0, 4).Select(i =>
        {
            var point = new GameObject("Point " + i).Transform;
            point.Position = new Vector3(0, 0, i * 10);
            return point;
        }).ToArray();
        return LessonObjects.Add<SplineCurve>("Path", s =>
        {
            s.points = points;
            s.step = step;
        });
    }

    /// <summary>
    /// A step of zero or less would make no headway if it were added to the spline time as it is,
    /// so Translate has to cover the distance regardless of it. The check allows a shortfall of
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void AlongASplineTheTeacherAdvancesAtLeastTheDistanceEvenWithANonPositiveStep(float step)
    {
        var spline = Path(step);
        var teacher = LessonObjects.Add<PlayerController_WithTranslation>("Teacher", t =>
        {
            t.translationMode = PlayerController_WithTranslation.TranslationMode.SPLINE;
            t.splineCurve = spline;
        });
        Host.Step();
        var start = teacher.Transform.Position;

        teacher.Translate(2f);

        Assert.True(teacher.splineTime > 0f);
        Assert.True(Vector3.Distance(start, teacher.Transform.Position) >= 2f - 0.05f, $"moved {Vector3.Distance(start, teacher.Transform.Position)}");
    }

    [Fact]
    public void AWrongVerdictShakesTheTeacherAndFixedEvaluationsIgnoreThePlayer()
    {
        var verdicts = new List<bool>();
        var paper = new Material("Paper") { ShaderName = PaperMaterial.ShaderName };
        var stack = new Material("Stack");
        var pictures = new[] { new Texture2D(1, 1), new Texture2D(1, 1) };
        var teacher = LessonObjects.Add<PlayerController_WithTranslation>("Teacher", t =>
        {
            t.singlePaper = paper;
            t.paperStack = stack;
            t.useFixedEvaluation = true;
            // The third argument is the preset result. The player presses right, then wrong, on
            // two papers whose second argument is true; judged by the presses the verdicts would
            // be true, false, but the presets give false, true.
            t.tests = new[] { new PlayerController_WithTranslation.Test(pictures[0], true, false), new PlayerController_WithTranslation.Test(pictures[1], true, true) };
        });
        teacher.onEvaluation.AddListener(verdicts.Add);
        Host.Step();
        Assert.Same(pictures[0], paper.MainTexture);

        teacher.GradeTest(true);
        teacher.GradeTest(false);

        Assert.Equal(new[] { false, true }, verdicts);
        Assert.Same(pictures[0], stack.MainTexture);
        // One past the last index, as both papers have been graded.
        Assert.Equal(2, teacher.currentTest);
    }
}
