/*
 * Checks that a progression bar moves as asked, reports reaching its ends and calls its callers
 * back in the right order. Bar builds a component wired to _heard, places it with a hard set and
 * steps one frame. A test then requests a value, advances the hosted clock and compares the list.
 * Events and callbacks share that list, so one comparison covers both their number and their
 * order. The bars run without settings, with a curve or with smooth damping.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class ProgressionBarTests : PresentationTest
{
    private readonly List<string> _heard = new();

    /// <summary>
    /// The listeners go on before the hard set, so an event wrongly raised while placing the bar
    /// would show up in _heard. With null settings a change is applied at once, and with a settings
    /// asset it is animated over frames.
    /// </summary>
    private ProgressionBarAnchoredPositionController Bar(ProgressionBarAnimationSettings? settings, float startAt)
    {
        var handle = new GameObject("Handle", typeof(RectTransform)).Transform as RectTransform;
        var bar = Build<ProgressionBarAnchoredPositionController>("Bar", b =>
        {
            b.progressionBar = handle!;
            b.animationSettings = settings;
            b.onChangedToFull.AddListener(() => _heard.Add("full"));
            b.onChangedToEmpty.AddListener(() => _heard.Add("empty"));
        });
        bar.HardSetProgression(startAt);
        PrimeFrameTime(); // Start gives the bar its animation component
        return bar;
    }

    private static ProgressionBarAnimationSettings_Curve CurveSettings() => SettingsAsset.Create<ProgressionBarAnimationSettings_Curve>("BarCurve");

    private static ProgressionBarAnimationSettings_SmoothDamp SmoothSettings() => SettingsAsset.Create<ProgressionBarAnimationSettings_SmoothDamp>("BarSmooth");

    /// <summary>
    /// The starting value matters as much as the target: 1 to 1 and 0 to 0 cross nothing, so the
    /// callback is heard alone. A target of 1.5 counts as reaching the full end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, "")]
    [InlineData(1f, 0f, "empty")]
    [InlineData(0.2f, 0f, "empty")]
    [InlineData(0f, 0f, "")]
    [InlineData(0.5f, 1f, "full")]
    [InlineData(0f, 1.5f, "full")]
    public void AChangeRaisesTheFullOrTheEmptyEventOnlyWhenItCrossesThatEnd(float from, float to, string expected)
    {
        var bar = Bar(null, from);
        bar.SetProgression(to, () => _heard.Add("done"));
        Assert.Equal(expected == "" ? new[] { "done" } : new[] { expected, "done" }, _heard);
    }

    [Fact]
    public void AStepWithinTheThresholdOrOnAnInactiveBarIsSetAtOnceWithItsCallbackBeforeReturning()
    {
        var bar = Bar(CurveSettings(), 0.5f);
        // A step of 0.005 falls within the threshold, so the value is there before any frame runs,
        // even though this bar has curve settings.
        bar.SetProgression(0.505f, () => _heard.Add("small"));
        Assert.Equal(new[] { "small" }, _heard);
        Assert.Equal(0.505f, bar.Progression, 4);

        bar.GameObject.SetActive(false);
        // The jump of 0.5 is far above the threshold, so it is the inactive object that makes this
        // immediate. The full event still comes, ahead of the callback.
        bar.SetProgression(1f, () => _heard.Add("inactive"));
        Assert.Equal(new[] { "small", "full", "inactive" }, _heard);
        Assert.Equal(1f, bar.Progression, 4);
    }

    [Fact]
    public void ACurveBarRisingByHalfTakesSevenTenthsOfASecondAndRaisesFullOnceBeforeItsCallback()
    {
        var bar = Bar(CurveSettings(), 0.5f);
        bar.SetProgression(1f, () => _heard.Add("done"));
        // No frame has run since the request, so the bar must still stand at its start.
        Assert.InRange(bar.Progression, 0.5f, 0.51f);

        // The two advances bracket the end at 0.7 s: at 0.6 s nothing has been heard, and at 0.75
        // s both entries are in.
        Host.Advance(TimeSpan.FromSeconds(0.6), Frame);
        Assert.Empty(_heard);
        Assert.InRange(bar.Progression, 0.9f, 1f);

        Host.Advance(TimeSpan.FromSeconds(0.15), Frame);
        Assert.Equal(new[] { "full", "done" }, _heard);
        Assert.Equal(1f, bar.Progression, 4);

        // Runs on past the end to catch an event or callback that is raised again.
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void ASecondRequestRestartsFromTheDrawnBarAndTheFirstCallerIsStillToldWhenTheBarSettles()
    {
        var bar = Bar(CurveSettings(), 0f);
        bar.SetProgression(1f, () => _heard.Add("first"));
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        float drawn = bar.Progression;

        // The first animation is replaced but its callback is kept. Both callers are told at 0.5,
        // in the order they asked, and no full event comes because the bar never got to 1.
        bar.SetProgression(0.5f, () => _heard.Add("second"));
        Assert.InRange(bar.Progression, drawn - 0.05f, drawn + 0.05f); // no jump
        Assert.Empty(_heard);

        Host.Advance(TimeSpan.FromSeconds(1.1), Frame);
        Assert.Equal(new[] { "first", "second" }, _heard);
        Assert.Equal(0.5f, bar.Progression, 4);
    }

    [Fact]
    public void AHardSetEndsARunningAnimationWithoutEventsAndTellsItsCaller()
    {
        var bar = Bar(CurveSettings(), 1f);
        bar.SetProgression(0.2f, () => _heard.Add("waiting"));
        Host.Advance(TimeSpan.FromSeconds(0.2), Frame);

        // The bar lands on 0 and yet no "empty" is heard, unlike with SetProgression. The waiting
        // caller is told during this call, before another frame.
        bar.HardSetProgression(0f);
        Assert.Equal(new[] { "waiting" }, _heard);
        Assert.Equal(0f, bar.Progression, 4);

        // A second of frames shows that the stopped animation neither moves on nor calls back
        // again.
        Host.Advance(TimeSpan.FromSeconds(1), Frame);
        Assert.Equal(new[] { "waiting" }, _heard);
    }

    [Fact]
    public void ASmoothDampedBarRisingToFullRaisesFullOnceBeforeItsCallback()
    {
        var bar = Bar(SmoothSettings(), 0.5f);
        bar.SetProgression(1f, () => _heard.Add("done"));
        Host.Step(Frame);
        Assert.True(bar.Progression is > 0.5f and < 0.99f);

        // The settling time is not fixed here, so the test waits for the callback, with a limit of
        // 1000 frames or 10 s.
        Host.StepUntil(() => _heard.Contains("done"), "the smooth-damped bar settles", maxFrames: 1000, seconds: Frame);
        Assert.Equal(new[] { "full", "done" }, _heard);
        Assert.Equal(1f, bar.Progression, 4);
    }

    [Fact]
    public void ASmoothDampedBarChangesCourseAndKeepsEveryWaitingCallback()
    {
        var bar = Bar(SmoothSettings(), 0f);
        bar.SetProgression(1f, () => _heard.Add("first"));
        Host.Advance(TimeSpan.FromSeconds(0.2), Frame);
        // The target drops from 1 to 0.3 while the bar is moving. The list must hold the two
        // callbacks alone, so neither end event may be raised on the way.
        bar.SetProgression(0.3f, () => _heard.Add("second"));

        Host.StepUntil(() => _heard.Count == 2, "both callers are told", maxFrames: 1000, seconds: Frame);
        Assert.Equal(new[] { "first", "second" }, _heard);
        Assert.Equal(0.3f, bar.Progression, 4);
    }

    [Fact]
    public void TheAnchoredBarReadsBackItsPositionAndClampsWhatItDraws()
    {
        var bar = Bar(null, 0.25f);
        // Bar sets no end positions, so -225 for a quarter comes from the component's own defaults
        // and changes with them.
        Assert.Equal(new Vector2(-225, 0), ((RectTransform)bar.progressionBar).AnchoredPosition);
        bar.HardSetProgression(2f);
        Assert.Equal(1f, bar.Progression, 4);
    }
}
