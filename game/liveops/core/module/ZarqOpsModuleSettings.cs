namespace ZarqStudios.ZarqOps.Module;

/// <summary>The settings asset every module's settings derive from; found at "ZarqOpsSdkSettings/" + its name.</summary>
public abstract class ZarqOpsModuleSettings : SettingsAsset
{
    public bool Enabled = true;

    /// <summary>0 or more replaces the module's default priority; negative keeps it.</summary>
    public int PriorityOverride = -1;

    public float InitTimeoutSeconds = 15f;

    public bool UseMocks;

    public MockMode MockMode = MockMode.Overlay;

    public TimeSpan InitTimeout => TimeSpan.FromSeconds(InitTimeoutSeconds);
}
