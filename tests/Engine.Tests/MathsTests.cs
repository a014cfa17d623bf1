/*
 * Fixes the conventions of the maths layer: rotation order and handedness, rounding, damping,
 * curves, random ranges, signed angles, plane projection and transform composition. Most cases are
 * small enough to work out by hand, and vectors are compared by distance because rotations leave
 * rounding noise. Tests of random numbers seed the shared generator first, so their draws repeat.
 * The transform tests at the middle and end use real GameObjects.
 */
namespace Engine.Tests;

public sealed class MathsTests : EngineTest
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three components together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the Euler angles in degrees, the vector to turn and the expected result.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]     // yaw right: forward turns to +X
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]    // pitch down: forward turns to -Y
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]     // roll: +X turns to +Y
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]    // Z, then X, then Y: up pitched to forward, then yawed to +X
    public void EulerRotationsFollowTheLeftHandedZxyConvention(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
        => Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Quat.Euler(x, y, z)));

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(89, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        // Compares the rotations rather than the angles, because different Euler triples can
        // describe the same rotation.
        Assert.True(Quat.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheDirection()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.LookRotation(Vector3.UnitX)));
        // Turning to face +X must not tilt the object: its up stays +Y when no up vector is given.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, Quat.LookRotation(Vector3.UnitX)));
    }

    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2; 2.6 is not a half and goes to
    /// the nearest, 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToIntRoundsHalvesToEven(float v, int expected) => Assert.Equal(expected, MathX.RoundToInt(v));

    [Fact]
    public void SmoothDampApproachesWithoutOvershootAndSettles()
    {
        // v is the velocity that SmoothDamp reads and updates through ref, so it must live across
        // iterations. The 120 steps of 1/60 make two seconds, long against the smoothing time of
        // 0.3.
        float x = 0, v = 0, previous = 0;
        for (int i = 0; i < 120; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            Assert.True(x >= previous && x <= 10f);
            previous = x;
        }
        Assert.Equal(10f, x, 2);
    }

    [Fact]
    public void CurvesClampOutsideTheirKeysAndEaseBetween()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 10);
        Assert.Equal(0f, curve.Evaluate(-1));
        Assert.Equal(10f, curve.Evaluate(5));
        // The ease is symmetric, so halfway in time is halfway in value. At 0.1 a straight line
        // would give 1, and easing in stays below that.
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.True(curve.Evaluate(0.1f) < 1f); // eases in
        Assert.Equal(2.5f, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(0.25f), 4);
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }

    [Fact]
    public void RandomRangesRespectTheirBoundsAndASeedReplays()
    {
        EngineRandom.InitState(42);
        // ToArray draws the numbers now. A lazy Select would draw them only when compared, after
        // the generator had been seeded again.
        var first = Enumerable.Range(0, 1000).Select(_ => EngineRandom.Range(0, 3)).ToArray();
        // The upper bound of the integer range is exclusive: 3 never turns up, while 0, 1 and 2
        // all do.
        Assert.Equal(new[] { 0, 1, 2 }, first.Distinct().OrderBy(i => i));
        EngineRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => EngineRandom.Range(0, 3)));
        // An empty integer range returns its lower bound.
        Assert.Equal(5, EngineRandom.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(EngineRandom.Range(1f, 2f), 1f, 2f);
        Assert.Equal(1f, EngineRandom.Range(1f, 1f));
    }

    [Fact]
    public void TransformsComposeThroughTheirParents()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        parent.Position = new Vector3(0, 0, 5);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0,0,1) becomes (0,0,2), the yaw of 90 turns it to
        // (2,0,0), and the parent's position makes it (2,0,5).
        Near(new Vector3(2, 0, 5), child.Position);
        // The child's own position is the origin of its local space, so adding (0,0,1) must give
        // just that.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        Near(Vector3.UnitX, child.Forward);
        // Detaching keeps the world pose, so the parent's scale of 2 moves into the child's local
        // scale.
        child.SetParent(null);
        Near(new Vector3(2, 0, 5), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Same(child, new GameObject("x").Transform.Root == null ? null : child);
    }

    /// <summary>
    /// Each row holds from, to, axis and the expected angle. The sign comes from the cross product
    /// against the axis: (0,0,1) x (1,0,0) is (0,1,0), along the up axis, so +90; (1,0,1) x
    /// (-1,0,1) is (0,-2,0), against it, so -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 0, 1, 0, 90)]      // forward to right about up: a clockwise turn seen from above
    [InlineData(1, 0, 0, 0, 0, 1, 0, 1, 0, -90)]
    [InlineData(0, 0, 1, 1, 0, 0, 0, -1, 0, -90)]    // the axis against the cross product flips the sign
    [InlineData(0, 0, 1, 0, 0, -1, 0, 1, 0, 180)]    // opposite directions: a zero cross product counts positive
    [InlineData(0, 0, 2, 0, 0, 5, 0, 1, 0, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0, 1, 0, 0)]       // a zero direction has no angle
    [InlineData(1, 0, 1, -1, 0, 1, 0, 1, 0, -90)]
    public void SignedAngleIsTheUnsignedAngleSignedByTheAxis(float fx, float fy, float fz, float tx, float ty, float tz, float ax, float ay, float az, float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Assert.Equal(expected, MathX.SignedAngle(from, to, new Vector3(ax, ay, az)), 3);
        Assert.Equal(MathF.Abs(expected), MathX.Angle(from, to), 3);
    }

    [Theory]
    [InlineData(37f)]
    [InlineData(-142f)]
    [InlineData(179f)]
    public void TurningBySignedAngleAboutTheAxisReachesTheTarget(float degrees)
    {
        var axis = Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f));
        // Puts the start vector at right angles to the axis. Only then is the angle between it and
        // its turned copy the full turn; a slanted vector sweeps a cone and ends up closer.
        var from = MathX.ProjectOnPlane(new Vector3(1, 0.4f, 0.5f), axis);
        var to = Vector3.Transform(from, Quat.AngleAxis(degrees, axis));
        float angle = MathX.SignedAngle(from, to, axis);
        Assert.Equal(degrees, angle, 2);
        Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, Quat.AngleAxis(angle, axis))));
    }

    /// <summary>
    /// The length of the normal must cancel out: (3,7,4) on (0,5,0) loses 35/25 of the normal,
    /// which is 7 in Y. With (1,1,0), the dot product 2 over the squared length 2 removes the
    /// normal once, giving (1,-1,1). The square of 1e-23 underflows to zero in a float, so dividing
    /// by it is not possible.
    /// </summary>
    [Fact]
    public void ProjectOnPlaneRemovesTheComponentAlongAnyLengthOfNormal()
    {
        Near(new Vector3(3, 0, 4), MathX.ProjectOnPlane(new Vector3(3, 7, 4), new Vector3(0, 5, 0)));
        var tilted = new Vector3(1, 1, 0);
        var projected = MathX.ProjectOnPlane(new Vector3(2, 0, 1), tilted);
        Near(new Vector3(1, -1, 1), projected);
        Assert.Equal(0f, Vector3.Dot(projected, tilted), 5);
        // A normal too short to have a direction leaves the vector as it was.
        Near(new Vector3(2, 3, 4), MathX.ProjectOnPlane(new Vector3(2, 3, 4), new Vector3(1e-23f, 0, 0)));
    }

    [Fact]
    public void FindWalksAPathOfChildNames()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(a);
        Assert.Same(b, root.Find("a/b"));
        // A missing name anywhere along the path gives null, even though its first part exists.
        Assert.Null(root.Find("a/c"));
        Assert.Equal(0, b.GetSiblingIndex());
    }
}
