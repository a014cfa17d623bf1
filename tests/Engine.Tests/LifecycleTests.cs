/*
 * Pins down the order in which Behaviour callbacks run. Probe components write each callback to
 * Journal as label and method name, and the tests compare that list after stepping the host a
 * frame at a time. Creating, activating and enabling act at once, while Start, Update, LateUpdate
 * and the deferred Destroy need a step. Some tests clear Journal after the setup so that only the
 * later callbacks are compared.
 */
namespace Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void CallbacksRunInOrderAndStartComesBeforeTheFirstUpdate()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        // Awake and OnEnable have run inside AddComponent, before any frame, because the object is
        // active.
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, Journal);
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate", "probe.Update", "probe.LateUpdate" }, Journal);
    }

    [Fact]
    public void AwakeRunsOnFirstActivationEvenForADisabledComponent()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Enabled = false;
        // On an inactive object neither adding a component nor disabling it runs a callback.
        Assert.Empty(Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "probe.Awake" }, Journal);
        Host.Step();
        Assert.Equal(new[] { "probe.Awake" }, Journal); // disabled: no Start, no Update
        // OnEnable comes now and Start waits for the next frame; Awake does not run again.
        probe.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate" }, Journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThemWithoutASecondAwake()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        // Drops the Awake and OnEnable from the setup, so a second Awake would show up below.
        Journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "probe.OnDisable", "probe.OnEnable" }, Journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroysAtTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Host.Step();
        Journal.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object. It still gets Update and LateUpdate in the next step, and
        // is taken down after them.
        Assert.Empty(Journal);
        Host.Step();
        Assert.Equal(new[] { "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, Journal);
        EngineObject.Destroy(go); // a second destroy is harmless
        Host.Step();
        // Still the same four entries, so the second Destroy ran no callback again.
        Assert.Equal(4, Journal.Count);
    }

    [Fact]
    public void OnDestroyIsNotCalledForAComponentThatNeverWoke()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        // Takes effect without a step, so an empty Journal means OnDestroy was skipped, not just
        // postponed.
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Journal);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        a.ThrowInUpdate = true;
        a.Label = "a";
        new GameObject("b").AddComponent<Probe>().Label = "b";
        // One step gives one exception from a, and b must still get both its Update and its
        // LateUpdate in that frame.
        Host.Step();
        Assert.Contains("b.Update", Journal);
        Assert.Contains("b.LateUpdate", Journal);
        var error = Assert.Single(Host.Errors);
        Assert.Equal(LogType.Exception, error.Type);
        Assert.Contains("boom", error.Message);
        Assert.Contains("Probe.Update", error.StackTrace);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateStartsNextFrame()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        Host.Step();
        // The new component wakes inside the spawner's Update but gets no Start, Update or
        // LateUpdate until the following frame.
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable" }, Journal);
        Host.Step();
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update", "spawned.LateUpdate" }, Journal);
        Assert.True(spawner.Spawned);
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;

        protected internal override void Update()
        {
            // Spawns once only; a second probe in the next frame would add entries to the expected
            // Journal.
            if (Spawned) return;
            Spawned = true;
            var go = new GameObject("spawned");
            // Kept inactive until Label is set, since Awake would otherwise be journalled under
            // the default label.
            go.SetActive(false);
            go.AddComponent<Probe>().Label = "spawned";
            go.SetActive(true);
        }
    }
}
