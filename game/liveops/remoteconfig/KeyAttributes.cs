namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>The bucketing key and the attributes whose arrival or change recovers the running configuration.</summary>
public static class KeyAttributes
{
    public const string HashAttribute = "id";

    private static readonly HashSet<string> Bypass = new(StringComparer.Ordinal) { "id", "campaign", "network", "country" };

    public static IReadOnlySet<string> All => Bypass;

    public static bool IsBypassEligible(string? key) => !string.IsNullOrEmpty(key) && Bypass.Contains(key);

    public static bool IsHashAttribute(string? key) => string.Equals(key, HashAttribute, StringComparison.Ordinal);
}
