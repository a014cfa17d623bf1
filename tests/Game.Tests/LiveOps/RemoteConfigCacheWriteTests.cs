/*
 * Checks that cache writes queue up rather than overlap when they run on worker threads.
 */
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.Services.Threading;

namespace Game.Tests.LiveOps;

/// <summary>The cache writes on the game's own worker threads, where two of them could overlap.</summary>
public sealed class RemoteConfigCacheWriteTests : IDisposable
{
    private readonly RemoteConfigFixture _rc = new(scheduler: new WorkerSdkScheduler());

    public void Dispose() => _rc.Dispose();

    private SdkTestHost Sdk => _rc.Sdk;

    [Fact]
    public void TheFacadesApplyAndALandingWriteTheCacheOneAfterTheOther()
    {
        using var hold = new ManualResetEventSlim(false);
        // Set before start-up, so the write for v1 is blocked on its worker while v2 is fetched
        // and applied.
        Sdk.Storage.HoldWrites = hold;
        _rc.Identity.Set("id", "p");
        _rc.Start();
        Sdk.Settle(() => RemoteConfig.ActiveVersion == "v1", "the first fetch applied");
        Assert.True(Sdk.Await(RemoteConfig.RefreshAsync(true), "a staged refresh"));
        Assert.True(RemoteConfig.Apply());
        hold.Set();
        _rc.AwaitCacheWrites();
        // A peak of 1 with two writes proves they took turns, and the cache ends with the later
        // version.
        Assert.Equal(1, Sdk.Storage.MostWritesAtOnce);
        Assert.Equal(2, Sdk.Storage.Writes);
        Assert.Contains("\"version\":\"v2\"", _rc.Cache);
    }
}
