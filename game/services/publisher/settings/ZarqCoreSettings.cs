using ZarqStudios.Core;

namespace ZarqStudios.Settings;

/// <summary>The publisher core's settings: how much the suite logs.</summary>
public sealed class ZarqCoreSettings : SettingsAsset, IZarqSettingsInfo
{
    public ZarqLog.LogLevel logLevel = ZarqLog.LogLevel.Minimal;
}
