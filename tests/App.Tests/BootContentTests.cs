/*
 * Loads the first scene, waits for the publisher core, then loads the same scene again to check
 * that the ads manager outlives the change and stays the singleton.
 */
using App.Content;
using Engine;
using Game.Services.Ads;
using ZarqStudios.Ads;
using ZarqStudios.Core;

namespace App.Tests;

public sealed class BootContentTests
{
    [Fact]
    public void TheFirstSceneLeavesAPersistentAdsManagerAndTheReadyPublisherCore()
    {
        ContentCatalog.RegisterScenes();
        using var host = new HeadlessHost();
        host.Start(ContentCatalog.FirstScene);
        host.StepUntil(() => ZarqCore.IsInitialized, "the publisher core's readiness");
        var manager = AdsManager.Singleton;

        // A manager tied to its scene would be gone after this load.
        SceneManager.LoadScene(ContentCatalog.FirstScene);
        host.StepFrames(2);

        Assert.True(manager.Exists());
        Assert.Same(manager, AdsManager.Singleton);
        Assert.True(ZarqAds.IsInitialized);
        Assert.Empty(host.Errors);
    }
}
