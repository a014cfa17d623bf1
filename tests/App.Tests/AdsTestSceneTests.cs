/*
 * Drives the adverts test scene in a headless host by clicking its buttons and reading the text of
 * its result label. One run covers an interstitial closed by the player, then a rewarded video
 * whose display is made to fail.
 */
using App.Content;
using Engine;
using Platform.Ads;
using ZarqStudios.Runtime;

namespace App.Tests;

public sealed class AdsTestSceneTests
{
    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or duplicated
    /// button fails the test here.
    /// </summary>
    private static Button ButtonNamed(string name)
        => EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name);

    private static string Result() => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == "Result").Text;

    [Fact]
    public void TheBenchPlaysAnInterstitialThroughTheAdsManagerAndShowsItsResult()
    {
        ContentCatalog.RegisterScenes();
        using var host = new HeadlessHost();
        host.Start(AdsTestScene.Name);
        // Both kinds must be loaded before the first click, since the test plays one of each.
        host.StepUntil(() => ZarqCoreStartup.Network is { IsInterstitialReady: true, IsRewardedReady: true }, "the simulated adverts to load");
        var network = ZarqCoreStartup.Network!;

        host.Click(ButtonNamed("Interstitial (level 99)"));
        Assert.Equal(AdKind.Interstitial, network.Playing?.Kind);
        host.Click(network.Overlay!.CloseButton!);
        host.StepFrames(2);
        Assert.Equal("Interstitial: WATCHED", Result());

        host.Click(ButtonNamed("Fail next display"));
        host.Click(ButtonNamed("Rewarded video"));
        host.StepFrames(2);

        // A failed display ends the video without its reward, which the ads manager reports as skipped.
        Assert.Equal("Rewarded video: SKIPPED_BY_USER (the display failed)", Result());
        Assert.True(network.Overlay.IsBannerShown);
    }
}
