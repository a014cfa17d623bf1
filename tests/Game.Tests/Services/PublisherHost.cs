using Engine;
using System.Reflection;
using ZarqStudios.Core;
using ZarqStudios.Settings;

namespace Game.Tests.Services;

/// <summary>A headless host with the publisher's settings assets registered, as the app's content does.</summary>
internal static class PublisherHost
{
    /// <summary>A host whose load-time hooks are those of the given assemblies only (none: no hooks).</summary>
    public static HeadlessHost Create(bool adsEnabled = true, ZarqLog.LogLevel logLevel = ZarqLog.LogLevel.Minimal,
        bool registerSettings = true, params Assembly[] hookAssemblies)
    {
        var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = hookAssemblies });
        if (registerSettings)
        {
            var ads = SettingsAsset.Create<ZarqAdsSettings>("Zarq Ads_Settings");
            ads.enableZarqAds = adsEnabled;
            Resources.Register(ads.Name, ads);
            var core = SettingsAsset.Create<ZarqCoreSettings>("Zarq Core_Settings");
            core.logLevel = logLevel;
            Resources.Register(core.Name, core);
        }
        return host;
    }

    public static Assembly GameAssembly => typeof(ZarqCore).Assembly;

    public static int Count(this HeadlessHost host, LogType type, string text)
        => host.Logs.Count(l => l.Type == type && l.Message == text);
}
