/*
 * Checks rigidbody motion, trigger callbacks and the copying of joints on a headless host. Droplet
 * builds a small sphere with a body, Trigger a box without one, and both carry a TriggerLog that
 * records callbacks as text in order of arrival. Tests step the host and then compare positions or
 * logs. A trigger pair is reported when at least one side has a body, which is why the droplet and
 * not the trigger box gets one.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BodyAndTriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Entries have the form "enter droplet", so Count can match the kind alone or the kind
    /// together with the other object's name.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
        public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The body starts with its default settings, so it falls unless the caller makes it kinematic,
    /// freezes it or turns gravity off.
    /// </summary>
    private static (Rigidbody Body, TriggerLog Log) Droplet(Vector3 position)
    {
        var go = new GameObject("droplet");
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        return (go.AddComponent<Rigidbody>(), go.AddComponent<TriggerLog>());
    }

    private static TriggerLog Trigger(Vector3 position, Vector3 size)
    {
        var go = new GameObject("trigger");
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<TriggerLog>();
    }

    [Fact]
    public void GravityAcceleratesADynamicBodyButNotAKinematicOrFrozenOne()
    {
        var (falling, _) = Droplet(Vector3.Zero);
        var (kinematic, _) = Droplet(Vector3.Zero);
        kinematic.IsKinematic = true;
        var (frozen, _) = Droplet(Vector3.Zero);
        // Freezes Y alone; the X velocity of 1 must still carry the body to x = 1 in one second.
        frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        frozen.Velocity = new Vector3(1, 0, 0);

        _host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(-9.81f, falling.Velocity.Y, 1);
        Assert.InRange(falling.Position.Y, -5.1f, -4.8f); // about g t² / 2
        Assert.Equal(Vector3.Zero, kinematic.Position);
        Assert.Equal(0f, frozen.Position.Y);
        Assert.Equal(1f, frozen.Position.X, 3);
    }

    [Fact]
    public void MovePositionTakesEffectAtTheNextFixedStepAndRoutinesWaitForIt()
    {
        var (body, _) = Droplet(Vector3.Zero);
        body.IsKinematic = true;
        var seen = new List<Vector3>();
        // Runs up to its first yield before the fixed step and resumes after it. The first entry
        // is thus still the old position, as MovePosition has only set a target, and the second is
        // the new one.
        IEnumerator Watch()
        {
            body.MovePosition(new Vector3(0, 3, 0));
            seen.Add(body.Position);
            yield return WaitForFixedUpdate.Instance;
            seen.Add(body.Position);
        }

        body.GetComponent<TriggerLog>()!.StartRoutine(Watch());
        _host.Step(0.02f);

        Assert.Equal(new[] { Vector3.Zero, new Vector3(0, 3, 0) }, seen);
    }

    [Fact]
    public void ABodyFallingThroughATriggerEntersOnceStaysAndExitsOnceOnBothObjects()
    {
        // The box spans y from -2.5 to -1.5. With its radius of 0.1 the droplet touches it while
        // its centre is between about -1.4 and -2.6.
        var trigger = Trigger(new Vector3(0, -2, 0), new Vector3(2, 1, 2));
        var (_, droplet) = Droplet(Vector3.Zero);

        _host.StepUntil(() => trigger.Count("exit") > 0, "the droplet leaves the trigger", maxFrames: 300);
        // Further frames would expose a second exit or a late stay after the droplet has left.
        _host.StepFrames(10);

        Assert.Equal(1, trigger.Count("enter droplet"));
        Assert.Equal(1, trigger.Count("exit droplet"));
        Assert.True(trigger.Count("stay droplet") >= 1);
        Assert.Equal("enter droplet", trigger.Events[0]);
        Assert.Equal("exit droplet", trigger.Events[^1]);
        // Both objects must log the same sequence, each naming the other, so swapping the name
        // makes the logs equal.
        Assert.Equal(trigger.Events.Select(e => e.Replace("droplet", "trigger")), droplet.Events);
    }

    [Fact]
    public void DeactivatingTheBodyInsideTheTriggerExitsOnceAndReenteringEntersAgain()
    {
        var trigger = Trigger(Vector3.Zero, new Vector3(2, 2, 2));
        var (body, _) = Droplet(Vector3.Zero);
        // Without gravity the body stays inside the trigger, so the events come from the
        // activation changes alone.
        body.UseGravity = false;

        _host.StepFrames(3);
        body.GameObject.SetActive(false);
        _host.StepFrames(3);
        body.GameObject.SetActive(true);
        _host.StepFrames(3);

        // One enter at the start and one after reactivation; the exit comes from the deactivation
        // between them.
        Assert.Equal(2, trigger.Count("enter"));
        Assert.Equal(1, trigger.Count("exit"));
    }

    [Fact]
    public void CollidersWithoutABodyOnEitherSideAndSolidPairsReportNothing()
    {
        // Everything here overlaps at the origin. The trigger and "still" both lack a body, and
        // "a" and "b" are both solid, so neither pair reports; "a" has a body and meets the
        // trigger, which leaves one enter in its log.
        var trigger = Trigger(Vector3.Zero, new Vector3(2, 2, 2));
        new GameObject("still").AddComponent<SphereCollider>();
        var solidA = new GameObject("a").AddComponent<BoxCollider>();
        solidA.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        var solidLog = solidA.GameObject.AddComponent<TriggerLog>();
        new GameObject("b").AddComponent<BoxCollider>();

        _host.StepFrames(5);

        Assert.DoesNotContain(trigger.Events, e => e.EndsWith("still", StringComparison.Ordinal));
        Assert.Equal(new[] { "enter trigger" }, solidLog.Events.Where(e => e.StartsWith("enter", StringComparison.Ordinal)));
    }

    [Fact]
    public void InstantiateCopiesJointDataAndRemapsTheConnectedBodyInsideTheCopy()
    {
        var root = new GameObject("arm");
        var hand = new GameObject("hand");
        hand.Transform.SetParent(root.Transform);
        var body = hand.AddComponent<Rigidbody>();
        var hinge = root.AddComponent<HingeJoint>();
        // The reference points to a body inside the copied hierarchy, so the copy must point to
        // its own hand. Keeping the old reference would tie the copied arm to the first one's
        // hand.
        hinge.ConnectedBody = body;
        hinge.Anchor = new Vector3(0, 1, 0);
        hinge.UseLimits = true;
        hinge.MaxAngle = 45f;

        var copy = EngineObject.Instantiate(root).GetComponent<HingeJoint>()!;

        Assert.NotSame(hinge, copy);
        Assert.Same(copy.Transform.Find("hand")!.GetComponent<Rigidbody>(), copy.ConnectedBody);
        Assert.Equal(new Vector3(0, 1, 0), copy.Anchor);
        Assert.True(copy.UseLimits);
        Assert.Equal(45f, copy.MaxAngle);
        EngineObject.DestroyImmediate(copy);
        // Looks up the base type Joint to show that the component is gone, while the object that
        // held it remains usable.
        Assert.Null(copy.GameObject.GetComponent<Joint>());
    }
}
