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
        Host.MovePointer(3, new Vector2(15, 20));
        Host.Step(); Record();
        Host.Step(); Record();
        Host.ReleasePointer(3);
        Host.Step(); Record();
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
}
