/*
 * Checks which event system is current as systems are added, assigned and disabled, and that a
 * button takes clicks both before one exists and afterwards.
 */
namespace Engine.Tests;

public sealed class EventSystemComponentTests : EngineTest
{
    [Fact]
    public void TheFirstEnabledEventSystemIsCurrentAndTapsWorkWithOrWithoutOne()
    {
        Assert.Null(EventSystem.Current);
        var canvas = Canvas.Create("UI", 0, new Vector2(1080, 1920));
        var button = Button.Create("Go", canvas.Transform, "Go", new Vector2(300, 300), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Click(button);
        var first = new GameObject("Events A", typeof(EventSystem), typeof(StandaloneInputModule)).GetComponent<EventSystem>()!;
        var second = new GameObject("Events B").AddComponent<EventSystem>();
        Assert.Same(first, EventSystem.Current);
        // An explicit choice wins over creation order until the chosen system is disabled, when
        // the first takes over again.
        EventSystem.Current = second;
        Assert.Same(second, EventSystem.Current);
        second.Enabled = false;
        Assert.Same(first, EventSystem.Current);
        Host.Click(button);
        Assert.Equal(2, clicks);
    }
}
