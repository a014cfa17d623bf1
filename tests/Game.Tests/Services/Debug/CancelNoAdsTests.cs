/*
 * Checks that CancelNoAds changes the running manager's mode and leaves the stored entitlement
 * alone, so the purchase applies again when a later start reads it.
 */
using Engine;
using Game.Framework;
using Game.Services.Ads;
using Game.Services.Debug;

namespace Game.Tests.Services.Debug;

public sealed class CancelNoAdsTests : IDisposable
{
    /// <summary>
    /// Stored before the manager is activated, so the fixture's first step applies it.
    /// </summary>
    private readonly AdsFixture _ads = new(configure: _ => DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME));

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void CancellingNoAdsTurnsAdvertsOnForThisRunOnly()
    {
        Assert.Equal(RemovedAdsMode.INGAME, _ads.Manager.RemovedAdsMode);
        new GameObject("Debug").AddComponent<Controller_Debug>().CancelNoAds();
        Assert.Equal(RemovedAdsMode.NONE, _ads.Manager.RemovedAdsMode);
        Assert.Equal(RemovedAdsMode.INGAME, DataBaseManager.GetRemovedAdsMode());
    }
}
