/*
 * Checks the splash screen's life from start to finish: fade in, minimum stay, wait for
 * permission, fade out. Start launches the splash and stores the real time at which each of its
 * two callbacks arrives; tests step the host until those times are set and compare them. Game time
 * is stopped while the splash runs, so durations are measured on the real-time clock. AllowFadeOut
 * has to come after Start, because starting discards any earlier permission.
 */
using Engine;
using Game.Presentation;
using Game.Services.Ads;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class SplashScreenTests : HostedTest
{
    /// <summary>
    /// The step is shorter than the 0.03 second fade steps, which keeps the rounding of each
    /// measured time to about one frame.
    /// </summary>
    private const float Frame = 0.01f;

    private readonly SplashScreenController _splash;
    private readonly RawImage _logo;
    /// <summary>
    /// Null means that the callback has not arrived yet.
    /// </summary>
    private float? _fullLogoAt, _finishedAt;

    public SplashScreenTests()
    {
        var go = new GameObject("Splash", typeof(RectTransform));
        _logo = go.AddComponent<RawImage>();
        _splash = go.AddComponent<SplashScreenController>();
        _splash.splashIcon = _logo;
    }

    private float Now => Time.RealtimeSinceStartup;

    private void Start() => _splash.StartSplashScreen(() => _fullLogoAt = Now, () => _finishedAt = Now);

    [Fact]
    public void TheSplashStopsGameTimeShowsTheLogoAndLeavesOnlyWhenAllowedAfterItsMinimumStay()
    {
        Host.Step(Frame);
        float startedAt = Now;
        Start();
        Assert.True(SplashScreenController.isActive);
        Assert.Equal(0f, Time.TimeScale);

        Host.StepUntil(() => _fullLogoAt != null, "the logo is fully shown", 200, Frame);
        Assert.InRange(_fullLogoAt!.Value - startedAt, 0.42f - 0.001f, 0.42f + Frame + 0.001f);
        Assert.Equal(1f, _logo.Color.A);

        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the splash has finished", 400, Frame);

        // Permission was given as soon as the logo was full, so the minimum stay of 1.2 seconds
        // decides when the fade-out may begin. The sum is a lower bound because waits end on whole
        // frames.
        Assert.True(_finishedAt!.Value - _fullLogoAt.Value >= 1.2f + 0.03f + 0.42f - 0.001f);
        Assert.False(SplashScreenController.isActive);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_logo.Enabled);
        Assert.False(_splash.IsRunning);
    }

    [Fact]
    public void PermissionGivenBeforeTheSplashStartedIsForgotten()
    {
        _splash.AllowFadeOut();
        Start();

        // Five seconds are well past the fade-in and minimum stay, so only the missing permission
        // can be holding the splash; the log line confirms it.
        Host.Advance(TimeSpan.FromSeconds(5), Frame);
        Assert.Null(_finishedAt);
        Assert.Contains(Host.Logs, l => l.Message == "DEBUG INFO: _____________ SplashScreenRoutine wait allowFadeOut");

        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the splash has finished", 100, Frame);
    }

    /// <summary>
    /// The step count is the fade time divided by 0.03, rounded up: 0.4 / 0.03 = 13.3 gives 14, and
    /// 0.8 / 0.03 = 26.7 gives 27. One more wait of 0.03 is added to the expected total, and the
    /// upper bound allows each wait to overrun by a frame.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 14)]
    [InlineData(0.8f, 27)]
    public void TheLogoFadesOutInStepsOfThreeHundredthsOfASecond(float fadeOutTime, int steps)
    {
        _splash.iconFadeOutTime = fadeOutTime;
        _splash.minStayTime = 0f;
        _splash.AllowFadeOut();
        Start();
        _splash.AllowFadeOut();
        Host.StepUntil(() => Host.Logs.Any(l => l.Message.EndsWith("wait ALLOWED")), "the fade-out is allowed", 200, Frame);
        float allowedAt = Now;

        Host.StepUntil(() => _finishedAt != null, "the splash has finished", 400, Frame);

        Assert.InRange(_finishedAt!.Value - allowedAt, 0.03f * (steps + 1) - Frame, 0.03f * (steps + 1) + Frame * (steps + 2));
    }

    [Fact]
    public void AStartWhileASplashRunsIsIgnoredButASplashCanRunAgainAfterwards()
    {
        _splash.minStayTime = 0f;
        Start();
        bool secondCalled = false;
        _splash.StartSplashScreen(() => secondCalled = true, () => secondCalled = true);
        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the first splash has finished", 200, Frame);
        Assert.False(secondCalled);

        // Without this reset the next wait would end at once on the first splash's time.
        _finishedAt = null;
        Start();
        Assert.True(_splash.IsRunning);
        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the second splash has finished", 200, Frame);
    }

    [Fact]
    public void ListenersHearTheOpenBeforeTheFlagIsSetAndTheCloseAfterTimeRunsAgain()
    {
        var heard = new List<string>();
        SplashScreenController.actionOpen += () => heard.Add($"open active={SplashScreenController.isActive}");
        SplashScreenController.actionClose += () => heard.Add($"close active={SplashScreenController.isActive} scale={Time.TimeScale}");
        _splash.minStayTime = 0f;

        Start();
        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the splash has finished", 200, Frame);

        // At the close both the flag and the time scale are already back to normal, so a listener
        // may start work that depends on running time.
        Assert.Equal(new[] { "open active=False", "close active=False scale=1" }, heard);
    }

    [Fact]
    public void AdvertsStayHiddenForTheWholeSplash()
    {
        var ads = new GameObject("Ads Manager").AddComponent<AdsManager>();
        _splash.minStayTime = 0f;

        Start();
        Assert.True(ads.HideAds);
        _splash.AllowFadeOut();
        Host.StepUntil(() => _finishedAt != null, "the splash has finished", 200, Frame);

        // The count must return to zero, so that the splash's request to hide adverts does not
        // outlast it.
        Assert.Equal(0, ads.hideAdsCount);
        Assert.False(ads.HideAds);
    }

    [Fact]
    public void ASplashWaitingToBeAllowedOutAllocatesNothing()
    {
        Start();
        // Three seconds take the splash through its fade-in and minimum stay. Permission is never
        // given, so the measured frames cover the waiting loop alone.
        Host.Advance(TimeSpan.FromSeconds(3));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
