/*
 * Checks how a `BoundEvent` calls its listeners: their order, removal, failure and allocation.
 * Persistent listeners name a method on a target object and say where its argument comes from,
 * while runtime listeners are plain delegates. `Target` writes each call into a list, so order and
 * arguments can be compared together; `Counter` only adds to a number, because recording strings
 * would itself allocate in the measured loop.
 */
namespace Engine.Tests;

public sealed class BoundEventTests : EngineTest
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Plain() => Calls.Add("plain");
        public void WithValue(int v) => Calls.Add($"value {v}");
        public void WithText(string s) => Calls.Add($"text {s}");
    }

    [Fact]
    public void PersistentListenersRunBeforeRuntimeOnesInTheOrderAdded()
    {
        var target = new GameObject("t").AddComponent<Target>();
        var evt = new BoundEvent<int>();
        // Added before the persistent listeners yet expected last, so the order of adding counts
        // only within each kind.
        evt.AddListener(v => target.Calls.Add($"runtime {v}"));
        evt.AddPersistentListener(target, nameof(Target.WithValue), ListenerArgument.Dynamic);
        evt.AddPersistentListener(target, nameof(Target.WithText), ListenerArgument.Fixed, "fixed");
        evt.AddPersistentListener(target, nameof(Target.Plain));
        evt.Invoke(3);
        Assert.Equal(new[] { "value 3", "text fixed", "plain", "runtime 3" }, target.Calls);
    }

    [Fact]
    public void RemoveAllListenersRemovesOnlyRuntimeListeners()
    {
        var target = new GameObject("t").AddComponent<Target>();
        var evt = new BoundEvent();
        evt.AddPersistentListener(target, nameof(Target.Plain));
        evt.AddListener(() => target.Calls.Add("runtime"));
        evt.RemoveAllListeners();
        evt.Invoke();
        Assert.Equal(new[] { "plain" }, target.Calls);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var evt = new BoundEvent();
        int ran = 0;
        evt.AddListener(() => throw new InvalidOperationException("listener failure"));
        evt.AddListener(() => ran++);
        // The exception must not come out of this call, or the test would end here.
        evt.Invoke();
        Assert.Equal(1, ran);
        Assert.Contains(Host.Errors, e => e.Message.Contains("listener failure"));
    }

    [Fact]
    public void ListenersOfADestroyedTargetAreSkippedAndAMissingMethodIsReportedOnce()
    {
        var target = new GameObject("t").AddComponent<Target>();
        var evt = new BoundEvent();
        evt.AddPersistentListener(target, "NoSuchMethod");
        evt.Invoke();
        evt.Invoke();
        Assert.Single(Host.Errors);
        // Takes effect at once, so the next invoke meets a destroyed target with no frame in
        // between.
        EngineObject.DestroyImmediate(target.GameObject);
        evt.Invoke();
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void InvokingAWiredEventAllocatesNothing()
    {
        var target = new GameObject("t").AddComponent<Counter>();
        var evt = new BoundEvent<int>();
        evt.AddPersistentListener(target, nameof(Counter.Add), ListenerArgument.Dynamic);
        evt.AddPersistentListener(target, nameof(Counter.Tick));
        evt.AddListener(target.Add);
        // Makes the first call, with any one-time work it brings, before the count starts.
        evt.Invoke(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) evt.Invoke(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 101 invokes at 3 each: `Add` twice with 1 and `Tick` once.
        Assert.Equal(303, target.Total);
    }

    private sealed class Counter : Behaviour
    {
        public int Total;
        public void Add(int v) => Total += v;
        public void Tick() => Total++;
    }
}
