using Engine;
using Game.Presentation;
using Game.Services.Ads;
using Game.Tests.Services;
using Platform.Ads;
using Platform.Mediation;
using ZarqStudios.Ads;
using ZarqStudios.Runtime;

namespace Game.Tests.School;

/// <summary>
/// An ads manager over the simulated ad network with no load time; a video earns its reward after one second of
/// stepped time, so nothing waits on the wall clock.
/// </summary>
internal sealed class OfferFixture : IDisposable
{
    public const float Frame = 0.05f;

    public OfferFixture(int balance = 0, float loadSeconds = 0f)
    {
        Host = PublisherHost.Create();
        MediationSdk.Initialize(0);
        Network = new SimulatedAdNetwork(new AdNetworkOptions { LoadSeconds = loadSeconds, RewardedSeconds = 1f });
        Network.AttachToFrameLoop();
        var backend = new ZarqAdsBackend(Network);
        ZarqAds.InstallBackend(backend);
        backend.Initialize();
        Manager = new GameObject("Ads").AddComponent<AdsManager>();
        Wallet = new TestWallet(balance);
        GameFlow.Wallet = Wallet;
        Step();
    }

    public HeadlessHost Host { get; }
    public SimulatedAdNetwork Network { get; }
    public AdsManager Manager { get; }
    public TestWallet Wallet { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void Wait(float seconds) => Host.Advance(TimeSpan.FromSeconds(seconds), Frame);

    /// <summary>Plays the video on screen to its end and closes it.</summary>
    public void Watch()
    {
        Assert.NotNull(Network.Playing);
        Wait(1.1f);
        Network.Close();
        Step(2);
    }

    /// <summary>Closes the video on screen before it has earned its reward.</summary>
    public void CloseEarly()
    {
        Assert.NotNull(Network.Playing);
        Network.Close();
        Step(2);
    }

    public static Button Button(string name = "Offer button") => new GameObject(name).AddComponent<Button>();

    public static TextLabel Label() => new GameObject("Amount").AddComponent<TextLabel>();

    public void Dispose() => Host.Dispose();
}
