using ZarqStudios.ZarqOps.Module;

namespace ZarqStudios.ZarqOps.Identity;

public sealed class IdentitySettings : ZarqOpsModuleSettings
{
    /// <summary>Longest wait for the first who-am-i seed at start-up; below 1 counts as 1.</summary>
    public int WhoamiInitTimeoutMs = 5000;

    public MockIdentityData? MockData;
}
