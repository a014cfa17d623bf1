namespace ZarqStudios.Settings;

/// <summary>The issue-reporting settings of the publisher suite.</summary>
public sealed class ZarqIssuesSettings : SettingsAsset, IZarqSettingsInfo
{
    [EditorField] internal string _zarqSDKKey = "";
}
