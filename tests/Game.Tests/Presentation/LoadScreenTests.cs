/*
 * Tests LoadScreenController.Load, which closes the open screen, shows the load screen, runs the
 * given work, closes again after delayAfterLoad and then calls back. The screen stack comes from
 * the base fixture, whose Heard list and Groups text show the order of fades and what is open.
 */
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class LoadScreenTests : ScreenStackFixture
{
    private readonly LoadScreenController _loadScreen;
    private readonly CanvasScreen _home;

    public LoadScreenTests()
    {
        _home = Screen("Home");
        var screen = Screen("Loading");
        _loadScreen = screen.GameObject.AddComponent<LoadScreenController>();
        _loadScreen.canvasController = Stack;
        ShowAtStart(_home);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void TheLoadScreenCoversTheWorkThenClosesAfterItsDelayAndCallsBack(float delayAfterLoad)
    {
        _loadScreen.delayAfterLoad = delayAfterLoad;
        // The test completes this task by hand, so it decides how long the load screen has to
        // stay.
        var work = new TaskCompletionSource();
        bool workStarted = false, calledBack = false;

        _loadScreen.Load(() => { workStarted = true; return work.Task; }, () => calledBack = true);
        Host.StepUntil(() => workStarted, "the work starts");
        Assert.Equal("[Loading]", Groups());
        // The work may start only after the load screen has fully faded in, so that it is covered
        // from its first moment.
        Assert.Equal(new[] { "Home fading out", "Home out", "Loading fading in", "Loading in" }, Heard);

        Host.StepFrames(30);
        work.SetResult();
        float doneAt = Time.RealtimeSinceStartup;
        Host.StepUntil(() => Heard.Contains("Loading fading out"), "the load screen starts closing");
        Assert.InRange(Time.RealtimeSinceStartup - doneAt, delayAfterLoad, delayAfterLoad + 0.05f);

        Host.StepUntil(() => calledBack, "the load screen calls back");
        // The home screen was closed, not covered, so nothing is open once the load screen goes.
        Assert.Equal("", Groups());
        Assert.False(_loadScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALoadScreenWhoseWorkFailsStillClosesAndCallsBack()
    {
        _loadScreen.delayAfterLoad = 0f;
        bool calledBack = false;

        // The task is already failed when it is returned; the error must be logged while closing
        // and the callback go on as usual.
        _loadScreen.Load(() => Task.FromException(new IOException("disk gone")), () => calledBack = true);
        Host.StepUntil(() => calledBack, "the load screen calls back");

        Assert.Contains(Host.Errors, e => e.Message.Contains("disk gone"));
        Assert.False(Stack.AnyScreenOpened);
    }
}
