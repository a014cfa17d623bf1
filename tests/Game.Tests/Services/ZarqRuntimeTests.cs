/*
 * Starts the host with the game assembly's startup hooks, as a launch would, and checks what they
 * leave behind: a ready core, an ads back end, install data and a working analytics file. Nothing
 * is initialised by the tests themselves, so host.Start has to run before the results are read.
 */
using Engine;
using Platform.Publisher;
using ZarqStudios.Ads;
using ZarqStudios.Analytics;
using ZarqStudios.Core;

namespace Game.Tests.Services;

public sealed class ZarqRuntimeTests
{
    [Fact]
    public void TheCoreStartsAfterTheFirstSceneInstallsTheAdsBackEndAndIsReadySoon()
    {
        using var host = PublisherHost.Create(hookAssemblies: PublisherHost.GameAssembly);
        int ready = 0;
        // Subscribed before Start, because a handler added after the announcement is not called.
        ZarqCore.OnInitialized += () => ready++;

        host.Start();
        host.StepUntil(() => ZarqCore.IsInitialized, "the publisher core's readiness", maxFrames: 60);

        Assert.Equal(1, ready);
        Assert.True(ZarqAds.IsInitialized);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheFirstLaunchRecordsTheInstallDateAndVersionOnce()
    {
        using var host = PublisherHost.Create(hookAssemblies: PublisherHost.GameAssembly);
        // A version from an earlier launch is already stored, and startup must leave it as it is.
        StoredSettings.SetString(ZarqUserData.InstallVersionKey, "0.8.0");
        var before = DateTime.UtcNow;

        host.Start();

        Assert.InRange(ZarqUserData.InstallDate, before.AddSeconds(-1), DateTime.UtcNow);
        Assert.Equal("0.8.0", ZarqUserData.InstallVersion);
    }

    [Fact]
    public void QueuedEventsReachTheDataFolderFileOnTheNextFrame()
    {
        using var host = PublisherHost.Create(hookAssemblies: PublisherHost.GameAssembly);
        host.Start();
        ZarqAnalytics.MissionStarted("level", "Volcano", 7);

        // A single frame is enough to drain the queue into the sink that startup installed.
        host.Step();
        ((AnalyticsFileSink)ZarqAnalytics.Sink!).Flush();

        var line = Assert.Single(File.ReadAllLines(Path.Combine(host.DataPath, AnalyticsFileSink.FileName)));
        Assert.Contains("\"mission_id\":7", line);
    }
}
