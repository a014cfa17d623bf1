using System.Collections;

namespace Engine.Tests;

public sealed class FrameAllocationTests : EngineTest
{
    private sealed class Mover : Behaviour
    {
        protected internal override void Update() => Transform.LocalPosition += Vector3.UnitX * Time.DeltaTime;
        protected internal override void LateUpdate() => Transform.LocalRotation = Quat.Euler(0, Time.GameTime, 0);

        public IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        for (int i = 0; i < 200; i++)
        {
            var m = new GameObject("m").AddComponent<Mover>();
            m.StartRoutine(m.Loop());
        }
        Host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
