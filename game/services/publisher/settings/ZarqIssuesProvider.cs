/*
 * Ties the issue settings to the asset looked up as "Detected Issues_Settings".
 */
namespace ZarqStudios.Settings;

/// <summary>Provides the issue-reporting settings.</summary>
public sealed class ZarqIssuesProvider : ZarqSettingsProvider<ZarqIssuesSettings>
{
    public override string Name => "Detected Issues";
}
