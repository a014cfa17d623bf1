/*
 * Stores the current UTC time and the app version before the first scene, each only when its key
 * is absent, so later launches keep the first values.
 */
using System.Globalization;
using ZarqStudios.Core;

namespace ZarqStudios.Runtime;

/// <summary>Records the install date and version at the first launch.</summary>
[HasRuntimeHooks]
public static class ZarqLaunchRecord
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Record()
    {
        // The "o" format round-trips, as the parsing in ZarqUserData.InstallDate expects.
        if (!StoredSettings.HasKey(ZarqUserData.InstallDateKey))
            StoredSettings.SetString(ZarqUserData.InstallDateKey, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        if (!StoredSettings.HasKey(ZarqUserData.InstallVersionKey))
            StoredSettings.SetString(ZarqUserData.InstallVersionKey, Application.Version);
    }
}
