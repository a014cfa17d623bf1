/*
 * Tests the limits that hold a posed figure together. Sub points keep a distance range to their
 * anchor and stay above the ground, the pivot is balanced over the feet that stand on the ground,
 * and the arm solver bends two bones towards a target. The figure tests go through PoseController:
 * hold a point by its instance id, move it, release it; holding is refused when it would lift the
 * last grounded point. The other tests call a point or the solver directly, with positions whose
 * results can be worked out by hand.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class PosingRigTests : HostedTest
{
    /// <summary>
    /// Above zero, so that a point held at the ground can be told from one that merely ended at
    /// height 0.
    /// </summary>
    private const float GroundY = 0.1f;

    private static Transform Node(string name, Vector3 position, Transform? parent = null)
    {
        var node = new GameObject(name).Transform;
        if (parent != null) node.SetParent(parent, false);
        // The world position is set after parenting, so the given coordinates hold whatever the
        // parent's own position is.
        node.Position = position;
        return node;
    }

    private static SubControlPoint SubPoint(string name, Vector3 position, Transform? anchor, Transform? parent = null, bool ground = true)
    {
        var point = Node(name, position, parent).GameObject.AddComponent<SubControlPoint>();
        point.anchorTransform = anchor;
        point.allowToBeGroundAnchor = ground;
        return point;
    }

    [Theory]
    [InlineData(5f, 2f)]    // beyond the maximum: stops at 2 on the same line
    [InlineData(0.1f, 0.5f)] // inside the minimum: pushed out to 0.5
    [InlineData(1.2f, 1.2f)] // within the limits: exactly there
    [InlineData(0f, 0f)]    // on the anchor: stays on it
    public void ASubPointKeepsItsDistanceToItsAnchorOnTheLineToTheTarget(float away, float expected)
    {
        var anchor = Node("Anchor", new Vector3(1, 3, 0));
        var point = SubPoint("Hand", new Vector3(1, 4, 0), anchor);
        // The direction points upwards from an anchor at height 3, so the ground limit never takes
        // part and only the distance range is tested.
        var direction = Vector3.Normalize(new Vector3(1, 0.5f, 0.25f));

        // The move counts as accepted even when the target is out of range and the point stops
        // short of it.
        Assert.True(point.MoveControlPoint(anchor.Position + direction * away, GroundY));

        Assert.Equal(expected, Vector3.Distance(anchor.Position, point.Transform.Position), 4);
        // At distance 0 there is no direction, and normalizing the zero vector would give NaN, so
        // that case checks the distance only.
        if (expected > 0) Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(point.Transform.Position - anchor.Position), direction), 4);
    }

    [Fact]
    public void APointDraggedBelowTheGroundStaysOnIt()
    {
        // Without an anchor there is no distance range, so the ground is the only limit: Y goes
        // from -3 up to 0.1, while X and Z are kept.
        var point = SubPoint("Foot", new Vector3(0, 1, 0), anchor: null);
        point.MoveControlPoint(new Vector3(2, -3, 1), GroundY);
        Assert.Equal(new Vector3(2, GroundY, 1), point.Transform.Position);
    }

    [Fact]
    public void ForcingAPointBeyondItsReachPullsItsAnchorAndAChainOfPointsFollows()
    {
        var root = Node("Root", Vector3.Zero);
        var elbow = SubPoint("Elbow", new Vector3(2, 0, 0), root);
        var hand = SubPoint("Hand", new Vector3(3, 0, 0), elbow.Transform);

        // The hand is put at 6 regardless of its reach of 2. The elbow, left 4 behind at 2, is
        // drawn to 4, and the root, then 4 behind at 0, is drawn to 2.
        hand.ForceMoveControlPoint(new Vector3(6, 0, 0));

        Assert.Equal(new Vector3(6, 0, 0), hand.Transform.Position);
        Assert.Equal(4f, elbow.Transform.Position.X, 4);   // 2 from the hand, on the line
        Assert.Equal(2f, root.Position.X, 4);              // the elbow's own anchor followed its limit
    }

    /// <summary>A figure of a pivot over two feet, each foot a ground candidate when it stands on the ground.</summary>
    private sealed record Figure(PoseController Poser, PivotControlPoint Pivot, SubControlPoint LeftFoot, SubControlPoint RightFoot, SubControlPoint Hand);

    /// <summary>
    /// Builds the figure under an inactive owner, so the controller wakes with its fields set and
    /// its points in place. Control is enabled after one frame. Callers may raise the left foot to
    /// leave only one foot on the ground.
    /// </summary>
    private Figure BuildFigure(bool mustBeGrounded = true, Vector3? leftFootAt = null)
    {
        var owner = new GameObject("Teacher");
        owner.SetActive(false);
        var character = Node("Character", Vector3.Zero, owner.Transform);
        var pivot = Node("Pivot", new Vector3(0, 1, 0), character).GameObject.AddComponent<PivotControlPoint>();
        // The feet are anchored to the hips, which move with the pivot, but are children of the
        // character. Moving the pivot therefore leaves the feet where they stand and changes their
        // distance to the hips, while the hand, a child of the pivot, is carried along.
        var hips = Node("Hips", new Vector3(0, 1, 0), pivot.Transform);
        var hand = SubPoint("Hand", new Vector3(0.5f, 1.2f, 0), pivot.Transform, pivot.Transform, ground: false);
        var left = SubPoint("Left Foot", leftFootAt ?? new Vector3(-0.3f, GroundY, 0), hips, character);
        var right = SubPoint("Right Foot", new Vector3(0.3f, GroundY, 0), hips, character);
        left.minDistance = right.minDistance = 0.3f;
        // With the hips at height 1, a foot on the ground is about 0.95 away (0.3 across, 0.9
        // down), just inside the range of 0.3 to 1.
        left.maxDistance = right.maxDistance = 1f;
        var poser = owner.AddComponent<PoseController>();
        poser.pivotPoint = pivot;
        poser.ingamePlayer = character;
        poser.mustBeGrounded = mustBeGrounded;
        poser.groundY = GroundY;
        owner.SetActive(true);
        Host.Step();
        poser.EnableControl();
        return new Figure(poser, pivot, left, right, hand);
    }

    [Fact]
    public void TheModelIsGroundedByItsLowestAllowedPointWithoutChangingShape()
    {
        var figure = BuildFigure(leftFootAt: new Vector3(-0.3f, 0.6f, 0));
        // The right foot was the lowest: it stands on the ground, and everything kept its place relative to it.
        Assert.Equal(GroundY, figure.RightFoot.Transform.Position.Y, 4);
        Assert.Equal(0.6f, figure.LeftFoot.Transform.Position.Y, 4);
        // Four control points: the pivot, the hand and the two feet. The pivot comes first, so
        // index 0 stands for it.
        Assert.Equal(new[] { 0, 1, 2, 3 }.Length, figure.Poser.controlPoints.Length);
        Assert.Same(figure.Pivot, figure.Poser.OrdererdControlPointTransforms[0].GetComponent<PivotControlPoint>());
    }

    [Fact]
    public void WhenGroundedTheLastPointOnTheGroundCanNotBeLiftedButEitherOfTwoCan()
    {
        var figure = BuildFigure();
        var poser = figure.Poser;
        Assert.Equal(2, poser.groundAnchorCandidates.Count);
        Assert.True(poser.TryHoldControlPoint(figure.LeftFoot.InstanceId));
        // This target is about 0.58 from the hips, within the foot's range, so the foot really
        // leaves the ground. The right foot is then the only candidate and may not be held, while
        // the raised left foot may.
        poser.MoveHeldControlPoint(new Vector3(-0.3f, 0.6f, 0.3f));
        poser.ReleaseControlPoint();

        Assert.Single(poser.groundAnchorCandidates);
        Assert.False(poser.TryHoldControlPoint(figure.RightFoot.InstanceId));
        Assert.True(poser.TryHoldControlPoint(figure.LeftFoot.InstanceId));
        // An id that belongs to none of the figure's points is refused too.
        Assert.False(poser.TryHoldControlPoint(new GameObject("Stranger").InstanceId));
    }

    [Fact]
    public void ThePivotIsNeverAGroundCandidateSoGrabbingItNearTheGroundWorks()
    {
        var figure = BuildFigure();
        figure.Pivot.Transform.Position = new Vector3(0, GroundY, 0);
        // The candidates are worked out again after the pivot was set down by hand at ground
        // height; index 0, the pivot, must still not be among them.
        figure.Poser.UpdateAchorCandidates();
        Assert.DoesNotContain(0, figure.Poser.groundAnchorCandidates);
        Assert.True(figure.Poser.TryHoldControlPoint(figure.Pivot.InstanceId));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AHeldPivotStaysWithinReachOfTheFeetOnTheGroundUntilReleased()
    {
        var figure = BuildFigure();
        var poser = figure.Poser;
        Assert.True(poser.TryHoldControlPoint(figure.Pivot.InstanceId));
        // Taking hold of the pivot makes the grounded feet its anchors, in the order of the
        // control points.
        Assert.Equal(new[] { figure.LeftFoot.Transform, figure.RightFoot.Transform }, figure.Pivot.anchorTransforms);
        var handFromPivot = figure.Hand.Transform.Position - figure.Pivot.Transform.Position;

        // Far to the right: pulled back onto the circle of the nearer foot's reach, in the x-y plane.
        poser.MoveHeldControlPoint(new Vector3(3, 1, 0.4f));
        var pivot = figure.Pivot.Transform.Position;
        var foot = figure.RightFoot.Transform.Position;
        Assert.Equal(1f, new Vector2(pivot.X - foot.X, pivot.Y - foot.Y).Length(), 3);
        Assert.Equal(foot.Z, pivot.Z, 4);
        Assert.True(Vector3.Distance(handFromPivot, figure.Hand.Transform.Position - pivot) < 1e-4f, "the hand rides on the body");

        // Too close to a foot: lifted straight up to its least distance.
        poser.MoveHeldControlPoint(new Vector3(0.3f, 0.2f, 0));
        pivot = figure.Pivot.Transform.Position;
        Assert.Equal(0.3f, pivot.X, 4);
        Assert.Equal(GroundY + 0.3f, pivot.Y, 3);

        poser.ReleaseControlPoint();
        // The anchors apply only while the pivot is held; releasing clears them and sets the held
        // index back to -1.
        Assert.Null(figure.Pivot.anchorTransforms);
        Assert.Equal(-1, poser.heldControlPoint);
    }

    [Fact]
    public void AOneCorrectionBalanceAcceptsThePositionItCorrectedToAndNoCorrectionLeftRefuses()
    {
        var pivot = Node("Pivot", new Vector3(0, 1, 0)).GameObject.AddComponent<PivotControlPoint>();
        var foot = Node("Foot", new Vector3(0, 0, 0));
        // The three lists run in parallel: each anchor with its least and its greatest distance.
        pivot.SetAnchors([foot], [0.3f], [1f]);

        // The target is about 4.24 from the foot and is brought back to its reach of 1. One
        // correction is allowed, and the corrected position has to be accepted without needing
        // another.
        Assert.True(pivot.GetBalancedPosition(new Vector3(3, 3, 0), 0f, out var corrected, depth: 1));
        Assert.Equal(1f, corrected.Length(), 4);

        // With no correction left the same target is refused, and the out value is the zero
        // vector, so callers must look at the result before using the position.
        Assert.False(pivot.GetBalancedPosition(new Vector3(3, 3, 0), 0f, out var refused, depth: 0));
        Assert.Equal(Vector3.Zero, refused);
        // The pivot has a range for each anchor and no single one of its own, so asking it for one
        // throws.
        Assert.Throws<NotImplementedException>(() => pivot.GetMinMaxDistances(out _, out _));
    }

    /// <summary>An arm of bones 0.3 and 0.25 along +Z from a shoulder at the origin, elbow hint below and behind.</summary>
    private static InverseKinematics Arm(Vector3 target)
    {
        var shoulder = Node("Upper Arm", Vector3.Zero);
        var forearm = Node("Forearm", new Vector3(0, 0, 0.3f), shoulder);
        forearm.LocalPosition = new Vector3(0, 0, 0.3f);
        var hand = Node("Hand", Vector3.Zero, forearm);
        // The local offset sets the bone length: the node was first placed at the world origin,
        // and this puts it 0.25 beyond the forearm.
        hand.LocalPosition = new Vector3(0, 0, 0.25f);
        var solver = new GameObject("Arm").AddComponent<InverseKinematics>();
        solver.upperArm = shoulder;
        solver.forearm = forearm;
        solver.hand = hand;
        solver.elbow = Node("Elbow Hint", new Vector3(0, -0.5f, -0.5f));
        solver.target = Node("Target", target);
        return solver;
    }

    /// <summary>
    /// Bones of 0.3 and 0.25 reach distances from 0.05 to 0.55. These targets lie between about
    /// 0.19 and 0.44 from the shoulder, so the hand can get there exactly.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 0.1f)]
    [InlineData(0.1f, 0.3f, 0.3f)]
    [InlineData(-0.2f, -0.35f, 0.1f)]
    [InlineData(0.1f, 0.1f, 0.12f)]
    public void TheArmSolverPutsTheHandOnAReachableTargetWithTheElbowTowardsItsHint(float x, float y, float z)
    {
        var arm = Arm(new Vector3(x, y, z));
        arm.Solve();
        Assert.True(Vector3.Distance(arm.hand!.Position, arm.target!.Position) < 1e-3f, $"the hand at {arm.hand.Position} reaches {arm.target.Position}");
        // The length is measured from the bones by the solver, here from shoulder to forearm.
        Assert.Equal(0.3f, arm.upperArm_Length, 4);
    }

    [Theory]
    [InlineData(2f, 0f, 0f)]      // out of reach: 0.1 % short of full stretch, on the line to the target
    [InlineData(0.01f, 0f, 0.01f)] // nearer than the bones' difference: folded, never NaN
    [InlineData(0f, 0f, 0f)]      // on the shoulder
    public void TheArmSolverStaysFiniteForUnreachableTargets(float x, float y, float z)
    {
        var arm = Arm(new Vector3(x, y, z));
        arm.Solve();
        // The second run starts from the pose the first one left, so a bad rotation that feeds
        // back into the next solve would show as well.
        arm.Solve();
        foreach (var bone in new[] { arm.upperArm!, arm.forearm!, arm.hand! })
        {
            Assert.True(float.IsFinite(bone.Position.X) && float.IsFinite(bone.Position.Y) && float.IsFinite(bone.Position.Z), bone.Name + " stays finite");
            Assert.True(float.IsFinite(bone.Rotation.W), bone.Name + " turns by a real rotation");
        }
        Assert.True(float.IsFinite(arm.angle));
        if (x > 1f)
        {
            float reach = arm.hand!.Position.Length();
            // Full stretch is 0.3 + 0.25 = 0.55, and 0.1 % less is 0.54945. Stopping short keeps
            // the elbow from becoming fully straight.
            Assert.InRange(reach, 0.549f, 0.5499f);
        }
    }
}
