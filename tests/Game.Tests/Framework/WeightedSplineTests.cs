/*
 * Checks the line that a WeightedSpline draws through its points. Draw builds the spline on an
 * inactive object, activates it, advances the host one step and returns the LineRenderer found on
 * the same object. The tests then read the sampled positions, with AssertOnXAxis for lines that
 * must stay straight.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class WeightedSplineTests : HostedTest
{
    private LineRenderer Draw(float drawStep, float weight, params (Vector3 Position, Vector3 Facing)[] points)
    {
        var go = new GameObject("Path");
        // Kept inactive until the step, weight and points are set, so the spline does not start up
        // without them.
        go.SetActive(false);
        var spline = go.AddComponent<WeightedSpline>();
        spline.drawStep = drawStep;
        spline.globalCurveWeight = weight;
        spline.points = points.Select(p =>
        {
            var point = new GameObject("Point").Transform;
            point.Position = p.Position;
            point.Forward = p.Facing;
            return point;
        }).ToArray();
        go.SetActive(true);
        Host.Step();
        return go.GetComponent<LineRenderer>()!;
    }

    /// <summary>
    /// Allows a tolerance of 1e-4 for rounding, and names the first sample that leaves the axis.
    /// </summary>
    private static void AssertOnXAxis(LineRenderer line)
    {
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            Assert.True(MathF.Abs(p.Y) < 1e-4f && MathF.Abs(p.Z) < 1e-4f, $"sample {i} at {p} leaves the line");
        }
    }

    [Fact]
    public void PointsFacingAlongTheLineDrawAStraightLineFromOneToTheOther()
    {
        var line = Draw(0.25f, 1f, (Vector3.Zero, Vector3.UnitX), (new Vector3(4, 0, 0), Vector3.UnitX));

        // A step of 0.25 samples the curve at 0, 0.25, 0.5, 0.75 and 1, which makes five positions
        // with both ends included.
        Assert.Equal(5, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(new Vector3(4, 0, 0), line.GetPosition(4));
        AssertOnXAxis(line);
    }

    [Fact]
    public void WithZeroWeightTheLineIsStraightWhateverTheFacing()
    {
        // The facings point along Y and Z, so any remaining weight would pull samples off the
        // axis.
        var line = Draw(0.1f, 0f, (Vector3.Zero, Vector3.UnitY), (new Vector3(4, 0, 0), Vector3.UnitZ));

        AssertOnXAxis(line);
    }

    [Fact]
    public void FacingAcrossTheLineBendsIt()
    {
        var line = Draw(0.1f, 1f, (Vector3.Zero, Vector3.UnitZ), (new Vector3(4, 0, 0), Vector3.UnitZ));

        Assert.Contains(Enumerable.Range(0, line.PositionCount), i => MathF.Abs(line.GetPosition(i).Z) > 0.1f);
    }

    /// <summary>
    /// Adding zero or a negative step would never carry the curve to its end. The line must still
    /// finish on the last point, and a warning must name drawStep.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void ANonPositiveDrawStepStillEndsAndIsReported(float drawStep)
    {
        var line = Draw(drawStep, 1f, (Vector3.Zero, Vector3.UnitX), (new Vector3(1, 0, 0), Vector3.UnitX));

        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(line.PositionCount - 1));
        Assert.Contains(Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("drawStep"));
    }
}
