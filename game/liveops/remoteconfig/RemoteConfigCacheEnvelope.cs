/*
 * Converts the active payload to and from the JSON record kept in the cache file. From flattens a
 * payload into strings before it is written, and ToPayload rebuilds one after the JSON is read
 * back. Only assignments that are in an experiment make the trip, so ToPayload can mark each one
 * as such. Neither method checks the schema: the module compares Schema with CurrentSchema before
 * it calls ToPayload.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>The record of "remote-config.cache.json", through which the active payload survives a restart.</summary>
public sealed class RemoteConfigCacheEnvelope
{
    public const int CurrentSchema = 1;

    [JsonPropertyName("schema")] public int Schema { get; set; }
    [JsonPropertyName("version")] public string? Version { get; set; }
    [JsonPropertyName("fetchedAt")] public DateTime FetchedAt { get; set; }
    /// <summary>
    /// The initialiser serves a new envelope; JSON holding an explicit null replaces the dictionary
    /// with null, hence the checks in ToPayload.
    /// </summary>
    [JsonPropertyName("values")] public Dictionary<string, CachedValue?>? Values { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("experiments")] public Dictionary<string, CachedExperiment?>? Experiments { get; set; } = new(StringComparer.Ordinal);

    public sealed class CachedValue
    {
        [JsonPropertyName("kind")] public string? Kind { get; set; }
        [JsonPropertyName("value")] public string? Value { get; set; }
    }

    public sealed class CachedExperiment
    {
        [JsonPropertyName("experiment")] public string? Experiment { get; set; }
        [JsonPropertyName("variation")] public string? Variation { get; set; }
    }

    public static RemoteConfigCacheEnvelope From(RemoteConfigPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var envelope = new RemoteConfigCacheEnvelope { Schema = CurrentSchema, Version = payload.Version, FetchedAt = payload.FetchedAt };
        // A payload without values is written with an empty dictionary, so it comes back with
        // empty Values rather than null.
        if (payload.Values != null)
            foreach (var (key, value) in payload.Values)
                envelope.Values![key] = new CachedValue { Kind = value.Kind.ToString().ToLower(CultureInfo.InvariantCulture), Value = value.Value };
        foreach (var (key, a) in payload.Experiments)
            if (a.InExperiment)
                envelope.Experiments![key] = new CachedExperiment { Experiment = a.ExperimentName, Variation = a.VariationName };
        return envelope;
    }

    // Exactly a kind's name in any letter case: no numbers, no white space, no lists of names.
    private static ValueKind KindNamed(string? name)
    {
        foreach (var kind in Enum.GetValues<ValueKind>())
            if (string.Equals(name, kind.ToString(), StringComparison.OrdinalIgnoreCase)) return kind;
        // A missing or unknown kind keeps its text: "FLOAT" matches Float, while null or "3" ends
        // here as String.
        return ValueKind.String;
    }

    public RemoteConfigPayload ToPayload()
    {
        var values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        if (Values != null)
            foreach (var (key, cached) in Values)
            {
                // An empty key or a null entry is dropped alone, so one bad record does not cost
                // the rest of the cache.
                if (string.IsNullOrEmpty(key) || cached == null) continue;
                values[key] = new RemoteConfigValue(KindNamed(cached.Kind), cached.Value);
            }
        var experiments = new Dictionary<string, ExperimentAssignment>(StringComparer.Ordinal);
        if (Experiments != null)
            foreach (var (key, cached) in Experiments)
            {
                if (string.IsNullOrEmpty(key) || cached == null) continue;
                experiments[key] = new ExperimentAssignment(key, cached.Experiment, cached.Variation, inExperiment: true);
            }
        return new RemoteConfigPayload(Version, FetchedAt, values, experiments);
    }
}
