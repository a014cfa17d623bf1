/*
 * Guards the per-frame cost of input controllers, a camera follower, a spline and a running scale
 * animation: once warmed up, a hundred frames together must allocate no managed memory on the test
 * thread.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class FrameworkFrameAllocationTests : HostedTest
{
    [Fact]
    public void GesturesFollowersSplinesAndRunningAnimationsAllocateNothingPerFrame()
    {
        var rig = new GameObject("Rig");
        // Kept inactive until the fields are set, so no component wakes up half configured.
        rig.SetActive(false);
        rig.AddComponent<DragInputController>();
        rig.AddComponent<HoldOrSwipeInputController>().horizontalSwipe = true;
        rig.AddComponent<TapInputController>();
        rig.AddComponent<Input_Debug>();
        var follower = rig.AddComponent<SmoothDampCameraController>();
        follower.camera = rig.Transform;
        var spline = rig.AddComponent<WeightedSpline>();
        spline.recalculateNodes = true;
        spline.points = [new GameObject("A").Transform, new GameObject("B").Transform];
        spline.points[1].Position = new Vector3(3, 0, 0);
        rig.SetActive(true);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0, 0, 20);
        Host.PressPointer(1, new Vector2(100, 100));
        Host.StepFrames(5);
        follower.SetTarget(target);
        new GameObject("Pulse").Transform.Scale(Vector3.One, new Vector3(2f), 0f, 60f, AnimationCurve.Linear(0, 0, 1, 1));
        // These frames absorb one-time allocations such as first-use setup, which would otherwise
        // be counted below.
        Host.StepFrames(30);

        // This counter covers the calling thread only and is not lowered by garbage collection, so
        // the difference is exactly what was allocated between the two reads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
