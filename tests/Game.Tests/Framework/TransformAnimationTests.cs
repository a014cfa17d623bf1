/*
 * Checks the extension methods that scale, move, blend and destroy transforms over time. A test
 * starts an animation on a Cube, steps the host until the callback arrives or a set time has
 * passed, and compares the transform with its target. Assertions placed straight after the call,
 * with no step between, check what the animation does before it returns. Several cases depend on
 * the length of the last frame, because an animation no longer than that frame ends inside the
 * call.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class TransformAnimationTests : HostedTest
{
    public TransformAnimationTests()
    {
        // Calls without settings, such as ScaleIn(callback: ...), rely on this registered default
        // of 0.3 seconds. The step after it ensures that a frame has already run when a test
        // begins, which the comparisons with the frame length need.
        DefaultScaleSettings.Register(0.3f);
        Host.Step();
    }

    private static GameObject Cube(float scale = 1f, bool active = true)
    {
        var go = new GameObject("Cube");
        go.Transform.LocalScale = new Vector3(scale);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void ScaleInOfAHiddenObjectShowsItAndGrowsItToItsNaturalScaleThenCallsBackOnce()
    {
        var go = Cube(2f, active: false);
        int calls = 0;
        Transform? self = null;
        var seen = new List<float>();

        go.Transform.ScaleIn(callback: () => calls++, callbackSelf: t => self = t);
        Assert.True(go.ActiveSelf);

        Host.StepUntil(() => calls > 0, "scale-in callback", 60);
        // Thirty more frames after the callback show that the scale stays put and that the
        // callback does not come a second time.
        for (int i = 0; i < 30; i++)
        {
            seen.Add(go.Transform.LocalScale.X);
            Host.Step();
        }

        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, calls);
        Assert.Same(go.Transform, self);
        Assert.All(seen, x => Assert.Equal(2f, x));
    }

    /// <summary>
    /// The sample is taken before each step, so the first one is the scale that the call itself
    /// left behind. A hidden cube of scale 2 made visible without being shrunk first would show up
    /// there as 2.
    /// </summary>
    [Fact]
    public void ScaleInOfAHiddenObjectWaitsForItsActivationAtZeroInsteadOfFlashingAtFullSize()
    {
        var go = Cube(2f, active: false);
        var seen = new List<float>();
        bool done = false;

        go.Transform.ScaleIn(DefaultScaleSettings.Linear(0.25f), () => done = true);
        while (!done)
        {
            seen.Add(go.Transform.LocalScale.X);
            Host.Step();
            // Ends the loop with a message if the callback never comes; 60 frames are ample for a
            // quarter of a second.
            Assert.True(seen.Count < 60, "scale-in never called back");
        }

        Assert.True(seen[0] < 0.2f, $"the object showed at {seen[0]} before growing");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"the scale fell from {seen[i - 1]} to {seen[i]}");
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Fact]
    public void ScaleInGrowsSteadilyFromZeroAndLandsExactlyOnItsTarget()
    {
        var go = Cube(2f);
        var seen = new List<Vector3>();
        bool done = false;

        go.Transform.ScaleIn(DefaultScaleSettings.Linear(0.25f), () => done = true);
        while (!done)
        {
            seen.Add(go.Transform.LocalScale);
            Host.Step();
            Assert.True(seen.Count < 60, "scale-in never called back");
        }

        Assert.True(seen[0].X < 0.2f);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].X >= seen[i - 1].X);
        // The last sample was taken before the step in which the callback ran, so the exact target
        // has to be in place ahead of the callback.
        Assert.Equal(new Vector3(2f), seen[^1]);
    }

    [Fact]
    public void ScaleInOfAnActiveObjectStartsAtTheMinimumWorldSize()
    {
        var go = Cube(2f);
        // The curve stays at zero for the first half, so the raw scale would be zero at the start.
        // The length of the scale vector must be held at MIN_LOSSY_SCALE instead, with equal axes.
        // The cube has no parent, so its local scale is also its world scale.
        var holdsZero = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0), new Keyframe(1, 1));

        go.Transform.ScaleIn(0f, 1f, holdsZero);

        Assert.Equal(TransformExtensionMethods.MIN_LOSSY_SCALE, go.Transform.LocalScale.Length(), 5);
        Assert.Equal(go.Transform.LocalScale.X, go.Transform.LocalScale.Y);
    }

    /// <summary>
    /// An object whose natural scale is zero has zero as its target. The final scale is then
    /// exactly zero and not the minimum, and the object stays active.
    /// </summary>
    [Fact]
    public void ScaleInOfAnActiveObjectAtZeroScaleLeavesItActiveAtZero()
    {
        var go = Cube(0f);
        bool done = false;

        go.Transform.ScaleIn(callback: () => done = true);
        Host.StepUntil(() => done, "scale-in callback", 60);

        Assert.True(go.ActiveSelf);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
    }

    [Fact]
    public void ScaleOutHidesTheObjectAtItsNaturalScaleAndAFollowingScaleInBringsItBack()
    {
        var go = Cube(1.5f);
        bool outDone = false, inDone = false;

        go.Transform.ScaleOut(callback: () => outDone = true);
        Host.StepUntil(() => outDone, "scale-out callback", 60);
        Assert.False(go.ActiveSelf);
        // ScaleOut puts the natural scale back once the object is hidden. The ScaleIn below takes
        // its target from there; if the object were left at its shrunken scale, it would not grow
        // back to 1.5.
        Assert.Equal(new Vector3(1.5f), go.Transform.LocalScale);

        go.Transform.ScaleIn(callback: () => inDone = true);
        Host.StepUntil(() => inDone, "scale-in callback", 60);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(1.5f), go.Transform.LocalScale);
    }

    /// <summary>
    /// Nothing can animate under an inactive parent, so both calls finish before they return, with
    /// no step in between. They differ in the end state: the settings form clears the object's own
    /// active flag, and the form with explicit values leaves both the flag and the scale alone.
    /// </summary>
    [Fact]
    public void ScaleOutUnderAnInactiveParentCallsBackAtOnceAndOnlyTheSettingsFormHidesTheObject()
    {
        var parent = Cube();
        var withSettings = Cube();
        var withValues = Cube();
        withSettings.Transform.SetParent(parent.Transform);
        withValues.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        int calls = 0;

        withSettings.Transform.ScaleOut(callback: () => calls++);
        withValues.Transform.ScaleOut(0.3f, AnimationCurve.Linear(0, 0, 1, 1), callback: () => calls++);

        Assert.Equal(2, calls);
        Assert.False(withSettings.ActiveSelf);
        Assert.True(withValues.ActiveSelf);
        Assert.Equal(Vector3.One, withValues.Transform.LocalScale);
    }

    /// <summary>
    /// Without a request to hide it, an object scaled to zero stays active and stops at the minimum
    /// size.
    /// </summary>
    [Fact]
    public void AScaleToZeroWithoutForceInactiveKeepsTheObjectActiveAtTheMinimumWorldSize()
    {
        var go = Cube();
        bool done = false;

        go.Transform.Scale(Vector3.Zero, 0f, 0.2f, AnimationCurve.Linear(0, 0, 1, 1), () => done = true);
        Host.StepUntil(() => done, "scale callback", 60);

        Assert.True(go.ActiveSelf);
        Assert.Equal(TransformExtensionMethods.MIN_LOSSY_SCALE, go.Transform.LocalScale.Length(), 5);
    }

    [Theory]
    [InlineData(1f / 60f)]  // animated frame by frame
    [InlineData(0.34f)]     // longer than the animation: it ends inside the call
    public void AScaleOutOfAnObjectAlreadyAtZeroStillEndsItHidden(float frame)
    {
        var go = Cube(0f);
        bool done = false;
        // Sets the length of the last frame before the animation starts. With 0.34 the registered
        // 0.3 seconds fit inside it and the animation ends at once; with a sixtieth of a second it
        // needs about 18 frames, well within the limit of 60.
        Host.Step(frame);

        go.Transform.ScaleOut(callback: () => done = true);
        Host.StepUntil(() => done, "scale-out callback", 60, frame);

        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void ACallbackThatRestartsItsOwnInstantAnimationWaitsAFrameInsteadOfNestingWithoutEnd()
    {
        var go = Cube();
        var linear = AnimationCurve.Linear(0, 0, 1, 1);
        int calls = 0, depth = 0, deepest = 0;
        void Again()
        {
            // Counts how many calls of Again are open at once, which is how deeply the callbacks
            // are nested.
            depth++;
            deepest = Math.Max(deepest, depth);
            // Shorter than the frame: the scale ends, and calls back, inside this very call.
            if (++calls < 1000) go.Transform.Scale(Vector3.One, 0f, 0.01f, linear, Again);
            depth--;
        }
        // The frame has to be longer than the 0.01 seconds of the scale, or the animation would
        // not end inside its own call.
        Host.Step(0.34f);

        Again();
        Host.StepUntil(() => calls == 1000, "every restart", 1000, 0.34f);

        // A depth of at least 2 shows that a callback does run inside the call that started it.
        // The extra 1 at the top is the test's own first call of Again, which no animation made.
        Assert.InRange(deepest, 2, AnimationCallbacks.MaxNesting + 1);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// While a delay is being waited for, the scale is still the start value of 1 when the call
    /// returns. Below a millisecond the first step of the animation is applied within the call, so
    /// the scale has already changed. The limit itself, 0.001, counts as a delay.
    /// </summary>
    [Theory]
    [InlineData(0.0009f, false)]
    [InlineData(0.001f, true)]
    public void OnlyADelayOfAtLeastAMillisecondIsWaitedFor(float delay, bool waits)
    {
        var go = Cube();

        go.Transform.Scale(Vector3.One, new Vector3(2f), delay, 1f, AnimationCurve.Linear(0, 0, 1, 1));

        Assert.Equal(waits, go.Transform.LocalScale == Vector3.One);
    }

    /// <summary>
    /// The time equals the frame length exactly, so this pins the limit as inclusive: the final
    /// scale and the callback are both there before another frame runs.
    /// </summary>
    [Fact]
    public void ARoutineTimeNoLongerThanTheFrameSetsTheFinalScaleAtOnce()
    {
        var go = Cube();
        bool done = false;

        go.Transform.Scale(new Vector3(3f), 0f, HeadlessHost.DefaultFrame, AnimationCurve.Linear(0, 0, 1, 1), () => done = true);

        Assert.Equal(new Vector3(3f), go.Transform.LocalScale);
        Assert.True(done);
    }

    /// <summary>
    /// A time of 0.001 is still treated as no time at all by both methods, so the two callbacks
    /// have run before the first assertion.
    /// </summary>
    [Fact]
    public void TranslateAndTransitionWithATimeOfOneMillisecondJumpAtOnce()
    {
        var moved = Cube();
        var blended = Cube();
        var target = Cube(2f);
        target.Transform.LocalPosition = new Vector3(1, 2, 3);
        target.Transform.LocalRotation = Quat.Euler(0, 90, 0);
        int calls = 0;

        moved.Transform.Translate(new Vector3(5, 0, 0), 0.001f, AnimationCurve.Linear(0, 0, 1, 1), () => calls++);
        blended.Transform.TransitionToLocalTarget(target.Transform, true, 0.001f, AnimationCurve.Linear(0, 0, 1, 1), () => calls++);

        Assert.Equal(2, calls);
        Assert.Equal(new Vector3(5, 0, 0), moved.Transform.Position);
        Assert.Equal(target.Transform.LocalPosition, blended.Transform.LocalPosition);
        Assert.Equal(target.Transform.LocalScale, blended.Transform.LocalScale);
        // Rotations are compared by angle because a quaternion and its negative stand for the same
        // rotation.
        Assert.True(Quat.Angle(target.Transform.LocalRotation, blended.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void TranslationMovesAlongItsCurveAndEndsExactlyOnTheTarget()
    {
        var go = Cube();
        bool done = false;

        go.Transform.Translate(new Vector3(0, 0, 10), 0.5f, AnimationCurve.Linear(0, 0, 1, 1), () => done = true);
        Host.Advance(TimeSpan.FromSeconds(0.25));
        // Half of the 0.5 seconds has passed, so z should be near 5. The margin of 1 equals 0.05
        // seconds of travel.
        Assert.InRange(go.Transform.Position.Z, 4f, 6f);
        Assert.False(done);

        Host.StepUntil(() => done, "translation callback", 60);
        Assert.Equal(new Vector3(0, 0, 10), go.Transform.Position);
    }

    [Fact]
    public void ATransitionBlendsPositionRotationAndScaleToTheTargetsLocalPlacement()
    {
        var go = Cube();
        var target = Cube(3f);
        target.Transform.LocalPosition = new Vector3(0, 4, 0);
        target.Transform.LocalRotation = Quat.Euler(0, 90, 0);
        bool done = false;

        go.Transform.TransitionToLocalTarget(target.Transform, true, 0.4f, AnimationCurve.Linear(0, 0, 1, 1), () => done = true);
        Host.Advance(TimeSpan.FromSeconds(0.2));
        // Halfway through 0.4 seconds the cube should be near y 2 on its way to 4. The exact
        // values are checked at the end.
        Assert.InRange(go.Transform.LocalPosition.Y, 1.5f, 2.5f);

        Host.StepUntil(() => done, "transition callback", 60);
        Assert.Equal(target.Transform.LocalPosition, go.Transform.LocalPosition);
        Assert.Equal(target.Transform.LocalScale, go.Transform.LocalScale);
    }

    /// <summary>
    /// With nothing visible to shrink, the object is renamed, detached and reported as done within
    /// the call, and its scale is left at 1.2. It ceases to exist only after a frame has run, hence
    /// the step before the last check.
    /// </summary>
    [Fact]
    public void ScaleOutAndDestroyOfAHiddenObjectDestroysItWithoutAnimatingAndStillCallsBack()
    {
        var parent = Cube();
        var go = Cube(1.2f, active: false);
        go.Transform.SetParent(parent.Transform);
        bool done = false;

        go.Transform.ScaleOutAndDestroy(callback: () => done = true);

        Assert.True(done);
        Assert.Equal("Destroying", go.Name);
        Assert.Null(go.Transform.Parent);
        Assert.Equal(new Vector3(1.2f), go.Transform.LocalScale);
        Host.Step();
        Assert.False(go.Exists());
    }

    [Fact]
    public void ScaleOutAndDestroyShrinksTheObjectThenDestroysIt()
    {
        var go = Cube();
        bool done = false;

        go.Transform.ScaleOutAndDestroy(0f, 0.2f, AnimationCurve.Linear(0, 0, 1, 1), callback: () => done = true);
        Host.Advance(TimeSpan.FromSeconds(0.1));
        // Half of the 0.2 seconds has passed, so a scale of 1 should have shrunk to about 0.5.
        Assert.InRange(go.Transform.LocalScale.X, 0.3f, 0.7f);

        Host.StepUntil(() => done, "scale-out-and-destroy callback", 60);
        // The callback can come before the object is gone, so one more frame is run before Exists
        // is checked.
        Host.Step();
        Assert.False(go.Exists());
    }

    [Fact]
    public void FadeAndDestroyShrinksEveryObjectAndDestroysThem()
    {
        var parent = Cube();
        var objects = new[] { Cube(), Cube(2f) };
        foreach (var go in objects) go.Transform.SetParent(parent.Transform);

        objects.Select(o => o.Transform).ToArray().FadeAndDestroy(AnimationCurve.Linear(0, 0, 1, 1), 0.3f);
        Host.Advance(TimeSpan.FromSeconds(0.15));
        // Name and parent have already changed while the objects are still shrinking, so code that
        // looks them up by name or under the parent no longer finds them there.
        Assert.All(objects, o => Assert.Equal("Destroying", o.Name));
        Assert.All(objects, o => Assert.Null(o.Transform.Parent));
        // The second cube starts at 2 and is halfway through, so it should be near 1.
        Assert.InRange(objects[1].Transform.LocalScale.X, 0.6f, 1.4f);

        // This call is given no callback, so the test watches the objects themselves.
        Host.StepUntil(() => objects.All(o => !o.Exists()), "both objects destroyed", 60);
    }

    [Fact]
    public void DestroyingTheTargetMidwayEndsTheAnimationQuietlyWithoutCallbacks()
    {
        var go = Cube();
        bool called = false;

        go.Transform.Scale(new Vector3(2f), 0f, 0.5f, AnimationCurve.Linear(0, 0, 1, 1), () => called = true);
        Host.StepFrames(5);
        EngineObject.Destroy(go);
        // Sixty frames go well past the half second the animation had left to run, so a late
        // callback or an error from the destroyed object would have shown by then.
        Host.StepFrames(60);

        Assert.False(called);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherAnimationsGoOn()
    {
        var first = Cube();
        var second = Cube();
        bool secondDone = false;
        var linear = AnimationCurve.Linear(0, 0, 1, 1);

        // The first animation ends and throws while the second is still running. Its scale must
        // already be at the target, the exception must end up in the host's errors, and the second
        // animation must still reach its callback.
        first.Transform.Scale(new Vector3(2f), 0f, 0.1f, linear, () => throw new InvalidOperationException("callback failed"));
        second.Transform.Scale(new Vector3(3f), 0f, 0.2f, linear, () => secondDone = true);
        Host.StepUntil(() => secondDone, "second animation's callback", 60);

        Assert.Equal(new Vector3(2f), first.Transform.LocalScale);
        Assert.Contains(Host.Errors, e => e.Message.Contains("callback failed"));
    }

    [Fact]
    public void AnArrayScaleInRunsOneTimerForEveryElementAndActivatesThem()
    {
        var objects = new[] { Cube(1f, active: false), Cube(2f, active: false) };
        var transforms = objects.Select(o => o.Transform).ToArray();
        bool done = false;

        transforms.ScaleIn(0f, 0.2f, AnimationCurve.Linear(0, 0, 1, 1), () => done = true);
        Assert.All(objects, o => Assert.True(o.ActiveSelf));
        Host.StepFrames(6);
        // Taken while the animation is under way: one timer gives both elements the same progress,
        // so the cube with target 2 is always twice the size of the one with target 1.
        Assert.Equal(transforms[0].LocalScale.X * 2f, transforms[1].LocalScale.X, 4);

        Host.StepUntil(() => done, "array scale-in callback", 60);
        Assert.Equal(Vector3.One, transforms[0].LocalScale);
        Assert.Equal(new Vector3(2f), transforms[1].LocalScale);
    }

    [Fact]
    public void TheArrayRoutineInRealTimeRunsWhileGameTimeIsStopped()
    {
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var transforms = new[] { Cube().Transform };
        bool done = false;
        // With game time stopped, a routine that counted game time would make no progress and the
        // wait below would run out.
        Time.TimeScale = 0f;

        // ScaleRoutine returns a routine and does not start it, so a behaviour has to run it. The
        // start and end arrays hold one scale for each transform, in the same order.
        owner.StartRoutine(transforms.ScaleRoutine(new[] { Vector3.One }, new[] { new Vector3(2f) }, 0f, 0.2f, false,
            AnimationCurve.Linear(0, 0, 1, 1), false, false, () => done = true));
        Host.StepUntil(() => done, "real-time array routine", 60);

        Assert.Equal(new Vector3(2f), transforms[0].LocalScale);
    }

    /// <summary>
    /// Needed because StartRoutine is called on a behaviour; it has no logic of its own.
    /// </summary>
    private sealed class RoutineOwner : Behaviour
    {
    }
}
