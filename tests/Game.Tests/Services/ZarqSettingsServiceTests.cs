/*
 * Tests how ZarqSettingsService finds a settings asset for a requested type. Providers look up
 * assets in Resources by name, and the service then hands them out by type; a type it cannot serve
 * gives null and a logged error. Assets are registered before the first GetSettings call of a
 * test.
 */
using Engine;
using ZarqStudios.Settings;

namespace Game.Tests.Services;

public sealed class ZarqSettingsServiceTests
{
    /// <summary>
    /// Implements the settings interface, but no provider supplies it.
    /// </summary>
    private sealed class UnregisteredSettings : SettingsAsset, IZarqSettingsInfo
    {
    }

    /// <summary>
    /// An asset without the settings interface, used to occupy a provider's asset name.
    /// </summary>
    private sealed class NotSettings : SettingsAsset
    {
    }

    [Fact]
    public void ProvidersFindTheirAssetsByNameAndTheAssetsAreRegisteredByType()
    {
        using var host = PublisherHost.Create();
        // The asset name is the provider's name, "Detected Issues", followed by "_Settings".
        var issues = SettingsAsset.Create<ZarqIssuesSettings>("Detected Issues_Settings");
        Resources.Register(issues.Name, issues);

        Assert.Same(issues, ZarqSettingsService.GetSettings<ZarqIssuesSettings>());
        Assert.True(ZarqSettingsService.GetSettings<ZarqAdsSettings>()!.enableZarqAds);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AnUnregisteredTypeLogsItsNameAndGivesNull()
    {
        using var host = PublisherHost.Create();

        Assert.Null(ZarqSettingsService.GetSettings<UnregisteredSettings>());

        Assert.Equal(1, host.Count(LogType.Error, "Zarq Settings Service: Failed to find settings for type UnregisteredSettings"));
    }

    [Fact]
    public void AnAssetOfTheWrongKindIsSkippedWithAnError()
    {
        // The usual settings are left out, so the wrong asset is the one found under the ads name.
        using var host = PublisherHost.Create(registerSettings: false);
        Resources.Register("Zarq Ads_Settings", SettingsAsset.Create<NotSettings>("Zarq Ads_Settings"));

        Assert.Null(ZarqSettingsService.GetSettings<ZarqAdsSettings>());

        Assert.Equal(1, host.Count(LogType.Error, "ZarqSettingsService: Asset 'Zarq Ads_Settings' exists but does not implement IZarqSettingsInfo. Skipping."));
    }

    [Fact]
    public void TheIssuesProviderMakesEmptySettingsWhenItHoldsNone()
    {
        using var host = PublisherHost.Create();
        var provider = new ZarqIssuesProvider();

        var made = Assert.IsType<ZarqIssuesSettings>(provider.GetSettings());

        Assert.Equal("Detected Issues", provider.Name);
        Assert.Equal("", made._zarqSDKKey);
        // The empty settings are made once and kept, so a second call returns the same object.
        Assert.Same(made, provider.GetSettings());
        Assert.Throws<InvalidCastException>(() => provider.ApplySettings(SettingsAsset.Create<ZarqAdsSettings>("other")));
    }
}
