/*
 * Feeds input to a stepped host and checks what game code reads from Input in each frame. The
 * first tests use the host's own press, move and type calls; the later ones install a queue of
 * events through UseEventSource, so that many can arrive within one frame. Input takes effect at
 * the next Host.Step, so the order of feeding, stepping and reading matters throughout.
 */
namespace Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void ATouchBeginsMovesStaysAndEndsAcrossFramesWithItsDelta()
    {
        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        void Record() { foreach (var t in Input.Touches) seen.Add((t.Phase, t.Position, t.DeltaPosition)); }
        Host.PressPointer(3, new Vector2(10, 20));
        Host.Step(); Record();
        // Moving from (10, 20) to (15, 20) gives a delta of (5, 0); the following step has no move
        // and so reports Stationary with a zero delta.
        Host.MovePointer(3, new Vector2(15, 20));
        Host.Step(); Record();
        Host.Step(); Record();
        Host.ReleasePointer(3);
        Host.Step(); Record();
        // This fifth reading adds nothing to the list, which shows that the touch is gone one
        // frame after Ended.
        Host.Step(); Record();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)),
            (TouchPhase.Stationary, new Vector2(15, 20), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(15, 20), Vector2.Zero),
        }, seen);
    }

    [Fact]
    public void TheMouseIsTouchZeroAndOtherFingersCountBesideIt()
    {
        // Pointer 0 doubles as the left mouse button, so it shows up both as a touch and in the
        // mouse calls.
        Host.PressPointer(0, new Vector2(100, 200));
        Host.PressPointer(1, new Vector2(300, 400));
        Host.PressPointer(2, new Vector2(5, 5));
        Host.Step();
        Assert.Equal(3, Input.TouchCount);
        Assert.Equal(0, Input.GetTouch(0).FingerId);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(100, 200), Input.MousePosition);
        Host.ReleasePointer(0);
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // The ended touch still counted in the frame before. Now two remain, at indexes 0 and 1,
        // so index 2 is out of range.
        Host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(2));
    }

    [Fact]
    public void KeysAreDownForOneFrameHeldWhileHeldAndUpForOneFrame()
    {
        Host.PressKey(KeyCode.Space);
        Host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space) && Input.AnyKeyDown);
        Host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Host.ReleaseKey(KeyCode.Space);
        Host.Step();
        // In the release frame the key reports up and is already no longer held.
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void TypedTextAndTheWheelLastOneFrame()
    {
        Host.TypeText("ab");
        Host.ScrollWheel(new Vector2(0, 2));
        Host.Step();
        Assert.Equal("ab", Input.InputString);
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        Host.Step();
        Assert.Equal("", Input.InputString);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    // A window back end that hands over every event that arrived since the last frame, as the X source does.
    private readonly Queue<Action<InputState>> _arrived = new();

    /// <summary>
    /// Replaces the runtime's input sampling. The loop empties the queue, so everything enqueued
    /// before a step is delivered in that step, in order.
    /// </summary>
    private void UseEventSource() => Host.Runtime.SampleInput = () =>
    {
        while (_arrived.TryDequeue(out var deliver)) deliver(Host.Runtime.Input);
    };

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsADownFrameThenAnUpFrameAndClicksAButton()
    {
        UseEventSource();
        var canvas = Canvas.Create("Canvas", 0, new Vector2(540, 960));
        var button = Button.Create("Go", canvas.Transform, "Go", new Vector2(200, 100), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The canvas gets a frame before the button's place on screen is asked for.
        Host.Step();
        var centre = Host.ScreenCenterOf(button);
        // The position goes first, so that the press lands on the button.
        _arrived.Enqueue(i => i.SetMousePosition(centre));
        _arrived.Enqueue(i => i.PressMouseButton(0));
        _arrived.Enqueue(i => i.ReleaseMouseButton(0));

        var frames = new List<string>();
        for (int f = 0; f < 3; f++)
        {
            Host.Step();
            // Each frame becomes one string, with touch phases added after a space. An empty
            // string means no edge and no touch.
            frames.Add($"{(Input.GetMouseButtonDown(0) ? "down" : "")}{(Input.GetMouseButtonUp(0) ? "up" : "")}"
                       + string.Concat(Input.Touches.ToArray().Select(t => " " + t.Phase)));
        }

        Assert.Equal(new[] { "down Began", "up Ended", "" }, frames);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TwoClicksWithinOneFrameAreTwoClicksAndKeysPressedAndReleasedWithinAFrameAreSeen()
    {
        UseEventSource();
        var canvas = Canvas.Create("Canvas", 0, new Vector2(540, 960));
        var button = Button.Create("Go", canvas.Transform, "Go", new Vector2(200, 100), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
        var centre = Host.ScreenCenterOf(button);
        _arrived.Enqueue(i =>
        {
            i.SetMousePosition(centre);
            i.PressMouseButton(0); i.ReleaseMouseButton(0);
            i.PressMouseButton(0); i.ReleaseMouseButton(0);
            // The window's key queue saw A, whose state is up again by the time the frame samples it.
            i.PressKey(KeyCode.A); i.SetKey(KeyCode.A, false);
        });
        Host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.A));
        Host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.A));
        // Two clicks are four edges, played out one per frame. With the two steps above this makes
        // five frames, one more than needed.
        Host.StepFrames(3);

        Assert.Equal(2, clicks);
        Assert.False(Input.GetKey(KeyCode.A));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void AReleaseWithoutAPressAndAFloodOfClicksLeaveNoButtonStuck()
    {
        UseEventSource();
        _arrived.Enqueue(i =>
        {
            // A release with nothing pressed must not use up a place in the queue. If it did, the
            // sixteenth place would go to the eighth press, its release would be dropped and the
            // button would stay held.
            i.ReleaseMouseButton(1);
            for (int n = 0; n < 40; n++) { i.PressMouseButton(1); i.ReleaseMouseButton(1); }
        });
        int downs = 0;
        // The 40 clicks make 80 edges, all delivered in the first step, so 100 frames are enough
        // to play out whatever the queue kept.
        for (int f = 0; f < 100; f++)
        {
            Host.Step();
            if (Input.GetMouseButtonDown(1)) downs++;
        }
        Assert.Equal(8, downs); // a queue of 16 edges keeps the first eight clicks
        Assert.False(Input.GetMouseButton(1));
    }
}
