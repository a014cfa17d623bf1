/*
 * Drives the touch, swipe, tap and debug input components with simulated pointers and keys, one
 * host frame at a time. A test adds a component through Add, hooks its events to _events or to a
 * local list or counter, then presses, moves and releases pointers between calls to Host.Step.
 * Input queued between two steps is seen by the components in the same frame, so the placing of
 * the steps is part of each scenario. The assertions then compare the order of the events and the
 * values they carried.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class TouchGestureTests : HostedTest
{
    private const float Width = 1080f;
    private const float Height = 1920f;

    private readonly List<string> _events = new();

    /// <summary>
    /// The display size is fixed because swipe and drag amounts are fractions of it: a tenth is 108
    /// pixels across and 192 pixels up.
    /// </summary>
    public TouchGestureTests()
    {
        Host.Display.Width = (int)Width;
        Host.Display.Height = (int)Height;
    }

    private T Add<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        // The object stays inactive while setUp runs, so the component's fields are set before it
        // is activated.
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    private void Record(BoundEvent e, string name) => e.AddListener(() => _events.Add(name));

    private void Record(BoundEvent<Vector2> e, string name, List<Vector2> values) => e.AddListener(v =>
    {
        _events.Add(name);
        values.Add(v);
    });

    /// <summary>A drag recogniser whose down, drag and up are recorded in order, with the points it reports.</summary>
    private List<Vector2> RecordedDrag(Action<DragInputController>? setUp = null)
    {
        // The up event carries no point, so this list holds the press position first and then the
        // drag values, and its last entry is never from an up.
        var drags = new List<Vector2>();
        var drag = Add(setUp);
        Record(drag.onTouchDown, "down", drags);
        Record(drag.onDrag, "drag", drags);
        Record(drag.onTouchUp, "up");
        return drags;
    }

    [Fact]
    public void ATapOnAButtonReachesTheButtonButNotTheWorldTapUnderIt()
    {
        var canvas = Canvas.Create("UI", 0, new Vector2(Width, Height));
        var button = Button.Create("Right", canvas.Transform, "Right", new Vector2(300, 150), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var taps = new List<Vector2>();
        var tap = Add<TapInputController>(t => t.tapTimeThreashold = 1f);
        Record(tap.onTap, "tap", taps);
        Host.StepFrames(2);

        Host.Click(button);
        Host.StepFrames(2);
        Host.Click(new Vector2(100, 100));
        Host.StepFrames(2);

        Assert.Equal(1, clicks);
        // The click on the button is missing from the list, and the click at (100, 100) shows that
        // the recogniser was listening all along.
        Assert.Equal(new[] { new Vector2(100, 100) }, taps);
    }

    [Fact]
    public void APressThatBeganOnAButtonStaysOffTheWorldWhenTheButtonMovesFromUnderIt()
    {
        var canvas = Canvas.Create("UI", 0, new Vector2(Width, Height));
        var button = Button.Create("Drifting", canvas.Transform, "", new Vector2(200, 200), Color.White);
        var taps = new List<Vector2>();
        var tap = Add<TapInputController>(t => t.tapTimeThreashold = 1f);
        Record(tap.onTap, "tap", taps);
        Host.StepFrames(2);
        // Taken before the button moves, so that the same screen point can be pressed again once
        // it is uncovered.
        var point = Host.ScreenCenterOf(button);

        Host.PressPointer(0, point);
        Host.StepFrames(2);
        // The button is 200 wide, so a shift of 400 takes it clear of the finger while the press
        // is still held.
        button.RectTransform.AnchoredPosition += new Vector2(400, 0);
        Host.StepFrames(3);
        Host.ReleasePointer(0);
        Host.StepFrames(2);
        Assert.Empty(taps);

        // The refusal ends with the press: the next one on the uncovered world is a tap.
        Host.Click(point);
        Host.StepFrames(2);
        Assert.Equal(new[] { point }, taps);
    }

    /// <summary>
    /// Finger 1 is tracked while 2 and 3 come and go, and the lift of 3 leaves no trace. When 1
    /// lifts, that frame reports UP and the next one reports finger 2 as DOWN, although it has been
    /// on the screen for several frames.
    /// </summary>
    [Fact]
    public void TheTrackerFollowsTheFirstFingerAndAdoptsTheNextOneAFrameAfterItLifts()
    {
        var probe = Add<PhaseProbe>();
        Host.StepFrames(2);
        Assert.Equal(new[] { "OFF", "OFF" }, probe.Phases);
        probe.Phases.Clear();
        probe.Positions.Clear();

        Host.PressPointer(1, new Vector2(100, 100));
        Host.Step();
        Host.PressPointer(2, new Vector2(500, 500));
        Host.PressPointer(3, new Vector2(900, 900));
        Host.Step();
        Host.ReleasePointer(3);
        Host.StepFrames(2);
        Host.ReleasePointer(1);
        Host.StepFrames(4);

        // One frame after the first press, one after the other two, two after finger 3 lifts and
        // four after finger 1 lifts make eight entries. Index 5 is therefore the frame in which
        // finger 2 is adopted.
        Assert.Equal(new[] { "DOWN 1", "STAY 1", "STAY 1", "STAY 1", "UP", "DOWN 2", "STAY 2", "STAY 2" }, probe.Phases.Take(8));
        Assert.Equal(new Vector2(500, 500), probe.Positions[5]);
    }

    /// <summary>
    /// 54 pixels are 0.05 of the 1080 width, and the default settings report 0.1, twice that
    /// fraction. A change to the defaults shows up here.
    /// </summary>
    [Fact]
    public void ADragOf54PixelsOnAFullHdScreenReportsATenthWithTheDefaults()
    {
        var drags = RecordedDrag();

        Host.PressPointer(0, new Vector2(500, 800));
        Host.Step();
        Host.MovePointer(0, new Vector2(554, 800));
        Host.Step();
        Host.ReleasePointer(0);
        Host.StepFrames(2);

        Assert.Equal(new[] { "down", "drag", "up" }, _events);
        Assert.Equal(new Vector2(500, 800), drags[0]);
        Assert.Equal(0.1f, drags[1].X, 5);
        Assert.Equal(0f, drags[1].Y);
    }

    /// <summary>
    /// The lift and the second press fall in neighbouring frames with no idle frame between them.
    /// The second press must still give its own down at (900, 300) and not a drag from the old
    /// place.
    /// </summary>
    [Fact]
    public void APressInTheFrameAfterALiftIsANewPressAtItsOwnPlace()
    {
        var drags = RecordedDrag(d => d.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION);

        Host.PressPointer(0, new Vector2(500, 800));
        Host.Step();
        Host.ReleasePointer(0);
        Host.Step();
        Host.PressPointer(0, new Vector2(900, 300));
        Host.Step();

        Assert.Equal(new[] { "down", "up", "down" }, _events);
        Assert.Equal(new Vector2(900, 300), drags[^1]);
    }

    /// <summary>
    /// Move and release are queued for the same frame, so the recogniser has to report the last
    /// position before it ends the press. Otherwise the final 60 pixels would be lost.
    /// </summary>
    [Fact]
    public void AMoveInTheFrameOfTheLiftIsDraggedBeforeTheUp()
    {
        var drags = RecordedDrag(d => d.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION);

        Host.PressPointer(0, new Vector2(500, 800));
        Host.Step();
        Host.MovePointer(0, new Vector2(560, 800));
        Host.ReleasePointer(0);
        Host.Step();

        Assert.Equal(new[] { "down", "drag", "up" }, _events);
        Assert.Equal(new Vector2(560, 800), drags[^1]);
    }

    /// <summary>
    /// The outcome fits a comparison of minDragDistance with the squared step: 4 pixels give 16,
    /// below 25, and 6 pixels give 36, above it. Small steps are not saved up either, since ten
    /// steps of 4 pixels cover 40 and still raise no drag.
    /// </summary>
    [Theory]
    [InlineData(4f, 0)]
    [InlineData(6f, 10)]
    public void MovementsBelowTheDragThresholdAreDroppedFrameByFrame(float pixelsPerFrame, int expectedDrags)
    {
        int drags = 0;
        var drag = Add<DragInputController>(d => d.minDragDistance = 25f);
        drag.onDrag.AddListener(_ => drags++);

        Host.PressPointer(0, new Vector2(100, 100));
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(0, new Vector2(100 + i * pixelsPerFrame, 100));
            Host.Step();
        }

        Assert.Equal(expectedDrags, drags);
    }

    /// <summary>
    /// In this mode the drag event carries the pointer's screen position, (30, 40), and not the
    /// movement of (20, 20).
    /// </summary>
    [Fact]
    public void TheMousePositionModeReportsThePointerItself()
    {
        var positions = new List<Vector2>();
        var drag = Add<DragInputController>(d => d.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION);
        drag.onDrag.AddListener(positions.Add);

        Host.PressPointer(0, new Vector2(10, 20));
        Host.Step();
        Host.MovePointer(0, new Vector2(30, 40));
        Host.Step();

        Assert.Equal(new Vector2(30, 40), positions[^1]);
    }

    private HoldOrSwipeInputController Swipes(bool horizontal, bool vertical)
    {
        var swipes = Add<HoldOrSwipeInputController>(s =>
        {
            s.horizontalSwipe = horizontal;
            s.verticalSwipe = vertical;
        });
        // All seven plain events are recorded, so comparing _events with a short list also proves
        // that the others stayed silent. onSwipe carries a vector, and the tests that need it
        // record it themselves.
        foreach (var (e, name) in new[] { (swipes.onSwipeLeft, "left"), (swipes.onSwipeRight, "right"), (swipes.onSwipeUp, "up"), (swipes.onSwipeDown, "down"),
                     (swipes.onHoldDown, "hold down"), (swipes.onHoldStay, "hold stay"), (swipes.onHoldUp, "hold up") })
            Record(e, name);
        return swipes;
    }

    [Fact]
    public void AHorizontalSwipeIsReportedOnceAndAStillFingerBecomesAHold()
    {
        Swipes(horizontal: true, vertical: false);

        Host.PressPointer(0, new Vector2(600, 900));
        Host.Step();
        // 0.12 of the width is 129.6 pixels to the left, past the tenth that makes a swipe. The
        // further move to x 100 belongs to the same press and must not raise a second one.
        Host.MovePointer(0, new Vector2(600 - 0.12f * Width, 900));
        Host.Step();
        Host.MovePointer(0, new Vector2(100, 900));
        Host.StepFrames(3);
        Host.ReleasePointer(0);
        Host.StepFrames(2);
        Assert.Equal(new[] { "left" }, _events);
        _events.Clear();

        Host.PressPointer(0, new Vector2(600, 900));
        Host.Step();
        // The finger rests for just over five seconds without moving, so this press turns into a
        // hold. The list was cleared before it, so what follows comes from the second press alone.
        Host.Advance(TimeSpan.FromSeconds(5.05));
        Host.ReleasePointer(0);
        Host.StepFrames(3);

        Assert.Equal("hold down", _events[0]);
        Assert.True(_events.Count(e => e == "hold stay") >= 2);
        Assert.Equal("hold up", _events[^1]);
        Assert.DoesNotContain("left", _events);
    }

    /// <summary>
    /// The limit is a tenth of the height and is inclusive: 192 pixels count, 172.8 do not. Screen
    /// y grows upwards, so a positive fraction is an upward swipe, and a null expectation means
    /// that no event is raised.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "up")]
    [InlineData(-0.1f, "down")]
    [InlineData(0.09f, null)]
    public void AVerticalSwipeUpTheScreenIsUp(float fractionOfHeight, string? expected)
    {
        Swipes(horizontal: false, vertical: true);

        Host.PressPointer(0, new Vector2(500, 900));
        Host.Step();
        Host.MovePointer(0, new Vector2(500, 900 + fractionOfHeight * Height));
        Host.StepFrames(2);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _events);
    }

    /// <summary>
    /// Each axis moves 0.08 of its side, which is short of a tenth, but the length of the two
    /// together is about 0.113, so the swipe counts. Dividing by the threshold gives 0.08 / 0.1 =
    /// 0.8 per axis. With both axes on, the left, right, up and down events stay silent.
    /// </summary>
    [Fact]
    public void ATwoAxisJumpIsReportedAsOneVectorScaledByTheThreshold()
    {
        var vectors = new List<Vector2>();
        var swipes = Swipes(horizontal: true, vertical: true);
        Record(swipes.onSwipe, "swipe", vectors);

        Host.PressPointer(0, new Vector2(100, 100));
        Host.Step();
        Host.MovePointer(0, new Vector2(100 + 0.08f * Width, 100 + 0.08f * Height));
        Host.StepFrames(3);

        Assert.Equal(new[] { "swipe" }, _events);
        Assert.Equal(0.8f, vectors[0].X, 4);
        Assert.Equal(0.8f, vectors[0].Y, 4);
    }

    /// <summary>
    /// Each frame adds 0.004 per axis, about 0.0057 in length. Seventeen frames reach 0.096 and the
    /// eighteenth 0.102, so the swipe is raised there with a length near 1.02. The upper bound of
    /// 1.06 leaves room for one frame's overshoot, and the remaining frames of the same press must
    /// not raise another.
    /// </summary>
    [Fact]
    public void ASlowDiagonalIsReportedWhenItsLengthReachesTheThreshold()
    {
        var vectors = new List<Vector2>();
        var swipes = Swipes(horizontal: true, vertical: true);
        Record(swipes.onSwipe, "swipe", vectors);

        Host.PressPointer(0, new Vector2(100, 100));
        Host.Step();
        for (int i = 1; i <= 40; i++)
        {
            Host.MovePointer(0, new Vector2(100 + i * 0.004f * Width, 100 + i * 0.004f * Height));
            Host.Step();
        }

        Assert.Single(vectors);
        Assert.InRange(vectors[0].Length(), 1f, 1.06f);
    }

    /// <summary>
    /// One limit is crossed at a time: 0.15 seconds is too long even without movement, and 75
    /// pixels is too far even within 0.05 seconds. The accepted case moves 30 pixels yet reports
    /// (300, 400), the place of the press and not of the lift.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 30f, true)]
    [InlineData(0.15f, 0f, false)]
    [InlineData(0.05f, 75f, false)]
    public void AShortPressThatBarelyMovesIsATapAtThePressPosition(float seconds, float pixels, bool taps)
    {
        var taps_ = new List<Vector2>();
        var tap = Add<TapInputController>();
        tap.onTap.AddListener(taps_.Add);

        Host.PressPointer(0, new Vector2(300, 400));
        // The two steps add up to the wanted press time, for example 0.01 + 0.07 = 0.08. The steps
        // after the release are a millisecond each so that they hardly lengthen it.
        Host.Step(0.01f);
        Host.MovePointer(0, new Vector2(300 + pixels, 400));
        Host.Step(seconds - 0.01f);
        Host.ReleasePointer(0);
        Host.Step(0.001f);
        Host.Step(0.001f);

        Assert.Equal(taps ? new[] { new Vector2(300, 400) } : Array.Empty<Vector2>(), taps_);
    }

    [Fact]
    public void ASwipeWhoseWholeMoveFallsInTheFrameOfTheLiftIsNoTap()
    {
        // A quick swipe on a slow frame: pressed in one frame, moved and lifted before the next.
        int count = 0;
        var tap = Add<TapInputController>();
        tap.onTap.AddListener(_ => count++);

        Host.PressPointer(0, new Vector2(400, 400));
        Host.Step(0.02f);
        // The finger covers 280 pixels, and no frame sees it in between. The recogniser can refuse
        // the tap only if it checks the distance in the frame of the lift as well.
        Host.MovePointer(0, new Vector2(120, 400));
        Host.ReleasePointer(0);
        Host.Step(0.02f);
        Host.Step(0.02f);

        Assert.Equal(0, count);
    }

    [Theory]
    [InlineData(0.34f, true)]   // lifted before the next frame: a tap however long the frames
    [InlineData(0.12f, false)]  // held through a frame in between: too long
    public void ATapIsNotLostToASlowFrame(float frame, bool taps)
    {
        int count = 0;
        var tap = Add<TapInputController>();
        tap.onTap.AddListener(_ => count++);

        Host.PressPointer(0, new Vector2(300, 400));
        Host.Step(frame);
        // The refused case spends a second frame with the finger down, 0.24 seconds in all. The
        // accepted case has one frame of 0.34 seconds, longer than that, which shows that the
        // length of the frame alone does not spoil a tap.
        if (!taps) Host.Step(frame);
        Host.ReleasePointer(0);
        Host.Step(frame);
        Host.Step(frame);

        Assert.Equal(taps ? 1 : 0, count);
    }

    /// <summary>
    /// A tap needs a press that the recogniser saw begin. Here the finger goes down while it is
    /// locked and lifts after the unlock, so nothing is raised, and the full tap afterwards proves
    /// that the recogniser works again.
    /// </summary>
    [Fact]
    public void AFingerAlreadyDownWhenTheRecogniserUnlocksIsNoTapWhenItLifts()
    {
        int taps = 0;
        var tap = Add<TapInputController>();
        tap.onTap.AddListener(_ => taps++);
        tap.Lock();

        Host.PressPointer(0, new Vector2(10, 10));
        Host.StepFrames(3);
        tap.Unlock();
        Host.Step();
        Host.ReleasePointer(0);
        Host.StepFrames(2);
        Assert.Equal(0, taps);

        Host.Tap(new Vector2(10, 10));
        Host.Step();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ALockedTapRecogniserReadsNoInputUntilUnlocked()
    {
        int taps = 0;
        var tap = Add<TapInputController>();
        tap.onTap.AddListener(_ => taps++);

        tap.Lock();
        Host.Tap(new Vector2(10, 10));
        Assert.Equal(0, taps);

        tap.Unlock();
        // No frame runs between Unlock and this check, so downTime has to be -1 as soon as Unlock
        // returns.
        Assert.Equal(-1f, tap.downTime);
        Host.StepFrames(2);
        Host.Tap(new Vector2(10, 10));
        Host.Step();
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The binding is for two fingers. The first press brings the count to one and raises nothing,
    /// the second raises the down event, and lifting one finger raises the up event while the other
    /// is still on the screen.
    /// </summary>
    [Fact]
    public void TouchCountBindingsFireWhenTheCountIsReachedAndLeft()
    {
        var debug = Add<Input_Debug>(d => d.touchCountEvents = [new Input_Debug.TouchCountEvent { count = 2 }]);
        Record(debug.touchCountEvents[0].onTouchDown, "two down");
        Record(debug.touchCountEvents[0].onTouchUp, "two up");

        Host.PressPointer(1, new Vector2(10, 10));
        Host.Step();
        Host.PressPointer(2, new Vector2(50, 50));
        Host.Step();
        Host.ReleasePointer(2);
        Host.StepFrames(3);

        Assert.Equal(new[] { "two down", "two up" }, _events);
    }

    /// <summary>
    /// The key is held for two frames and there are two stays, so the first stay falls in the same
    /// frame as the down. The muted binding has the key and moment of the first one, and its name
    /// must be absent.
    /// </summary>
    [Fact]
    public void KeyBindingsFireAtTheirMomentUnlessMuted()
    {
        var debug = Add<Input_Debug>(d => d.keyCodeEvents =
        [
            new Input_Debug.KeyCodeEvent { key = KeyCode.T, moment = Input_Debug.InputMoment.KEY_DOWN },
            new Input_Debug.KeyCodeEvent { key = KeyCode.T, moment = Input_Debug.InputMoment.KEY_UP },
            new Input_Debug.KeyCodeEvent { key = KeyCode.T, moment = Input_Debug.InputMoment.KEY_STAY },
            new Input_Debug.KeyCodeEvent { key = KeyCode.T, moment = Input_Debug.InputMoment.KEY_DOWN, mute = true },
        ]);
        string[] names = ["down", "up", "stay", "muted"];
        for (int i = 0; i < names.Length; i++) Record(debug.keyCodeEvents[i].@event, names[i]);

        Host.PressKey(KeyCode.T);
        Host.StepFrames(2);
        Host.ReleaseKey(KeyCode.T);
        Host.Step();

        Assert.Equal(new[] { "down", "stay", "stay", "up" }, _events);
    }

    /// <summary>
    /// The steps share the static Time.TimeScale, so their order matters: each toggle pair starts
    /// from 1 and returns to it before the next begins.
    /// </summary>
    [Fact]
    public void TheTimeScaleTogglesBetweenStoppedSlowAndNormal()
    {
        var debug = Add<Input_Debug>();

        debug.ToggleTimeScale();
        Assert.Equal(0f, Time.TimeScale);
        debug.ToggleTimeScale();
        Assert.Equal(1f, Time.TimeScale);
        debug.ToggleDebugTimeScale();
        Assert.Equal(0.1f, Time.TimeScale);
        debug.ToggleDebugTimeScale();
        Assert.Equal(1f, Time.TimeScale);
        debug.SetTimeScale(0.5f);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// The drag is 108 by 192 pixels on a 1080 by 1920 screen. NONE passes that on, WIDTH_HEIGHT
    /// divides each axis by its own side for 0.1 and 0.1, and MIN_WIDTH_HEIGHT divides both by
    /// 1080, so y becomes about 0.178.
    /// </summary>
    [Theory]
    [InlineData(UIComponentDragInputController.DragMode.DELTA_FROM_FIXED_POINT, UIComponentDragInputController.NormalizationMode.NONE, 108f, 192f)]
    [InlineData(UIComponentDragInputController.DragMode.DELTA_FROM_FIXED_POINT, UIComponentDragInputController.NormalizationMode.WIDTH_HEIGHT, 0.1f, 0.1f)]
    [InlineData(UIComponentDragInputController.DragMode.DELTA_FROM_FIXED_POINT, UIComponentDragInputController.NormalizationMode.MIN_WIDTH_HEIGHT, 0.1f, 192f / 1080f)]
    public void AUIElementDragIsReportedFromItsPressPointScaledAsAsked(UIComponentDragInputController.DragMode mode,
        UIComponentDragInputController.NormalizationMode normalization, float expectedX, float expectedY)
    {
        var canvas = Canvas.Create("Canvas");
        var image = Image.Create("Pad", canvas.Transform, Color.White);
        ((RectTransform)image.Transform).SizeDelta = new Vector2(400, 400);
        var pad = image.GameObject.AddComponent<UIComponentDragInputController>();
        pad.dragMode = mode;
        pad.normalizationMode = normalization;
        var drags = new List<Vector2>();
        Record(pad.onPointerDown, "down");
        pad.onDrag.AddListener(drags.Add);
        Record(pad.onPointerUp, "up");
        var centre = Host.ScreenCenterOf(image);

        Host.Drag(centre, centre + new Vector2(108, 192), frames: 4);

        Assert.Equal("down", _events[0]);
        Assert.Equal("up", _events[^1]);
        // The pivot is the press point and stays there, which is why the last drag value alone
        // holds the whole movement.
        Assert.Equal(centre, pad.pivotPoint);
        Assert.Equal(expectedX, drags[^1].X, 4);
        Assert.Equal(expectedY, drags[^1].Y, 4);
    }

    /// <summary>
    /// The drag mode is left at its default, in which each event carries a part of the movement, so
    /// the parts are summed.
    /// </summary>
    [Fact]
    public void AUIElementDeltaDragAddsUpToTheWholeMovement()
    {
        var canvas = Canvas.Create("Canvas");
        var image = Image.Create("Pad", canvas.Transform, Color.White);
        ((RectTransform)image.Transform).SizeDelta = new Vector2(400, 400);
        var pad = image.GameObject.AddComponent<UIComponentDragInputController>();
        var total = Vector2.Zero;
        pad.onDrag.AddListener(d => total += d);
        var centre = Host.ScreenCenterOf(image);

        Host.Drag(centre, centre + new Vector2(100, -60), frames: 5);

        // The movement is about 117 pixels long, some 23 per frame over five frames, so the
        // tolerance is roughly one frame's share.
        Assert.True(Vector2.Distance(new Vector2(100, -60), total) < 25f, $"dragged {total}");
    }

    /// <summary>
    /// Exposes what PruvoInput reports by calling GetTouch once per Update. Both lists grow
    /// together, so an index in one names the same frame in the other. The finger's ID is added for
    /// DOWN and STAY alone, which is why the expected lists hold a bare UP and OFF.
    /// </summary>
    private sealed class PhaseProbe : PruvoInput
    {
        public readonly List<string> Phases = new();
        public readonly List<Vector2> Positions = new();

        protected override void Update()
        {
            var phase = GetTouch(out var position);
            Phases.Add(phase is InputPhase.DOWN or InputPhase.STAY ? $"{phase} {currentTouchID}" : phase.ToString());
            Positions.Add(position);
        }
    }
}
