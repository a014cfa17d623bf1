/*
 * Turns a list of typed entries into a remote configuration payload, either on its own or laid
 * over an existing one; ApplyEntries does the merging for both.
 */
namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>Mock values designers fill in; carried by the settings for tools, never applied by the module.</summary>
public sealed class MockRemoteConfigData : SettingsAsset
{
    public string Version = "mock-v1";
    public List<Entry> Entries = new();

    [Serializable]
    public sealed class Entry
    {
        public string Key = "";
        public ValueKind Kind;
        public string? Value;
    }

    public RemoteConfigPayload BuildPayload()
        => new(Version, DateTime.UtcNow, ApplyEntries(new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal)), null);

    public RemoteConfigPayload OverlayOnto(RemoteConfigPayload? basePayload)
    {
        if (basePayload == null) return BuildPayload();
        // The values are copied into a new dictionary, so basePayload keeps its own. A base
        // version "7" becomes "7+mock", and its experiments carry over unchanged.
        var values = basePayload.Values == null
            ? new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal)
            : new Dictionary<string, RemoteConfigValue>(basePayload.Values, StringComparer.Ordinal);
        return new RemoteConfigPayload(basePayload.Version + "+mock", DateTime.UtcNow, ApplyEntries(values), basePayload.Experiments);
    }

    private Dictionary<string, RemoteConfigValue> ApplyEntries(Dictionary<string, RemoteConfigValue> values)
    {
        // Entries are applied in list order, so for a repeated key the last one wins. Null entries
        // and empty keys are skipped.
        foreach (var entry in Entries)
            if (entry != null && !string.IsNullOrEmpty(entry.Key)) values[entry.Key] = new RemoteConfigValue(entry.Kind, entry.Value);
        return values;
    }
}
