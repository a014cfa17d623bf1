/*
 * Tests FadingRawImageController, a full-screen image that closes and opens by changing its alpha.
 * The constructor makes the curtain on a fresh object, and the tests either set it at once or
 * start FadeRoutine, where true closes and false opens, and step the host in 10 ms frames. Opening
 * first waits for frame times to settle and then fades, and the routine calls back when it has
 * finished.
 */
using Engine;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class FadeCurtainTests : HostedTest
{
    private const string NextScene = "Curtain Test Next";
    private const float Frame = 0.01f;

    private readonly FadingRawImageController _curtain;
    private readonly RawImage _image;

    public FadeCurtainTests()
    {
        // The constructor runs for every test while the registry outlives them, so the scene is
        // registered only if its name is still absent.
        if (!SceneRegistry.Contains(NextScene)) SceneRegistry.Register(NextScene, "Tests/" + NextScene, _ => new GameObject("Next"));
        var go = new GameObject("Curtain", typeof(RectTransform));
        _image = go.AddComponent<RawImage>();
        _curtain = go.AddComponent<FadingRawImageController>();
    }

    [Theory]
    [InlineData(0.995f, true)]
    [InlineData(1f, true)]
    [InlineData(0.98f, false)]
    [InlineData(0f, false)]
    public void TheCurtainCountsAsClosedWithinAHundredthOfItsClosedAlpha(float alpha, bool on)
    {
        _image.Color = new Color(1, 1, 1, alpha);
        Assert.Equal(on, _curtain.IsOn);
    }

    [Fact]
    public void AButtonUnderTheCurtainTakesTapsOnlyOnceTheCurtainIsFullyOpen()
    {
        // The higher order puts the curtain's canvas above the game UI, so the curtain is what a
        // tap meets first.
        var canvas = Canvas.Create("Curtain Canvas", 10);
        _curtain.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)_curtain.Transform).Stretch();
        int clicks = 0;
        var button = Button.Create("Under", Canvas.Create("Game UI").Transform, "", new System.Numerics.Vector2(200, 100), Color.White);
        button.OnClick.AddListener(() => clicks++);

        _curtain.HardSetOn();
        Host.Click(button);
        Host.Step(Frame);
        Assert.Equal(0, clicks);

        _curtain.StartRoutine(_curtain.FadeRoutine(false, null));
        // A tenth of a second covers the four settling frames and only the start of the fade, so
        // the curtain is still partly closed and must keep blocking taps.
        Host.StepFrames(10, Frame);
        Host.Click(button);
        Assert.Equal(0, clicks);
        Host.Advance(TimeSpan.FromSeconds(3), Frame);
        Host.Click(button);
        Host.Step(Frame);
        Assert.Equal(1, clicks);

        _curtain.HardSetOff();
        Host.Click(button);
        Host.Step(Frame);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TheCurtainClosesBeforeASceneLoadAndOpensOverTheNewSceneOnRealTime()
    {
        // The curtain has to survive the scene load, since the same instance opens over the next
        // scene.
        EngineObject.DontDestroyOnLoad(_curtain);
        bool closed = false;
        _curtain.StartRoutine(_curtain.FadeRoutine(true, () =>
        {
            closed = true;
            // Loading from the callback guarantees that the old scene is hidden before it goes.
            SceneManager.LoadScene(NextScene);
        }));
        Assert.Equal(0f, _image.Color.A);
        Host.StepUntil(() => closed, "the curtain has closed", 400, Frame);
        Assert.True(_curtain.IsOn);

        Host.Step(Frame);
        Assert.Equal(NextScene, SceneManager.ActiveScene.Name);
        // A time scale of zero proves that both the wait and the fade run on real time; on game
        // time the curtain would never open.
        Time.TimeScale = 0f;
        bool opened = false;
        float startedAt = Time.RealtimeSinceStartup;
        _curtain.StartRoutine(_curtain.FadeRoutine(false, () => opened = true));
        Assert.Equal(1f, _image.Color.A);

        // With game time stopped the frame times never settle: the curtain waits the full 1.5 s first.
        Host.Advance(TimeSpan.FromSeconds(1.45), Frame);
        Assert.Equal(1f, _image.Color.A);
        Host.StepUntil(() => opened, "the curtain has opened", 400, Frame);

        // The 2.5 s are the wait of 1.5 s plus a fade of 1 s, with four frames of slack for steps
        // that end just past a limit.
        Assert.InRange(Time.RealtimeSinceStartup - startedAt, 2.5f, 2.5f + 4 * Frame);
        Assert.Equal(0f, _image.Color.A);
        Assert.False(_curtain.IsOn);
    }

    [Fact]
    public void WithGameTimeRunningTheCurtainSettlesForFourFramesBeforeItMoves()
    {
        _curtain.HardSetOn();
        bool opened = false;
        _curtain.StartRoutine(_curtain.FadeRoutine(false, () => opened = true));

        // Three frames leave the alpha untouched and the fourth starts the fade, far sooner than
        // the 1.5 s limit.
        Host.StepFrames(3, Frame);
        Assert.Equal(1f, _image.Color.A);
        Host.StepFrames(1, Frame);
        Assert.True(_image.Color.A < 1f);
        Host.StepUntil(() => opened, "the curtain has opened", 200, Frame);
    }

    [Fact]
    public void HardSetsChangeTheCurtainAtOnce()
    {
        _curtain.startColor = new Color(0, 0, 0, 1);
        _curtain.HardSetOn();
        Assert.Equal(new Color(0, 0, 0, 1), _image.Color);
        // Switching off keeps the red, green and blue of startColor and only clears the alpha.
        _curtain.HardSetOff();
        Assert.Equal(new Color(0, 0, 0, 0), _image.Color);
    }
}
