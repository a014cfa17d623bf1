/*
 * Checks the animator against the numbers built into AnimatorFixture: which state it is in, where
 * the bones end up, which events arrive and what is logged. Each test makes its figure while the
 * headless host is alive, sets parameters or calls Play, steps frames of a known length and
 * compares the result with the clip's curve at that time. The host is a field, so it exists before
 * any figure is built, and xUnit makes a new instance of the class, and so a new host, for each
 * test.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copies the bone's height during LateUpdate, which shows whether the animator had already
    /// written it in that frame.
    /// </summary>
    private sealed class PoseProbe : Behaviour
    {
        public Transform? Bone;
        /// <summary>
        /// NaN equals no expected height, so the test fails if LateUpdate did not run.
        /// </summary>
        public float SeenInLateUpdate = float.NaN;
        protected internal override void LateUpdate() => SeenInLateUpdate = Bone!.LocalPosition.Y;
    }

    [Fact]
    public void AnEnabledAnimatorWritesItsBonesEveryFrameBeforeLateUpdate()
    {
        var f = new AnimatorFixture();
        var probe = f.Root.AddComponent<PoseProbe>();
        probe.Bone = f.Head;
        // Walk must be true as well as played, because Walk returns to Idle as soon as the
        // parameter is false.
        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk");

        // 15 frames of 0.02 s make 0.3 s, and the walk curve rises by 1 a second, so the head is
        // at 0.3.
        _host.StepFrames(15, 0.02f);

        Assert.Equal(0.3f, probe.SeenInLateUpdate, 3);
        Assert.Equal(0.3f, f.Head.LocalPosition.Y, 3);
    }

    [Fact]
    public void ADisabledAnimatorLeavesBonesAloneButCanBeAdvancedByHand()
    {
        var f = new AnimatorFixture(enabled: false);
        f.Head.LocalPosition = new Vector3(0, 42, 0);

        _host.StepFrames(10);
        Assert.Equal(42f, f.Head.LocalPosition.Y);

        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk", 0, 0.25f);
        // The clip lasts one second, so starting at 0.25 and adding 0.25 s by hand gives height
        // 0.5; the frames stepped afterwards must not move it.
        f.Animator.Update(0.25f);
        Assert.Equal(0.5f, f.Head.LocalPosition.Y, 3);
        _host.StepFrames(10);
        Assert.Equal(0.5f, f.Head.LocalPosition.Y, 3);
    }

    [Fact]
    public void TransitionsFollowBoolFloatAndIntConditionsAndAnyStateTransitions()
    {
        var f = new AnimatorFixture();
        _host.Step();
        Assert.Equal("Idle", f.State());

        f.Animator.SetBool("Walk", true);
        _host.Step();
        Assert.Equal("Walk", f.State());

        f.Animator.SetFloat("Speed", 2f);
        _host.Step();
        Assert.Equal("Walk", f.State()); // strictly greater
        f.Animator.SetFloat(Animator.StringToHash("Speed"), 2.5f);
        _host.Step();
        Assert.Equal("Run", f.State());

        // The Dance condition stays true on later frames, so the any-state transition must not
        // enter the state it is already in; otherwise its time would keep falling back to 0.
        f.Animator.SetInteger("Dance", 2);
        _host.Step();
        Assert.Equal("Dance", f.State());
        _host.StepFrames(5);
        Assert.Equal("Dance", f.State());
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.05f); // not restarted every frame
        Assert.Equal(7f, f.Head.LocalPosition.Y);
    }

    [Fact]
    public void ATriggerStaysSetUntilATransitionConsumesItOrItIsReset()
    {
        var f = new AnimatorFixture();
        _host.Step();

        f.Animator.SetTrigger("React");
        Assert.True(f.Animator.IsTriggerSet("React"));
        _host.Step();
        Assert.Equal("React", f.State());
        Assert.False(f.Animator.IsTriggerSet("React"));

        _host.StepUntil(() => f.State() == "Idle", "the reaction plays out and returns to Idle", maxFrames: 60);
        Assert.InRange(_host.Runtime.Time.FrameCount, 30, 34); // half a second of a clip, at 60 frames per second

        f.Animator.Enabled = false;
        f.Animator.SetTrigger("React");
        _host.StepFrames(3);
        Assert.True(f.Animator.IsTriggerSet("React")); // nothing evaluated, nothing consumed
        // The reset has to come before the animator is enabled, or the next step would consume the
        // waiting trigger and enter React.
        f.Animator.ResetTrigger("React");
        f.Animator.Enabled = true;
        _host.Step();
        Assert.Equal("Idle", f.State());
    }

    [Fact]
    public void EventsFireOncePerPassAndReachTheComponentsOfTheAnimatorsObject()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk");
        // Step sits at 0.5 s of a one-second loop, so 3.2 s pass it at 0.5, 1.5 and 2.5; the
        // fourth would come at 3.5.
        _host.Advance(TimeSpan.FromSeconds(3.2), 0.05f);
        Assert.Equal(3, f.Events.Calls.Count(c => c == "Step"));

        f.Events.Calls.Clear();
        f.Animator.SetTrigger("React");
        _host.Advance(TimeSpan.FromSeconds(1));
        // Walk is still true, so the figure goes from React through Idle back to walking and may
        // step again; those calls are filtered out.
        Assert.Equal(new[] { "ReactStarted", "Shout hey" }, f.Events.Calls.Where(c => c != "Step"));
    }

    [Fact]
    public void PlayJumpsToAStateOnALayerAtANormalisedTimeAndUpperLayersOverrideTheirBones()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk", 0, 0.5f);
        f.Animator.Play("Lean", 1);

        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.True(info.IsName("Base.Walk"));
        Assert.False(info.IsName("Idle"));
        Assert.Equal(0.5f, info.NormalizedTime);
        // Normalised time 0.5 plus 0.1 s of a one-second clip gives 0.6.
        _host.Step(0.1f);
        Assert.Equal(0.6f, f.Head.LocalPosition.Y, 3);
        Assert.Equal(20f, f.Body.LocalEulerAngles.X, 2);

        // Half the weight gives half the lean: 20 degrees over an upright body becomes 10.
        f.Animator.SetLayerWeight(1, 0.5f);
        _host.Step(0.1f);
        Assert.Equal(10f, f.Body.LocalEulerAngles.X, 2);
        // Two steps of 0.1 s bring the base layer to about 0.7, so changing the upper layer's
        // weight did not restart it.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.65f);
    }

    [Fact]
    public void AnimatingAFloatFieldOfAComponentWritesThatField()
    {
        var go = new GameObject("lamp");
        var glow = go.AddComponent<Glow>();
        var controller = SettingsAsset.Create<AnimatorController>("lamp");
        // The empty path means the animator's own object. The curve climbs from 0 to 2 in a
        // second, so 30 frames of 0.01 s give 0.6, well away from the field's starting value of 1.
        controller.AddLayer("Base").AddState("Pulse", new AnimationClip("pulse").SetCurve("", typeof(Glow), nameof(Glow.Intensity), AnimationCurve.Linear(0, 0, 1, 2)));
        go.AddComponent<Animator>().Controller = controller;

        _host.StepFrames(30, 0.01f);

        Assert.Equal(0.6f, glow.Intensity, 3);
    }

    private sealed class Glow : Behaviour
    {
        public float Intensity = 1f;
    }

    [Fact]
    public void RebindFindsRenamedBonesAndSwappingTheControllerRestoresTheBindPose()
    {
        var f = new AnimatorFixture();
        f.Animator.Play("React");
        _host.Step();
        Assert.Equal(5f, f.Head.LocalPosition.Y);

        var other = SettingsAsset.Create<AnimatorController>("other");
        other.AddLayer("Base").AddState("Spin", new AnimationClip("spin").SetCurve("Body/Neck", "LocalScale.X", AnimationCurve.Constant(0, 1, 3)));
        // Assigning the controller restores the pose at once, before any frame is stepped.
        f.Animator.Controller = other;
        Assert.Equal(1.5f, f.Head.LocalPosition.Y); // back to the pose before the first controller played
        _host.Step();
        Assert.Equal(1f, f.Head.LocalScale.X); // no bone "Neck" yet

        f.Head.Name = "Neck";
        // Paths are matched to bones again here, so the clip's "Body/Neck" now finds the renamed
        // head.
        f.Animator.Rebind();
        _host.Step();
        Assert.Equal(3f, f.Head.LocalScale.X, 4);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Spin"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreReportedAndChangeNothing()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("Jump", true);
        // Walk exists but is a Bool, so the call is logged and the value stays false.
        f.Animator.SetInteger("Walk", 1);
        f.Animator.Play("Fly");

        Assert.Contains(_host.Logs, l => l.Message.Contains("parameter 'Jump' does not exist"));
        Assert.Contains(_host.Logs, l => l.Message.Contains("'Walk' is a Bool, not a Int"));
        Assert.Contains(_host.Logs, l => l.Message.Contains("state 'Fly' could not be found"));
        Assert.False(f.Animator.GetBool("Walk"));
        Assert.Equal("Idle", f.State());
    }

    [Fact]
    public void InstantiatedFiguresAnimateTheirOwnBones()
    {
        var f = new AnimatorFixture();
        // The copy needs bindings of its own: its head goes to React's 5 while the first figure's
        // head stays at Idle's 1.
        var copy = EngineObject.Instantiate(f.Root);
        var copyHead = copy.Transform.Find("Body/Head")!;
        copy.GetComponent<Animator>()!.Play("React");

        _host.Step();

        Assert.Equal(5f, copyHead.LocalPosition.Y);
        Assert.Equal(1f, f.Head.LocalPosition.Y);
    }
}
