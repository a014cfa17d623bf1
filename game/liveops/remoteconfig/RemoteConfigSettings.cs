using ZarqStudios.ZarqOps.Module;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>The remote-configuration module's settings; each field is read when it is next needed.</summary>
public sealed class RemoteConfigSettings : ZarqOpsModuleSettings
{
    public string ClientKey = "";

    /// <summary>Development builds only: posts every attribute over plain HTTP to <see cref="LocalServerBaseUrl"/>.</summary>
    public bool UseLocalServer;

    public float HttpTimeoutSeconds = 8f;

    /// <summary>An empty list means every attribute change asks for a refresh.</summary>
    public List<string> RefreshTriggers = new() { "country", "campaign", "network" };

    public float MinRefreshIntervalSeconds = 3600f;

    public bool RecoverSessionOnKeyAttributeChange = true;

    /// <summary>Above the identity module's who-am-i wait, so identity's own time-out resolves first.</summary>
    public int IdentityWaitMs = 6000;

    public int FetchRetryAttempts = 3;

    public float RetryBaseDelaySeconds = 0.5f;

    public float RetryMaxDelaySeconds = 8f;

    public string CacheFileName = "remote-config.cache.json";

    public MockRemoteConfigData? MockData;

    public string ProductionBaseUrl = "https://config.zarqstudios.com";

    public string LocalServerBaseUrl = "http://localhost:3000";
}
