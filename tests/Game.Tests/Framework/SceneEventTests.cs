/*
 * Covers components that turn engine moments into events: waking, starting, enabling, disabling,
 * timers, sequences, clicks, touches and triggers. It also covers the small value types used
 * beside them, such as ranges, comparisons and delegates that call a method by name. Most
 * component tests go through Add, which configures the component while its owner is inactive, and
 * then drive the headless host by frames or by time. Handlers write to a list or counter, so the
 * order and number of raises can be compared.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class SceneEventTests : HostedTest
{
    /// <summary>
    /// The owner is switched off first, so setUp can attach handlers before the component wakes.
    /// Used again on the same owner, this also disables and enables the components already there.
    /// </summary>
    private static T Add<T>(GameObject owner, Action<T> setUp) where T : Component, new()
    {
        owner.SetActive(false);
        var component = owner.AddComponent<T>();
        setUp(component);
        owner.SetActive(true);
        return component;
    }

    [Fact]
    public void OnEnabledRaisesAtOnceOrAfterItsDelayOfGameTime()
    {
        int atOnce = 0, delayed = 0;
        // With no delay set, the raise happens during activation, inside Add, so no frame is
        // needed before the check.
        Add<OnEnabled>(new GameObject("AtOnce"), c => c.serializedEvent.AddListener(() => atOnce++));
        Add<OnEnabled>(new GameObject("Delayed"), c => { c.delay = 0.5f; c.serializedEvent.AddListener(() => delayed++); });
        Assert.Equal(1, atOnce);

        // At a time scale of 0 a full second of host time passes without any game time, so a 0.5
        // second delay must not have moved.
        Time.TimeScale = 0f;
        Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, delayed);

        Time.TimeScale = 1f;
        // The delay starts counting only now: 0.45 is still short of 0.5, and 0.55 is past it.
        Host.Advance(TimeSpan.FromSeconds(0.45));
        Assert.Equal(0, delayed);
        Host.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, delayed);
    }

    [Fact]
    public void LifecycleEventsRaiseOnAwakeStartAndEveryDisable()
    {
        var heard = new List<string>();
        var owner = new GameObject("Owner");
        Add<OnAwakeEvent>(owner, c => c.serializedEvent.AddListener(() => heard.Add("awake")));
        Add<OnStartEvent>(owner, c => c.serializedEvent.AddListener(() => heard.Add("start")));
        // Added last on purpose: Add switches the owner off, so a further Add after this one would
        // cause an extra "disabled".
        var disabled = Add<OnDisabled>(owner, c => c.onDisabled.AddListener(() => heard.Add("disabled")));

        Host.Step();
        disabled.Enabled = false;
        disabled.Enabled = true;
        disabled.Enabled = false;

        Assert.Equal(new[] { "awake", "start", "disabled", "disabled" }, heard);
    }

    [Fact]
    public void ATimerRisesEveryFrameToExactlyOneAndRestartsFromNearZero()
    {
        var values = new List<float>();
        var timer = Add<OnTimerEvent>(new GameObject("Timer"), c => { c.timerLength = 1f; c.onTimer.AddListener(values.Add); });

        // Restarting halfway must raise a value near zero at once: no frame runs between
        // StartTimer and the check, and the last value before it was around a half.
        timer.StartTimer();
        Host.StepFrames(30);
        timer.StartTimer();
        Assert.True(values[^1] < 0.05f, $"restarted at {values[^1]}");
        values.Clear();
        Host.StepFrames(80);

        Assert.Equal(1f, values[^1]);
        // Exactly one 1 shows that the timer lands on its end precisely and then stops raising,
        // although the 80 frames run on beyond it.
        Assert.Single(values, 1f);
        Assert.True(values.Count is > 55 and < 65, $"{values.Count} raises for a one-second timer");
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1]);
    }

    [Fact]
    public void ASequenceCountsEachDelayFromTheKeyFrameBefore()
    {
        var raised = new List<(int frame, string name)>();
        // The frame number is recorded as well, so that two raises can be shown to share a frame.
        PlayableEventSequence.EventKeyFrame Key(float delay, string name)
        {
            var key = new PlayableEventSequence.EventKeyFrame(delay);
            key.@event.AddListener(() => raised.Add((Time.FrameCount, name)));
            return key;
        }
        var sequence = Add<PlayableEventSequence>(new GameObject("Sequence"), c => c.events = new[] { Key(1f, "first"), Key(0f, "second"), Key(2f, "third") });

        sequence.Play();
        // The delays add up to raises at 1, 1 and 3 seconds. The checks fall at 0.99, 1.04, 2.94
        // and 3.09, just before and just after each one.
        Host.Advance(TimeSpan.FromSeconds(0.99));
        Assert.Empty(raised);
        Host.Advance(TimeSpan.FromSeconds(0.05));
        Assert.Equal(new[] { "first", "second" }, raised.Select(r => r.name));
        // A delay of 0 does not wait for the next frame.
        Assert.Equal(raised[0].frame, raised[1].frame);
        Host.Advance(TimeSpan.FromSeconds(1.9));
        Assert.Equal(2, raised.Count);
        Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.Equal("third", raised[^1].name);
    }

    [Fact]
    public void TaggedEventsRaiseEveryMatchAndHandOutTheFirst()
    {
        var heard = new List<string>();
        Event_Tagged.TaggaedEvent Entry(string tag, string name)
        {
            var entry = new Event_Tagged.TaggaedEvent(tag);
            entry.@event.AddListener(() => heard.Add(name));
            return entry;
        }
        // "gp" differs only in case and must not match, so "other" is never heard.
        var tagged = Add<Event_Tagged>(new GameObject("Student"), c => c.taggaedEvents = new[] { Entry("GP", "one"), Entry("gp", "other"), Entry("GP", "two") });

        tagged.InvokeEventWithTag("GP");
        // Only the first matching entry is handed out, so invoking it adds a second "one" and no
        // "two".
        Assert.True(tagged.TryGrabEvent("GP", out var first));
        first!.Invoke();
        tagged.InvokeEventWithTag("none");

        Assert.Equal(new[] { "one", "two", "one" }, heard);
        // An unknown tag gives false and null here, and InvokeEventWithTag with it raised nothing
        // above.
        Assert.False(tagged.TryGrabEvent("none", out var none));
        Assert.Null(none);
    }

    public sealed class Counter : Behaviour
    {
        public int count;

        public void Poke() => count++;
    }

    [Fact]
    public void ACopiedStudentRaisesItsOwnTaggedEvent()
    {
        var template = new GameObject("Student");
        var counter = template.AddComponent<Counter>();
        var tagged = Add<Event_Tagged>(template, c => c.taggaedEvents = new[] { new Event_Tagged.TaggaedEvent("GP") });
        // The listener is stored as a target and a method name, and the target sits on the
        // template itself. Copying has to redirect it to the copy's own Counter; otherwise the
        // copy would raise the count on the template.
        tagged.taggaedEvents[0].@event.AddPersistentListener(counter, nameof(Counter.Poke));

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Event_Tagged>()!.InvokeEventWithTag("GP");

        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        Assert.Equal(0, counter.count);
    }

    /// <summary>
    /// Two clicks follow in both cases. With removeOnceActivated the event stops following the
    /// button after the first, so it is raised once instead of twice.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void AButtonSynchedEventFollowsClicksOrOnlyTheFirst(bool removeOnceActivated, int expected)
    {
        var canvas = Canvas.Create("Canvas");
        var button = Button.Create("Play", canvas.Transform, "Play", new System.Numerics.Vector2(200, 80), Color.White);
        int raised = 0;
        Add<ButtonSynchedEvent>(new GameObject("Synched"), c =>
        {
            (c.syncTarget, c.removeOnceActivated) = (button, removeOnceActivated);
            c.@event.AddListener(() => raised++);
        });
        Host.Step();

        Host.Click(button);
        Host.Click(button);

        Assert.Equal(expected, raised);
    }

    [Fact]
    public void ATouchDownEventRaisesOnPressAndRelease()
    {
        var canvas = Canvas.Create("Canvas");
        var panel = Image.Create("Panel", canvas.Transform, Color.White);
        // The panel needs an area for the click to land on.
        panel.RectTransform.SizeDelta = new System.Numerics.Vector2(200, 200);
        var heard = new List<string>();
        Add<OnTouchDownEvent>(panel.GameObject, c =>
        {
            c.onDown.AddListener(() => heard.Add("down"));
            c.onUp.AddListener(() => heard.Add("up"));
        });
        Host.Step();

        // One click is a press and a release, so both events are due, in that order.
        Host.Click(panel);

        Assert.Equal(new[] { "down", "up" }, heard);
    }

    [Fact]
    public void ObjectsEnteringAndLeavingATriggerAreRaised()
    {
        var heard = new List<string>();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        Add<OnTriggerEvents>(zone, c =>
        {
            c.onTriggerEnter.AddListener(o => heard.Add("enter " + o.Name));
            c.onTriggerExit.AddListener(o => heard.Add("exit " + o.Name));
        });
        var ball = new GameObject("Ball");
        // The ball starts outside the zone, so that entering is a change the physics step can
        // notice.
        ball.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        // Moves made through the transform are seen only when frames run, so a few pass after each
        // placement.
        Host.StepFrames(3);

        ball.Transform.Position = System.Numerics.Vector3.Zero;
        Host.StepFrames(3);
        ball.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        Host.StepFrames(3);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, heard);
    }

    /// <summary>
    /// resultingEvent is raised for both outcomes and carries the result; whenTrue follows it only
    /// when the result is true. With 3 stored, EQUAL holds for 3 and DIFFERNT for 4.
    /// </summary>
    [Theory]
    [InlineData(VornEvent_IntComparison.Operand.EQUAL, 3, true)]
    [InlineData(VornEvent_IntComparison.Operand.EQUAL, 4, false)]
    [InlineData(VornEvent_IntComparison.Operand.DIFFERNT, 3, false)]
    [InlineData(VornEvent_IntComparison.Operand.DIFFERNT, 4, true)]
    public void AnIntComparisonRaisesItsOutcomeAndWhenTrueOnlyOnTrue(VornEvent_IntComparison.Operand operand, int compared, bool outcome)
    {
        var comparison = new VornEvent_IntComparison { Value = 3, operand = operand };
        var heard = new List<string>();
        comparison.resultingEvent.AddListener(b => heard.Add(b.ToString()));
        comparison.whenTrue.AddListener(() => heard.Add("whenTrue"));

        comparison.CompareTo(compared);

        Assert.Equal(outcome ? new[] { "True", "whenTrue" } : new[] { "False" }, heard);
    }

    /// <summary>
    /// Halves go to the even number: 0 to 1 at 0.5 is 0.5 and gives 0, while 0 to 3 is 1.5 and
    /// gives 2. At time 2 the range 10 to 20 reaches 10 + 2 * 10 = 30 unless clamped to 20, and a
    /// negative time is clamped to the lower end.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5f, true, 0)]
    [InlineData(0, 3, 0.5f, true, 2)]
    [InlineData(10, 20, 2f, true, 20)]
    [InlineData(10, 20, 2f, false, 30)]
    [InlineData(10, 20, -1f, true, 10)]
    public void AnIntegerRangeRoundsItsStepToEven(int min, int max, float time, bool clamped, int expected)
        => Assert.Equal(expected, new RangedValue_Int(min, max).GetValue(time, clamped));

    [Fact]
    public void FloatRangesExtrapolateOnlyWhenUnclamped()
    {
        var range = new RangedValue_Float(1f, 3f);
        Assert.Equal(2f, range.GetValue(0.5f, true));
        Assert.Equal(3f, range.GetValue(4f, true));
        // Unclamped, time 4 gives 1 + 4 * 2 = 9; likewise time 2 gives 1 + 2 * 2 = 5 on the next
        // line.
        Assert.Equal(9f, range.GetValue(4f, false));
        Assert.Equal(5f, new RangedValue_01(1f, 3f).GetValue(2f, false));
    }

    [Fact]
    public void AnIntegerRangeGivesItsEndsHalfTheChanceOfTheValuesBetween()
    {
        // A fixed seed makes the counts the same on each run.
        EngineRandom.InitState(11);
        var range = new RangedValue_Int(0, 2);
        var counts = new int[3];
        for (int i = 0; i < 8000; i++) counts[range.GetRandomValue()]++;

        // The pattern is that of an even draw over 0 to 2 that is then rounded: 0 and 2 each catch
        // a stretch of 0.5 and 1 catches a stretch of 1, so 8000 draws give about 2000, 4000 and
        // 2000.
        Assert.InRange(counts[0], 1800, 2200);
        Assert.InRange(counts[1], 3800, 4200);
        Assert.InRange(counts[2], 1800, 2200);
    }

    public sealed class Scorer : Behaviour
    {
        public int Score() => 42;
        public string Label() => "text";
    }

    [Fact]
    public void ADelegateCallsTheNamedGetterAndReportsOneThatIsMissing()
    {
        var scorer = new GameObject("Scorer").AddComponent<Scorer>();
        var getter = new SerializableIntDelegate { target = scorer, method = nameof(Scorer.Score) };
        Assert.Equal(42, getter.Invoke());

        // Label exists but returns a string, so the integer delegate does not accept it: it gives
        // 0 and logs an error naming the method. The string delegate below calls the same method
        // successfully, so the return type makes the difference.
        getter.method = nameof(Scorer.Label);
        Assert.Equal(0, getter.Invoke());
        Assert.Contains(ErrorTexts, e => e.Contains("'Label'"));

        var text = new SerializableStringDelegate { target = scorer, method = nameof(Scorer.Label) };
        Assert.Equal("text", text.Invoke());
    }
}
