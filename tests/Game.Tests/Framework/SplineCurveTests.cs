/*
 * Checks how SplineCurve turns a time into a position and a rotation. The Curve helper builds a
 * curve object with one point object per position, and the tests sample it and compare the result
 * with the control points. Zigzag serves the open curves and Square the loops.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class SplineCurveTests : HostedTest
{
    private static SplineCurve Curve(bool loop, params Vector3[] positions)
    {
        var go = new GameObject("Spline");
        // The object sits away from the positions used below, so a result that falls back to it
        // cannot pass for a control point.
        go.Transform.Position = new Vector3(-7, -7, -7);
        var curve = go.AddComponent<SplineCurve>();
        curve.loop = loop;
        curve.points = positions.Select(p =>
        {
            var point = new GameObject("Point").Transform;
            point.Position = p;
            return point;
        }).ToArray();
        return curve;
    }

    private static readonly Vector3[] Zigzag = [new(0, 0, 0), new(1, 0, 0), new(2, 1, 0), new(3, 0, 0), new(4, 1, 0)];
    private static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];

    /// <summary>
    /// An open curve runs from its second point to its second-to-last: with five points, time 0 is
    /// point 1, 0.5 is point 2 and 1 is point 3, and -1 and 3 are clamped to those ends. A loop of
    /// four points gives a quarter of the time to each side, so 0.25 is point 1, yet exactly 1
    /// yields point 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(false, 0.5f, 2)]
    [InlineData(false, 1f, 3)]
    [InlineData(false, 3f, 3)]
    [InlineData(false, -1f, 1)]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 0.25f, 1)]
    [InlineData(true, 0.5f, 2)]
    [InlineData(true, 1f, 3)]
    public void SplinePointsPassThroughTheControlPoints(bool loop, float time, int expectedPoint)
    {
        var positions = loop ? Square : Zigzag;
        var curve = Curve(loop, positions);

        var point = curve.GetSplinePoint(time);

        Assert.True(Vector3.Distance(positions[expectedPoint], point) < 1e-4f, $"{point} is not point {expectedPoint}");
    }

    [Fact]
    public void ALoopJustBeforeItsEndIsBackNearTheFirstPoint()
    {
        var curve = Curve(true, Square);

        Assert.True(Vector3.Distance(Square[0], curve.GetSplinePoint(0.999f)) < 0.01f);
    }

    [Fact]
    public void TheRotationFacesAlongTheCurveWithThePointsUp()
    {
        // Time 0.5 lies midway between the inner points at z 1 and z 2, hence the expected 1.5.
        var curve = Curve(false, new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(0, 0, 3));

        curve.GetSplinePointAndRotation(0.5f, out var position, out var rotation);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 1.5f), position) < 1e-4f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-4f);
    }

    [Fact]
    public void AtTheEndTheRotationIsTheEndPointsOwn()
    {
        var curve = Curve(false, Zigzag);
        // Point 3 is where this open curve ends, so its own rotation is the one expected at time
        // 1.
        curve.points[3].Rotation = Quat.Euler(0, 30, 0);

        curve.GetSplinePointAndRotation(1f, out var position, out var rotation);

        Assert.Equal(Zigzag[3], position);
        Assert.True(Quat.Angle(Quat.Euler(0, 30, 0), rotation) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACurveWithoutPointsCollapsesOntoItsOwnObject(bool loop)
    {
        var curve = Curve(loop);

        Assert.True(Vector3.Distance(new Vector3(-7, -7, -7), curve.GetSplinePoint(0.3f)) < 1e-4f);
        curve.GetSplinePointAndRotation(0.3f, out var position, out _);
        Assert.True(Vector3.Distance(new Vector3(-7, -7, -7), position) < 1e-4f);
    }

    [Fact]
    public void TheSamplingStepIsReadableAtRunTime()
    {
        Assert.Equal(0.001f, Curve(false, Zigzag).Step);
    }
}
