/*
 * Builds a running ads manager for a test and offers short calls to drive it. The constructor
 * brings up the host, the SDK and the back end before the manager's object is activated, then
 * steps one frame. Tests then request adverts, end them through Backend and read the outcomes from
 * Results in arrival order.
 */
using Engine;
using Game.Services.Ads;
using Platform.Mediation;
using ZarqStudios.Ads;

namespace Game.Tests.Services;

/// <summary>An ads manager over a scriptable back end, with the mediation SDK initialised; time moves in quarter seconds.</summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 0.25f;

    public AdsFixture(bool adsEnabled = true, Action<AdsManager>? configure = null)
    {
        Host = PublisherHost.Create(adsEnabled);
        MediationSdk.Initialize(0);
        ZarqAds.InstallBackend(Backend);
        var go = new GameObject("Ads");
        // Inactive while the component is added, so configure can set fields before activation
        // starts the manager.
        go.SetActive(false);
        Manager = go.AddComponent<AdsManager>();
        configure?.Invoke(Manager);
        go.SetActive(true);
        Step();
    }

    public HeadlessHost Host { get; }
    public FakeZarqAds Backend { get; } = new();
    public AdsManager Manager { get; }
    public List<AdResult> Results { get; } = new();

    public void Step() => Host.Step(Frame);

    public void Wait(float seconds) => Host.Advance(TimeSpan.FromSeconds(seconds), Frame);

    public void Interstitial(int level) => Manager.ShowInterstitial(level, Results.Add);

    public void Rewarded(RewardType type = RewardType.NOT_SKIPPABLE) => Manager.ShowReward(type, "Currency", null, Results.Add);

    public void Dispose() => Host.Dispose();
}
