/*
 * Runs the ads back end over a simulated network, from loading through showing a rewarded video to
 * closing it, with the host's frames as the clock.
 */
using Engine;
using Platform.Ads;
using Platform.Mediation;
using ZarqStudios.Ads;
using ZarqStudios.Runtime;

namespace Game.Tests.Services;

public sealed class ZarqAdsBackendTests
{
    [Fact]
    public void TheBackEndLoadsOnInitialiseAndKeepsTheRewardOfTheRunningVideo()
    {
        using var host = PublisherHost.Create();
        MediationSdk.Initialize(0);
        var network = new SimulatedAdNetwork(new AdNetworkOptions { LoadSeconds = 0.5f });
        network.AttachToFrameLoop();
        var backend = new ZarqAdsBackend(network);
        backend.Initialize();
        // The ads take 0.5 s to load, so 0.6 s is just enough for all three kinds to be ready.
        host.Advance(TimeSpan.FromSeconds(0.6));
        Assert.True(backend.IsRewardedReady && backend.IsInterstitialReady && backend.IsBannerReady);
        var reward = new ZarqReward("apples", 50);
        bool closed = false;

        Assert.True(backend.TryShowRewarded("Currency", null, () => closed = true, reward, null));
        Assert.Same(reward, backend.GetActiveReward());
        network.Close();
        // The close is checked after two frames, so it need not be reported inside Close itself.
        host.StepFrames(2);

        Assert.True(closed);
        Assert.Null(backend.GetActiveReward());
    }
}
