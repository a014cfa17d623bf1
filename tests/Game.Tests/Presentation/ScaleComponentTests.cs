/*
 * Checks components and an asset that animate scale, plus one that moves an object among its
 * siblings. Setup code gives an object its scale before it wakes, because that is when a component
 * can take note of its natural scale. The tests then start an animation, advance the hosted clock
 * to just before and just after the expected end, and compare scales, callbacks and rotation.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class ScaleComponentTests : PresentationTest
{
    /// <summary>
    /// Compares X and Y to the given number of decimal places; Z is not looked at.
    /// </summary>
    private static void AssertScale(float expected, Transform transform, int precision = 3)
    {
        Assert.Equal(expected, transform.LocalScale.X, precision);
        Assert.Equal(expected, transform.LocalScale.Y, precision);
    }

    [Fact]
    public void ScaleWithCurveStartsAtZeroGrowsToItsNaturalScaleOnTimeAndCallsBackOnce()
    {
        var badge = Build<ScaleWithCurve>("Badge", s => s.Transform.LocalScale = new Vector3(2, 2, 2));
        // Waking has already shrunk the badge to zero, yet it must remember the 2 set during
        // setup, as the growth below ends there.
        AssertScale(0, badge.Transform);
        PrimeFrameTime();

        int calls = 0;
        badge.FromZeroToNatural(() => calls++);
        // At 0.95 s the badge is nearly grown and silent; at 1.05 s it is done. The end therefore
        // lies between the two.
        Host.Advance(TimeSpan.FromSeconds(0.95), Frame);
        Assert.Equal(0, calls);
        Assert.InRange(badge.Transform.LocalScale.X, 1.9f, 2f);

        Host.Advance(TimeSpan.FromSeconds(0.1), Frame);
        Assert.Equal(1, calls);
        AssertScale(2, badge.Transform);

        badge.FromCurrentToZero(() => calls++);
        Host.Advance(TimeSpan.FromSeconds(1.05), Frame);
        // The counter runs on from the growth, so 2 means one call for each direction.
        Assert.Equal(2, calls);
        AssertScale(0, badge.Transform);
    }

    [Fact]
    public void ThePingWithTheDefaultCurveDoublesTheNaturalScaleAndStaysThere()
    {
        // Without this flag the badge would wake at scale zero, as in the test above. Here it
        // keeps its natural scale of 1, which the ping doubles.
        var badge = Build<ScaleWithCurve>("Badge", s => s.awakeWithScaleZero = false);
        PrimeFrameTime();
        badge.PingScale();
        AssertScale(2, badge.Transform);
        Host.Advance(TimeSpan.FromSeconds(1.5), Frame);
        AssertScale(2, badge.Transform);

        badge.GameObject.SetActive(false);
        badge.PingScale(); // an inactive object is left alone
        Assert.Empty(Host.Errors);
        Assert.DoesNotContain(Warnings, w => w.Contains("couldn't be started"));
    }

    [Fact]
    public void ThePopInWaitsItsDelayThenTurnsUprightWhileGrowingToOne()
    {
        var settings = SettingsAsset.Create<ScaleAndRotationSettings>("Pop");
        var badge = Build<ScaleAndRotationFadeController>("New", c => { c.settings = settings; c.Transform.LocalScale = new Vector3(3, 3, 3); });
        PrimeFrameTime();

        // The times add up: 0.15 s is still within the delay, 0.7 s is about midway and 1.3 s is
        // past the end.
        Host.Advance(TimeSpan.FromSeconds(0.15), Frame);
        AssertScale(3, badge.Transform); // still waiting

        Host.Advance(TimeSpan.FromSeconds(0.55), Frame);
        float halfway = badge.Transform.LocalScale.X;
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.InRange(Quat.Angle(Quaternion.Identity, badge.Transform.LocalRotation), 10f, 35f);

        Host.Advance(TimeSpan.FromSeconds(0.6), Frame);
        // The object began at 3 but ends at 1, so this animation does not return to the scale it
        // was given.
        AssertScale(1, badge.Transform);
        Assert.True(Quat.Angle(Quaternion.Identity, badge.Transform.LocalRotation) < 0.5f);

        badge.TurnOff();
        Assert.False(badge.GameObject.ActiveSelf);
        AssertScale(0, badge.Transform);
        // FadeIn has to switch the object on again itself, since TurnOff left it inactive and at
        // scale zero.
        badge.FadeIn();
        Assert.True(badge.GameObject.ActiveSelf);
        Host.Advance(TimeSpan.FromSeconds(1.3), Frame);
        AssertScale(1, badge.Transform);
    }

    [Fact]
    public void AScaleAnimationAssetScalesEveryTransformByTheFactorOfItsNaturalScale()
    {
        var animation = SettingsAsset.Create<Settings_ScaleAnimation>("Grow");
        animation._startScaleFactor = 1;
        animation._targetScaleFactor = 3;
        animation._time = 0.5f;
        animation._scaleAnimation = AnimationCurve.Linear(0, 0, 1, 1);
        // This component serves merely as a host on which to start the routine; its sibling index
        // plays no part.
        var runner = Build<SetTransformSiblingIndex>("Runner");
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        PrimeFrameTime();
        bool done = false;

        // The natural scales come from the second array. With a final factor of 3, a goes to 1 x 3
        // = 3 and b to 2 x 3 = 6.
        runner.StartRoutine(animation.ScaleRoutine(new[] { a, b }, new[] { Vector3.One, new Vector3(2, 2, 2) }, () => done = true));
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);

        Assert.True(done);
        AssertScale(3, a, 2);
        AssertScale(6, b, 2);
    }

    /// <summary>
    /// Three children give the places 0 to 2, so 3 is the first index too high and -1 the first too
    /// low.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void ASiblingIndexOutsideTheRangeMovesTheObjectToTheLastPlace(int index)
    {
        var parent = new GameObject("Row").Transform;
        // The mover joins its parent first and so starts at place 0; ending at 2 proves that it
        // moved.
        var mover = Build<SetTransformSiblingIndex>("Mover", parent: parent);
        new GameObject("Second").Transform.SetParent(parent, false);
        new GameObject("Third").Transform.SetParent(parent, false);

        mover.SetSiblingIndex(index);

        Assert.Equal(2, mover.Transform.GetSiblingIndex());
    }
}
