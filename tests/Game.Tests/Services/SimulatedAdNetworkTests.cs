/*
 * Checks the simulated advert network against the host's clock: loading, playing, closing,
 * rewarding and failing. Start provides a host with the mediation SDK initialised and both advert
 * kinds loading, so a test usually advances past the load delay first. Callbacks and failure
 * events arrive on later frames, which is why the tests step the host between an action and its
 * check.
 */
using Engine;
using Platform.Ads;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Attaching the network to the frame loop is what lets Advance move its load and play timers.
    /// The host is handed to the caller, who must dispose it.
    /// </summary>
    private static (HeadlessHost Host, SimulatedAdNetwork Network) Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        MediationSdk.Initialize(0);
        var network = new SimulatedAdNetwork(new AdNetworkOptions { LoadSeconds = 1f, RewardedSeconds = 5f });
        network.AttachToFrameLoop();
        network.LoadInterstitial();
        network.LoadRewarded();
        return (host, network);
    }

    [Fact]
    public void AdvertsReportReadyOnlyAfterTheirLoadDelay()
    {
        var (host, network) = Start();
        using var _ = host;
        // Asking too early returns false and starts nothing, so the caller must not wait for a
        // close callback.
        Assert.False(network.ShowInterstitial("p", null));

        // Loading takes 1 s: 0.9 s is too early, and 0.9 + 0.2 = 1.1 s is enough.
        host.Advance(TimeSpan.FromSeconds(0.9));
        Assert.False(network.IsInterstitialReady);
        host.Advance(TimeSpan.FromSeconds(0.2));

        Assert.True(network.IsInterstitialReady);
        Assert.True(network.IsRewardedReady);
    }

    [Fact]
    public void AClosedInterstitialReportsItsCloseOnALaterFrameAndReloads()
    {
        var (host, network) = Start();
        using var _ = host;
        host.Advance(TimeSpan.FromSeconds(1.1));
        int closes = 0;

        Assert.True(network.ShowInterstitial("between_levels", () => closes++));
        // The rewarded video is loaded, so the refusal comes from the interstitial already on
        // screen.
        Assert.False(network.ShowRewarded("Currency", null, null));
        Assert.Equal(AdKind.Interstitial, network.Playing!.Kind);
        network.Close();
        // Close does not call back at once; code that continues after an advert has to be ready
        // for the callback on a later frame.
        Assert.Equal(0, closes);
        host.Step();
        host.Step();

        Assert.Equal(1, closes);
        Assert.Null(network.Playing);
        // Showing used up the loaded advert, and the next one needs the full load delay again.
        Assert.False(network.IsInterstitialReady);
        host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.True(network.IsInterstitialReady);
    }

    /// <summary>
    /// The countdown lasts 5 s, so closing after 4.5 s earns nothing and closing after 5.2 s earns
    /// the reward.
    /// </summary>
    [Theory]
    [InlineData(4.5, false)]
    [InlineData(5.2, true)]
    public void ARewardedVideoEarnsItsRewardOnlyWhenItsCountdownEnds(double watchedSeconds, bool earned)
    {
        var (host, network) = Start();
        using var _ = host;
        host.Advance(TimeSpan.FromSeconds(1.1));
        var calls = new List<string>();
        // Freezes game time, as a paused game would, so the reward can be earned only if the
        // countdown runs on unscaled time.
        Time.TimeScale = 0f;

        network.ShowRewarded("Currency", () => calls.Add("rewarded"), () => calls.Add("closed"));
        host.Advance(TimeSpan.FromSeconds(watchedSeconds));
        network.Close();
        host.StepFrames(2);

        // The order matters too: the reward must be reported before the close.
        Assert.Equal(earned ? new[] { "rewarded", "closed" } : new[] { "closed" }, calls);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void TheFailureSwitchMakesTheNextDisplayFailThroughTheMediationEvent(AdKind kind)
    {
        var (host, network) = Start();
        using var _ = host;
        host.Advance(TimeSpan.FromSeconds(1.1));
        var calls = new List<string>();
        MediationSdk.InterstitialDisplayFailed += (unit, _, _) => calls.Add("interstitial failed " + unit);
        MediationSdk.RewardedDisplayFailed += (unit, _, _) => calls.Add("rewarded failed " + unit);
        network.FailNextDisplay = true;

        bool started = kind == AdKind.Interstitial
            ? network.ShowInterstitial("between_levels", () => calls.Add("closed"))
            : network.ShowRewarded("Currency", () => calls.Add("rewarded"), () => calls.Add("closed"));
        // A display that is going to fail still reports that it started; the failure comes later
        // through the mediation event, followed by the close callback, so a waiting caller is
        // released without a reward.
        Assert.True(started);
        Assert.Empty(calls);
        host.StepFrames(2);

        var failure = kind == AdKind.Interstitial ? "interstitial failed desktop-interstitial" : "rewarded failed desktop-rewarded";
        Assert.Equal(new[] { failure, "closed" }, calls);
        // The switch covers one display and resets itself.
        Assert.False(network.FailNextDisplay);
        Assert.Null(network.Playing);
    }

    [Fact]
    public void TheBannerNeedsTheMediationSdk()
    {
        // Builds its own host, because Start would already have initialised the SDK.
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        var network = new SimulatedAdNetwork();

        Assert.False(network.ShowBanner());
        MediationSdk.Initialize(0);
        Assert.True(network.ShowBanner());
        Assert.True(network.IsBannerShowing);
        network.HideBanner();
        Assert.False(network.IsBannerShowing);
    }
}
