/*
 * Before the first scene loads, creates the ads and core settings and registers each in Resources
 * under its own asset name, so a lookup by that name finds these values.
 */
using ZarqStudios.Core;
using ZarqStudios.Settings;

namespace App.Content;

/// <summary>The publisher suite's settings assets, as the build carries them.</summary>
[HasRuntimeHooks]
public static class PublisherContent
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        var ads = SettingsAsset.Create<ZarqAdsSettings>("Zarq Ads_Settings");
        ads.enableZarqAds = true;
        Resources.Register(ads.Name, ads);

        var core = SettingsAsset.Create<ZarqCoreSettings>("Zarq Core_Settings");
        core.logLevel = ZarqLog.LogLevel.Minimal;
        Resources.Register(core.Name, core);
    }
}
