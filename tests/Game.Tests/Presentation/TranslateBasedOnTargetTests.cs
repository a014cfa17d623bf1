/*
 * Checks a follower that keeps its starting offset from a target, with smoothing and a locked
 * height, without smoothing, and with the target missing or destroyed. Following begins only once
 * FollowTarget is called, and movement happens as the host steps.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class TranslateBasedOnTargetTests : PresentationTest
{
    [Fact]
    public void AFollowerWithLockedHeightFollowsItsTargetsXAndZAtTheOffsetItWasCreatedWith()
    {
        var target = new GameObject("Target").Transform;
        var follower = Build<TranslateBasedOnTarget>("Follower", f =>
        {
            f.Transform.Position = new Vector3(1, 3, 0);
            f.target = target;
            f.lockY = true;
        });
        follower.FollowTarget();

        target.Position = new Vector3(10, 5, -4);
        // The offset is (1, 3, 0), so X settles at 10 + 1 = 11 while locked Y stays at 3 instead
        // of 5 + 3 = 8. Smoothing closes in gradually, hence the long wait and the loose tolerance
        // on X and Z.
        Host.Advance(TimeSpan.FromSeconds(4));

        var at = follower.Transform.Position;
        Assert.Equal(11f, at.X, 1);
        Assert.Equal(3f, at.Y, 4);
        Assert.Equal(-4f, at.Z, 1);
    }

    [Fact]
    public void WithoutSmoothingTheFollowerSitsOnTheTargetEveryPhysicsStep()
    {
        var target = new GameObject("Target").Transform;
        var follower = Build<TranslateBasedOnTarget>("Follower", f => { f.target = target; f._smoothDamp = false; });
        follower.FollowTarget();
        target.Position = new Vector3(0, 0, 7);
        Host.Step(0.02f);
        Assert.Equal(new Vector3(0, 0, 7), follower.Transform.Position);
    }

    [Fact]
    public void AFollowerWithoutATargetDoesNothingAndStopsWhenItsTargetIsDestroyed()
    {
        var follower = Build<TranslateBasedOnTarget>("Follower");
        follower.HardSetOnTarget();
        follower.FollowTarget();
        Host.StepFrames(3);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        var target = new GameObject("Target").Transform;
        follower.FollowTarget(target);
        // The target disappears while it is being followed, so the next steps must cope with a
        // destroyed reference.
        EngineObject.Destroy(target.GameObject);
        Host.StepFrames(3);
        Assert.Empty(Host.Errors);
    }
}
