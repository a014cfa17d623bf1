/*
 * Adds an amount to the stored integer counter under the prefixed currency id; a negative amount
 * lowers it, and zero writes nothing.
 */
namespace ZarqStudios.Core;

/// <summary>Stored virtual-currency counters, one per currency id.</summary>
public static class ZarqEconomy
{
    public const string KeyPrefix = "ZS_Economy_";

    public static void Earn(string id, int amount)
    {
        if (amount == 0) return;
        var key = KeyPrefix + id;
        StoredSettings.SetInt(key, StoredSettings.GetInt(key) + amount);
    }
}
