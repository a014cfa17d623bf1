/*
 * Fills the identity store with install attributes from one InstallInfo, in a single synchronous
 * run of Seed. Values that must keep their first answer are skipped once their key exists, while
 * the version follows the running app. A key for which locked returns true is left alone, and a
 * null or empty value writes nothing.
 */
using System.Globalization;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>Writes the install attributes: the platform and first-install facts once, the version when it changed.</summary>
public static class InstallMetadata
{
    public const string PlatformKey = "platform";
    public const string VersionKey = "version";
    public const string FirstInstallDateKey = "firstInstallDate";
    public const string FirstInstallVersionKey = "firstInstallVersion";

    public static void Seed(IWhoami whoami, InstallInfo info, Func<string, bool>? locked = null)
    {
        ArgumentNullException.ThrowIfNull(whoami);
        locked ??= static _ => false;
        SetOnce(whoami, PlatformKey, info.Platform, locked);
        SetCurrent(whoami, VersionKey, info.AppVersion, locked);
        SetOnce(whoami, FirstInstallDateKey, Canonical(info.InstallDate), locked);
        SetOnce(whoami, FirstInstallVersionKey, info.InstallVersion, locked);
    }

    /// <summary>
    /// A date of Unspecified kind is taken as UTC without a shift, so 09:30 ends in
    /// T09:30:00.0000000Z; ToUniversalTime alone would treat it as local time.
    /// </summary>
    public static string Canonical(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(date, DateTimeKind.Utc) : date.ToUniversalTime();
        return utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture);
    }

    private static void SetOnce(IWhoami whoami, string key, string? value, Func<string, bool> locked)
    {
        if (locked(key) || whoami.Has(key) || string.IsNullOrEmpty(value)) return;
        whoami.Set(key, value);
    }

    private static void SetCurrent(IWhoami whoami, string key, string? value, Func<string, bool> locked)
    {
        if (locked(key) || string.IsNullOrEmpty(value)) return;
        // Skipping an equal value spares subscribers a change event and the store a save.
        if (whoami.TryGet<string>(key, out var current) && string.Equals(current, value, StringComparison.Ordinal)) return;
        whoami.Set(key, value);
    }
}
