/*
 * Checks the components that connect channels to bound events, along with delayed events, enable
 * and disable events and debug messages. A listener test builds the component on an inactive
 * object, fills its entries, and only then activates the owner, because activation is when the
 * component registers with its channels. A raise then travels from the channel through the
 * matching entry to its onInvoked event, where the test records it. Disabling or destroying the
 * component has to undo the registration, which shows in what is heard and in the absence of
 * warnings.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ListenerComponentTests : HostedTest
{
    /// <summary>
    /// Returns the owner still inactive, so the caller can assign entries before the component
    /// registers. The caller has to activate the owner itself, or nothing is heard.
    /// </summary>
    private static (GameObject owner, T component) Inactive<T>(string name) where T : Component, new()
    {
        var owner = new GameObject(name);
        owner.SetActive(false);
        return (owner, owner.AddComponent<T>());
    }

    /// <summary>
    /// Several channels may share one entry; a raise on any of them leads to the same onInvoked
    /// event.
    /// </summary>
    private static Event_Listener.Listener VoidEntry(BoundEvent onInvoked, params Event_Void[] channels)
        => new() { eventSettings = channels, onInvoked = onInvoked };

    [Fact]
    public void AListenerOnAnInactiveObjectRegistersOnceWhenActivated()
    {
        var channel = SettingsAsset.Create<Event_Void>("Ended");
        var (owner, listener) = Inactive<Event_Listener_Void>("Listener");
        int heard = 0;
        var onInvoked = new BoundEvent();
        onInvoked.AddListener(() => heard++);
        listener.listeners = new[] { VoidEntry(onInvoked, channel) };

        // The entry is assigned but the owner is inactive, so this raise must be lost. It is not
        // replayed on activation: the count after the next raise is 1, not 2.
        channel.Invoke();
        Assert.Equal(0, heard);

        owner.SetActive(true);
        channel.Invoke();
        Assert.Equal(1, heard);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ADisabledListenerHearsNothingAndHearsOnceAgainWhenReEnabled()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Float>("Speed");
        var (owner, listener) = Inactive<Event_Listener_Float>("Listener");
        var heard = new List<float>();
        var entry = new Event_Listener.Listener_Valued_Float { eventSettings = new[] { channel } };
        entry.onInvoked.AddListener(heard.Add);
        listener.floatListeners = new[] { entry };
        owner.SetActive(true);

        // Disabling has to free the id on the channel. If it stayed registered, enabling again
        // would log a duplicate warning, and the 1 raised in between would be heard.
        listener.Enabled = false;
        channel.Invoke(1f);
        listener.Enabled = true;
        channel.Invoke(2f);

        Assert.Equal(new[] { 2f }, heard);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AnEntryNamingTheSameChannelTwiceIsRefusedOnceAndStillRaisesOncePerRaise()
    {
        var channel = SettingsAsset.Create<Event_Void>("Twice");
        var (owner, listener) = Inactive<Event_Listener_Void>("Listener");
        int heard = 0;
        var onInvoked = new BoundEvent();
        onInvoked.AddListener(() => heard++);
        // Both registrations use the same id on the same channel, so the second is refused with
        // one warning and a raise reaches the entry once.
        listener.listeners = new[] { VoidEntry(onInvoked, channel, channel) };
        owner.SetActive(true);

        channel.Invoke();

        Assert.Equal(1, heard);
        Assert.Equal(new[] { "Trying add already signed listener" }, Warnings);
    }

    [Fact]
    public void TheGeneralListenerPassesAnIntegerRaiseOnlyToItsIntegerEntry()
    {
        var voidChannel = SettingsAsset.Create<Event_Void>("Void");
        var intChannel = SettingsAsset.Create<Event_FixedValue_Int>("Int");
        var (owner, listener) = Inactive<Event_Listener_General>("General");
        var heard = new List<string>();
        var onVoid = new BoundEvent();
        onVoid.AddListener(() => heard.Add("void"));
        var intEntry = new Event_Listener.Listener_Valued_Int { eventSettings = new[] { intChannel } };
        intEntry.onInvoked.AddListener(v => heard.Add($"int {v}"));
        listener.listeners = new[] { VoidEntry(onVoid, voidChannel) };
        listener.intListeners = new[] { intEntry };
        owner.SetActive(true);

        // The void entry sits in the same component but on another channel, so hearing anything
        // besides "int 7" would mean that the entries are mixed up.
        intChannel.Invoke(7);

        Assert.Equal(new[] { "int 7" }, heard);
    }

    [Fact]
    public void ADestroyedListenerLeavesItsChannelsFreeOfItsId()
    {
        var channel = SettingsAsset.Create<Event_Void>("Ended");
        var (owner, listener) = Inactive<Event_Listener_Void>("Listener");
        listener.listeners = new[] { VoidEntry(new BoundEvent(), channel) };
        owner.SetActive(true);

        // Destroying the owner is the only cleanup here. The inner event is counted directly, and
        // a removal under an unknown id would have shown up as a warning.
        EngineObject.DestroyImmediate(owner);

        Assert.Equal(0, channel.@event.RuntimeListenerCount);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Four value types go through one list, so the final comparison checks both the forwarded
    /// values and the order of the raises. Each component has its own owner and a single channel.
    /// </summary>
    [Fact]
    public void EachTypedListenerComponentForwardsItsChannelsValue()
    {
        var target = new GameObject("Target").Transform;
        var heard = new List<string>();

        var transforms = SettingsAsset.Create<Event_FixedValue_Transform>("Transforms");
        var (a, transformListener) = Inactive<Event_Listener_Transform>("TransformListener");
        var transformEntry = new Event_Listener_Transform.Listener_Valued_Transform { eventSettings = new[] { transforms } };
        transformEntry.onInvoked.AddListener(t => heard.Add(t!.Name));
        transformListener.listeners = new[] { transformEntry };

        var vectors = SettingsAsset.Create<Event_FixedValue_Vector2>("Vectors");
        var (b, vectorListener) = Inactive<Event_Listener_Vector2>("VectorListener");
        var vectorEntry = new Event_Listener_Vector2.Listener_Valued_Vector2 { eventSettings = new[] { vectors } };
        vectorEntry.onInvoked.AddListener(v => heard.Add(v.ToString()));
        vectorListener.listeners = new[] { vectorEntry };

        var hits = SettingsAsset.Create<Event_FixedValue_TransformFloat>("Hits");
        var (c, hitListener) = Inactive<Event_Listener_TransformFloat>("HitListener");
        var hitEntry = new Event_Listener_TransformFloat.Listener_Valued_TransformFloat { eventSettings = new[] { hits } };
        hitEntry.onInvoked.AddListener(h => heard.Add($"{h.transform!.Name} {h.intensity}"));
        hitListener.listeners = new[] { hitEntry };

        var pushes = SettingsAsset.Create<Event_FixedValue_Vector2Float>("Pushes");
        var (d, pushListener) = Inactive<Event_Listener_Vector2Float>("PushListener");
        var pushEntry = new Event_Listener_Vector2Float.Listener_Valued_Vector2Float { eventSettings = new[] { pushes } };
        pushEntry.onInvoked.AddListener(p => heard.Add($"{p.direction.X} {p.intensity}"));
        pushListener.listeners = new[] { pushEntry };

        // Activation comes after all four entries are filled, since each component registers its
        // entries at that moment.
        foreach (var owner in new[] { a, b, c, d }) owner.SetActive(true);
        transforms.Invoke(target);
        vectors.Invoke(new System.Numerics.Vector2(1, 2));
        hits.Invoke(target, 0.5f);
        pushes.Invoke(new System.Numerics.Vector2(3, 0), 2f);

        // The vector's expected text comes from its own ToString, because that format follows the
        // current culture.
        Assert.Equal(new[] { "Target", new System.Numerics.Vector2(1, 2).ToString(), "Target 0.5", "3 2" }, heard);
    }

    [Fact]
    public void InterfaceObjectListenersForwardTheirChannelsObject()
    {
        var heard = new List<EngineObject?>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("Canvas");
        var label = TextLabel.Create("Label", canvas.Transform, "hello", 20f, Color.White);

        var cameras = SettingsAsset.Create<Event_FixedValue_Camera>("Cameras");
        var (a, cameraListener) = Inactive<Event_Listener_Camera>("CameraListener");
        var cameraEntry = new Event_Listener_Camera.Listener_Valued_Camera { eventSettings = new[] { cameras } };
        cameraEntry.onInvoked.AddListener(heard.Add);
        cameraListener.listeners = new[] { cameraEntry };

        var canvases = SettingsAsset.Create<Event_FixedValue_Canvas>("Canvases");
        var (b, canvasListener) = Inactive<Event_Listener_Canvas>("CanvasListener");
        var canvasEntry = new Event_Listener_Canvas.Listener_Valued_Canvas { eventSettings = new[] { canvases } };
        canvasEntry.onInvoked.AddListener(heard.Add);
        canvasListener.listeners = new[] { canvasEntry };

        var labels = SettingsAsset.Create<Event_FixedValue_TMPText>("Labels");
        var (c, labelListener) = Inactive<Event_Listener_TMPText>("LabelListener");
        var labelEntry = new Event_Listener_TMPText.Listener_Valued_TMPText { eventSettings = new[] { labels } };
        labelEntry.onInvoked.AddListener(heard.Add);
        labelListener.listeners = new[] { labelEntry };

        foreach (var owner in new[] { a, b, c }) owner.SetActive(true);
        // The second call passes the camera already stored, so it raises nothing and the camera
        // appears once in the list. The canvas and label go through Invoke, which makes no such
        // comparison.
        cameras.SetValueAndInvoke(camera);
        cameras.SetValueAndInvoke(camera);
        canvases.Invoke(canvas);
        labels.Invoke(label);

        Assert.Equal(new EngineObject[] { camera, canvas, label }, heard);
    }

    [Fact]
    public void TheDataListenerForwardsChangesWhileEnabledAndNothingOnSigning()
    {
        var level = SettingsAsset.Create<Data_PlayerPrefs_Int>("Level");
        var stars = SettingsAsset.Create<Data_PlayerPrefs_Int>("Stars");
        // Set before the owner is activated, so a listener that replayed current values on signing
        // would put a 2 in the list.
        stars.Value = 2;
        var (owner, listener) = Inactive<Event_DataListener>("DataListener");
        var heard = new List<int>();
        var entry = new Event_DataListener.Listener_Int { data = new[] { level, stars } };
        entry.event_invoked.AddListener(heard.Add);
        listener.intListeners = new[] { entry };
        owner.SetActive(true);

        // 4 is a change and is forwarded, 2 is what stars already holds and is not, 3 is a change
        // again. The 5 comes after disabling and is not heard, which leaves 4 and 3.
        level.Value = 4;
        stars.Value = 2;
        stars.Value = 3;
        listener.Enabled = false;
        level.Value = 5;

        Assert.Equal(new[] { 4, 3 }, heard);
    }

    /// <summary>
    /// Ties go to the even millisecond: 2.5 ms becomes 2 and 3.5 ms becomes 4, so rounding halves
    /// up would fail the first case. A negative delay counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0035f, 4)]
    [InlineData(-1f, 0)]
    public void ADelayedEventWaitsItsDelayToTheNearestEvenMillisecond(float delay, int milliseconds)
    {
        var delayed = new GameObject("Delayed").AddComponent<Event_Delayed>();
        int raised = 0;
        delayed.@event.AddListener(() => raised++);

        delayed.Play(delay);
        // The check comes before each one-millisecond step, so the event may not fire early, and
        // after the last step it must have fired. With a delay of 2 it is still silent after the
        // first step.
        for (int elapsed = 0; elapsed < milliseconds; elapsed++)
        {
            Assert.Equal(0, raised);
            Host.Step(0.001f);
        }
        if (milliseconds > 0) Assert.Equal(1, raised);
        else
        {
            // For a zero delay the loop does not run; a frame in which no time passes must be
            // enough for the event to have been raised.
            Host.Step(0f);
            Assert.Equal(1, raised);
        }
    }

    [Fact]
    public void ADelayedEventWithEqualBoundsWaitsExactlyThatLongAndNotAfterItsComponentIsGone()
    {
        // Play without an argument picks its delay between these bounds, so equal bounds leave 0.5
        // seconds as the only outcome and make the timing testable.
        var delayed = new GameObject("Delayed").AddComponent<Event_Delayed>();
        (delayed.delay_min, delayed.delay_max) = (0.5f, 0.5f);
        int raised = 0;
        delayed.@event.AddListener(() => raised++);

        delayed.Play();
        // Steps of one millisecond keep the boundary sharp: silent after 499, raised by the 500th.
        Host.Advance(TimeSpan.FromMilliseconds(499), frame: 0.001f);
        Assert.Equal(0, raised);
        Host.Advance(TimeSpan.FromMilliseconds(1), frame: 0.001f);
        Assert.Equal(1, raised);

        // A second wait is pending when the object goes. Advancing a full second, twice the delay,
        // must leave the count at 1.
        delayed.Play();
        EngineObject.DestroyImmediate(delayed.GameObject);
        Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void EnableDisableEventsReportOnlyTransitionsAfterCreation()
    {
        var owner = new GameObject("Door");
        // The owner is active, so the component wakes inside AddComponent, before any handler can
        // be attached. The initial enabling is therefore not among the events heard.
        var component = owner.AddComponent<InspectorEvent_OnEnableDisable>();
        var heard = new List<string>();
        component.event_enable.AddListener(() => heard.Add("enable"));
        component.event_disable.AddListener(() => heard.Add("disable"));
        // The log lines identify a component by its object's name followed directly by its
        // instance id, which exists only once the component does.
        string id = "Door" + component.InstanceId;

        owner.SetActive(false);
        owner.SetActive(true);

        Assert.Equal(new[] { "disable", "enable" }, heard);
        // These lines are logged as errors. Creation leaves an awake line but no enable line, so
        // the log reports the same two transitions as the events.
        Assert.Equal(new[] { $"-- awake {id}  enabled True  active True", $"-- disable {id}", $"-- enable {id}" }, ErrorTexts);
    }

    [Fact]
    public void ADebugMessageLogsAtItsModeOrAtTheLevelAskedFor()
    {
        var debug = SettingsAsset.Create<Debug_Message>("Note");
        (debug.mode, debug.message) = (Debug_Message.DebugMode.Warning, "careful");

        // Without arguments the asset's own mode and message apply. The next two calls bring their
        // own text and level, and a mode of 7 yields no log entry at all.
        debug.Debug();
        debug.DebugError("broken");
        debug.Debug("silent", (Debug_Message.DebugMode)7);

        Assert.Equal(new[] { "careful" }, Warnings);
        Assert.Equal(new[] { "broken" }, ErrorTexts);
        Assert.DoesNotContain(Host.Logs, l => l.Message == "silent");
    }
}
