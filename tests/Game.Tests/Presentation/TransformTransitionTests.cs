/*
 * Checks copying position, rotation and scale from a reference transform, at once or over time, in
 * local or world space. The reference differs from the untouched mover in all three, so a part
 * copied by mistake shows up. Timed copies run as the host advances, and a new request takes over
 * from the running one.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class TransformTransitionTests : PresentationTest
{
    private readonly TransformTransitionController _mover;
    private readonly Transform _reference;

    public TransformTransitionTests()
    {
        _mover = Build<TransformTransitionController>("Mover");
        _reference = new GameObject("Reference").Transform;
        _reference.LocalPosition = new Vector3(4, 0, 0);
        _reference.LocalRotation = Quat.Euler(0, 90, 0);
        _reference.LocalScale = new Vector3(2, 2, 2);
        PrimeFrameTime();
    }

    [Fact]
    public void ALocalCopyOfAtMostOneHundredthOfASecondIsSetAtOnceAndTwoHundredthsTakeTwoFrames()
    {
        var linear = AnimationCurve.Linear(0, 0, 1, 1);
        // The three flags stand for translate, rotate and scale, in that order.
        _mover.CopyLocalReference(_reference, true, true, true, 0.01f, linear);
        Assert.Equal(new Vector3(4, 0, 0), _mover.Transform.LocalPosition);

        // Back to the origin, or the timed copy would start on its target and show no movement.
        _mover.Transform.LocalPosition = Vector3.Zero;
        _mover.CopyLocalReference(_reference, true, false, false, 0.02f, linear);
        // The first half is applied within the call, 4 × 0.5 = 2, and the next frame completes it.
        Assert.Equal(2f, _mover.Transform.LocalPosition.X, 3);
        Host.Step(Frame);
        Assert.Equal(4f, _mover.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AHardCopyWithOnlyRotationTurnsTheObjectAndLeavesItsPlaceAndSize()
    {
        _mover.HardCopyLocalReference(_reference, rotate: true, translate: false, scale: false);
        Assert.True(Quat.Angle(_reference.LocalRotation, _mover.Transform.LocalRotation) < 0.01f);
        Assert.Equal(Vector3.Zero, _mover.Transform.LocalPosition);
        Assert.Equal(Vector3.One, _mover.Transform.LocalScale);
    }

    [Fact]
    public void AWorldCopyOfALossyScaleIsConvertedIntoTheScaledParentsSpace()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        _mover.Transform.SetParent(parent, false);

        _mover.CopyWorldReference(_reference, false, false, true, 0f, null);

        // World scale 2 under a parent of scale 2 needs a local scale of 2 / 2 = 1; copying the
        // number unconverted would give 2.
        Assert.Equal(Vector3.One, _mover.Transform.LocalScale);
    }

    [Fact]
    public void AnAnimatedCopyEndsOnItsTargetAndANewRequestReplacesIt()
    {
        _mover.CopyLocalReference(_reference);
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        // The default copy is still running after 0.5 s. This request moves only the position, so
        // a scale that stays below 2 shows the earlier copy was cancelled.
        _mover.CopyWorldReference(_reference, true, false, false, 0.5f, AnimationCurve.Linear(0, 0, 1, 1));
        Host.Advance(TimeSpan.FromSeconds(0.6), Frame);

        Assert.Equal(4f, _mover.Transform.Position.X, 3);
        Assert.True(_mover.Transform.LocalScale.X < 2f, "the replaced copy's scale change stopped midway");
    }
}
