using ZarqStudios.ZarqOps.Bootstrap;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace App.Content;

/// <summary>The live-operations SDK's module settings, as the build carries them.</summary>
[HasRuntimeHooks]
public static class LiveOpsContent
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        var identity = SettingsAsset.Create<IdentitySettings>("IdentitySettings");
        identity.WhoamiInitTimeoutMs = 5000;
        Resources.Register(ModuleDiscovery.SettingsFolder + identity.Name, identity);

        // No evaluation service is configured for the desktop build: without a client key remote configuration is
        // off (nothing is fetched) and the game runs on its defaults.
        var remoteConfig = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        remoteConfig.ClientKey = "";
        Resources.Register(ModuleDiscovery.SettingsFolder + remoteConfig.Name, remoteConfig);
    }
}
