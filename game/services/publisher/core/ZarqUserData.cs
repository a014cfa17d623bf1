using System.Globalization;

namespace ZarqStudios.Core;

/// <summary>Install facts the publisher runtime records at first launch.</summary>
public static class ZarqUserData
{
    public const string InstallDateKey = "Zarq_InstallDate";
    public const string InstallVersionKey = "Zarq_InstallVersion";

    /// <summary>The recorded install date; now (UTC) when none is recorded or it cannot be read.</summary>
    public static DateTime InstallDate
    {
        get
        {
            var text = StoredSettings.GetString(InstallDateKey);
            if (text.Length == 0) return DateTime.UtcNow;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return date;
            ZarqLog.LogWarning("[ZarqUserData] Could not parse InstallDate '" + text + "'. Returning UtcNow.", ZarqLog.LogLevel.Verbose);
            return DateTime.UtcNow;
        }
    }

    /// <summary>The app version at install; empty when none is recorded.</summary>
    public static string InstallVersion => StoredSettings.GetString(InstallVersionKey);
}
