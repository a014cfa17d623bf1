/*
 * Exercises the static ZarqAds facade, which decides whether a request may reach the installed
 * back end, and the handler that stores the ads' remote config. A FakeZarqAds counts what gets
 * through, so a refusal shows as a log line, a called close callback and untouched counters.
 * Settings are chosen when the host is created, and the back end is installed afterwards.
 */
using Engine;
using ZarqStudios.Ads;
using ZarqStudios.Settings;

namespace Game.Tests.Services;

public sealed class ZarqAdsTests
{
    public enum Refusal { NoSettings, Disabled, NoBackend }

    [Theory]
    [InlineData(Refusal.NoSettings, LogType.Error, "Settings are null. ZarqAds may not be initialized.")]
    [InlineData(Refusal.Disabled, LogType.Warning, "Zarq Ads is not enabled.")]
    [InlineData(Refusal.NoBackend, LogType.Warning, "Zarq Ads is still initializing. Ad request ignored.")]
    public void RefusedRequestsReturnFalseAfterCallingTheirCloseCallback(Refusal refusal, LogType type, string message)
    {
        // Each case takes away one condition and leaves the other two met, so the expected message
        // can be traced to that condition.
        using var host = PublisherHost.Create(adsEnabled: refusal != Refusal.Disabled, registerSettings: refusal != Refusal.NoSettings);
        var backend = new FakeZarqAds();
        if (refusal != Refusal.NoBackend) ZarqAds.InstallBackend(backend);
        int closes = 0;

        Assert.False(ZarqAds.TryShowInterstitial("between_levels", () => closes++));
        Assert.False(ZarqAds.TryShowRewarded("Currency", null, () => closes++));
        Assert.False(ZarqAds.ShowBanner());

        // The interstitial and the rewarded video each call back once. ShowBanner takes no
        // callback but logs its refusal too, which gives 2 closes and 3 messages.
        Assert.Equal(2, closes);
        Assert.Equal(3, host.Count(type, message));
        Assert.Equal(0, backend.InterstitialShows + backend.RewardedShows + backend.BannerCalls);
    }

    [Fact]
    public void HideBannerReachesTheBackEndEvenWhenAdsAreDisabled()
    {
        using var host = PublisherHost.Create(adsEnabled: false);
        // Without a back end this call must pass quietly. It is not replayed on installation
        // either, since the count below is 1 and not 2.
        ZarqAds.HideBanner();
        var backend = new FakeZarqAds();
        ZarqAds.InstallBackend(backend);

        ZarqAds.HideBanner();

        Assert.Equal(1, backend.HideBannerCalls);
    }

    [Fact]
    public void AdmittedRequestsAreForwardedToTheBackEnd()
    {
        using var host = PublisherHost.Create();
        Assert.False(ZarqAds.IsRewardedReady);
        var backend = new FakeZarqAds { IsRewardedReady = true };
        ZarqAds.InstallBackend(backend);
        int closes = 0;

        Assert.True(ZarqAds.IsRewardedReady);
        Assert.True(ZarqAds.TryShowInterstitial("between_levels", () => closes++));
        Assert.Equal("between_levels", backend.PlayingPlacement);
        // Showing an ad must not call the close callback; that waits for Finish.
        Assert.Equal(0, closes);
        backend.Finish();
        Assert.Equal(1, closes);
        Assert.True(ZarqAds.ShowBanner());
        Assert.True(backend.BannerShown);
    }

    [Fact]
    public void RemoteConfigIsKeptCachedAsJsonAndAnnounced()
    {
        using var host = PublisherHost.Create();
        ZarqAdsRemoteConfig? heard = null;
        // The handler is attached before SetRemoteConfig, because the announcement is made during
        // that call.
        ZarqAdsRemoteConfigHandler.OnRemoteConfigUpdated += c => heard = c;
        var config = new ZarqAdsRemoteConfig { Coralix = new CoralixConfig { Enabled = true, UpCoefBase = 1.5f, FailStreakUnderMinimumMax = 3 } };

        ZarqAdsRemoteConfigHandler.SetRemoteConfig(config);

        Assert.Same(config, heard);
        Assert.True(ZarqAdsRemoteConfigHandler.RemoteConfigSet);
        var json = StoredSettings.GetString(ZarqAdsRemoteConfigHandler.CacheKey);
        // This matches raw text, so it also fixes the member order and the absence of spaces. 1.5
        // is exact in a float and prints without extra digits.
        Assert.Contains("\"Coralix\":{\"Enabled\":true,\"UpCoefBase\":1.5", json);
        Assert.Contains("\"FailStreakUnderMinimumMax\":3", json);
    }
}
