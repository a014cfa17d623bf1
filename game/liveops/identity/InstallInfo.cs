namespace ZarqStudios.ZarqOps.Identity;

/// <summary>What the identity module knows of the install, read once per start.</summary>
public readonly record struct InstallInfo(DateTime InstallDate, string? InstallVersion, string? Platform, string? AppVersion);
