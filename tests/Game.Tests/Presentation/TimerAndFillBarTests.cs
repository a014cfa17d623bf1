/*
 * Checks the mapping of a fill bar and the life of a countdown clock: scale in, drain and change
 * colour, signal a mark, then call back or be stopped. The Timer helper builds the clock and
 * writes its mark events into the list a test passes in; the tests add their limit callback to the
 * same list, so its order shows the order of events.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class TimerAndFillBarTests : UiTest
{
    private static readonly Color Red = new(1, 0, 0, 1), Yellow = new(1, 1, 0, 1), Green = new(0, 1, 0, 1);

    [Fact]
    public void AFillBarMapsItsProgressionOntoItsFillRangeAndReadsItBack()
    {
        var image = Picture("Fill", new Vector2(200, 20));
        var bar = Build<ProgressionBarFillAmountController>("Bar", b => { b.progressionBar = image; b.minFillAmount = 0.2f; b.maxFillAmount = 0.8f; });
        // The fill is 0.2 + 0.5 × (0.8 − 0.2) = 0.5, and reading back inverts it: (0.5 − 0.2) /
        // 0.6 = 0.5.
        bar.SetProgression(0.5f);
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.Equal(0.5f, bar.Progression, 4);
    }

    private TimerController Timer(List<string> heard)
    {
        var image = Picture("Clock", new Vector2(100, 100));
        var timer = Build<TimerController>("Timer", t =>
        {
            t.GameObject.AddComponent<ScaleWithCurve>().scaleInTime = 0.2f;
            t.fillImage = image;
            t.colorIntervals = new[]
            {
                new TimerController.ColorInterval { color = Red, timerValue = 0, signalTimeMarkExit = true },
                new TimerController.ColorInterval { color = Yellow, timerValue = 0.7f },
                new TimerController.ColorInterval { color = Green, timerValue = 0.9f },
            };
            // Frames rarely land on 0.7 exactly, so a small window counts as the mark. A signal at
            // another time records its real value and fails the comparison readably.
            t.onReachedTimeMark.AddListener(() => heard.Add(t.timer is >= 0.7f and < 0.72f ? "mark at 0.7" : $"mark at {t.timer}"));
        });
        PrimeFrameTime();
        return timer;
    }

    [Fact]
    public void TheTimerScalesInThenBlendsThroughItsColoursSignalsTheMarkOnceAndCallsBackAtItsLimit()
    {
        var heard = new List<string>();
        var timer = Timer(heard);
        timer.StartTimer(() => heard.Add("limit"), 1f);
        Assert.Equal(1f, timer.fillImage.FillAmount);
        Assert.Equal(Red, timer.fillImage.Color);

        // The countdown starts only after the 0.2 s scale-in. At 0.35 of the 0.7 to yellow, green
        // is about 0.5, and the fill has drained to about 0.65.
        Host.Advance(TimeSpan.FromSeconds(0.2 + 0.35), Frame); // scale-in, then half way to yellow
        var halfway = timer.fillImage.Color;
        Assert.InRange(halfway.G, 0.4f, 0.6f);
        Assert.Equal(1f, halfway.R, 3);
        Assert.InRange(timer.fillImage.FillAmount, 0.6f, 0.7f);

        Host.Advance(TimeSpan.FromSeconds(0.6), Frame); // past 0.7 and 0.9
        Assert.Equal(new[] { "mark at 0.7" }, heard);
        Assert.Equal(Green, timer.fillImage.Color);

        Assert.DoesNotContain("limit", heard);
        // This brings the countdown from about 0.95 to 1.05, past the 1 s limit.
        Host.Advance(TimeSpan.FromSeconds(0.1), Frame);
        Assert.Equal(new[] { "mark at 0.7", "limit" }, heard);
        Assert.Equal(1f, timer.CurrentNormalizedTime);
        Assert.Equal(Green, timer.fillImage.Color);
    }

    [Fact]
    public void StoppingTheTimerScalesItAwayWithoutItsLimitCallback()
    {
        var heard = new List<string>();
        var timer = Timer(heard);
        timer.StartTimer(() => heard.Add("limit"), 0.5f);
        Host.Advance(TimeSpan.FromSeconds(0.4), Frame);
        timer.StopTimer();
        // About 0.2 s of the 0.5 s limit had run at the stop, so 1.5 s more would have reached the
        // callback had the countdown continued.
        Host.Advance(TimeSpan.FromSeconds(1.5), Frame);

        Assert.DoesNotContain("limit", heard);
        Assert.Equal(Vector3.Zero, timer.Transform.LocalScale);
    }
}
