/*
 * Plays simulated adverts and the mediation debugger through their on-screen overlays, clicking
 * the real close buttons and checking which callbacks run. Start builds a host and a network,
 * requests an interstitial and a rewarded video, and advances until both have had time to load.
 * The caller owns the returned host and must dispose it, which each test does with a using
 * declaration. Callbacks are collected in a counter or a list, so that both their number and their
 * order can be checked.
 */
using Engine;
using Platform.Ads;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class AdOverlayTests
{
    private static (HeadlessHost Host, SimulatedAdNetwork Network) Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        MediationSdk.Initialize(0);
        var network = new SimulatedAdNetwork(new AdNetworkOptions { LoadSeconds = 0.5f, RewardedSeconds = 3f });
        // Ties the network to the host's frames, so its load and play times pass only as the test
        // advances.
        network.AttachToFrameLoop();
        network.LoadInterstitial();
        network.LoadRewarded();
        // Slightly longer than the 0.5 s load time, so both adverts are ready to show.
        host.Advance(TimeSpan.FromSeconds(0.6));
        return (host, network);
    }

    [Fact]
    public void PressingCloseOnAnInterstitialEndsIt()
    {
        var (host, network) = Start();
        using var _ = host;
        int closes = 0;

        network.ShowInterstitial("between_levels", () => closes++);
        host.Step();
        Assert.True(network.Overlay!.IsAdvertShown);
        host.Click(network.Overlay.CloseButton!);
        host.Step();

        Assert.Equal(1, closes);
        Assert.False(network.Overlay.IsAdvertShown);
    }

    [Fact]
    public void ARewardedVideoCountsDownThenOffersClose()
    {
        var (host, network) = Start();
        using var _ = host;
        var calls = new List<string>();

        network.ShowRewarded("Currency", () => calls.Add("rewarded"), () => calls.Add("closed"));
        host.Step();
        // The label starts from the 3 s set in Start.
        Assert.Equal("Reward in 3 s", network.Overlay!.CountdownLabel!.Text);
        // Just past the full length, so the reward is earned before close is pressed.
        host.Advance(TimeSpan.FromSeconds(3.1));
        Assert.Equal("Reward earned", network.Overlay.CountdownLabel.Text);
        host.Click(network.Overlay.CloseButton!);
        host.Step();

        // The order is part of the check: the reward must arrive before the close.
        Assert.Equal(new[] { "rewarded", "closed" }, calls);
    }

    [Fact]
    public void SkippingARewardedVideoBeforeItsEndGrantsNothing()
    {
        var (host, network) = Start();
        using var _ = host;
        var calls = new List<string>();

        network.ShowRewarded("Currency", () => calls.Add("rewarded"), () => calls.Add("closed"));
        // One second of three has played, so closing now reports only the close and no reward.
        host.Advance(TimeSpan.FromSeconds(1));
        host.Click(network.Overlay!.CloseButton!);
        host.Step();

        Assert.Equal(new[] { "closed" }, calls);
    }

    [Fact]
    public void TheBannerStripFollowsTheNetwork()
    {
        var (host, network) = Start();
        using var _ = host;

        network.ShowBanner();
        Assert.True(network.Overlay!.IsBannerShown);
        network.HideBanner();
        Assert.False(network.Overlay.IsBannerShown);
    }

    [Theory]
    [InlineData(KeyCode.F1, AdKind.Interstitial)]
    [InlineData(KeyCode.F2, AdKind.Rewarded)]
    public void DebugKeysShowEachSimulatedAdvert(KeyCode key, AdKind kind)
    {
        var (host, network) = Start();
        using var _ = host;

        host.TapKey(key);

        // If the key showed nothing, Playing would be null and this comparison would fail instead
        // of throwing.
        Assert.Equal(kind, network.Playing?.Kind);
        Assert.Equal(AdDebugKeys.Placement, network.Playing!.Placement);
    }

    [Fact]
    public void TheMediationDebuggerOpensAsAnOverlayAndClosesWithItsButton()
    {
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        MediationSdk.ShowMediationDebugger();
        var overlay = EngineObject.FindFirstObjectByType<MediationDebuggerOverlay>()!;
        Assert.True(overlay.IsShown);
        Assert.Equal("Mediation Debugger", overlay.Title);
        // The same overlay object is reused: opening the second debugger only changes its title.
        MediationSdk.ShowCreativeDebugger();
        Assert.Equal("Creative Debugger", overlay.Title);

        host.Step();
        host.Click(overlay.CloseButton!);

        // The button must both hide the overlay and clear the SDK's record of which debugger is
        // open.
        Assert.Equal(MediationDebugger.None, MediationSdk.OpenDebugger);
        Assert.False(overlay.IsShown);
    }
}
