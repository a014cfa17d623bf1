/*
 * Holds one evaluated configuration and reads it back by key. Values are kept as text; the numeric
 * and boolean getters parse it on demand without looking at the declared kind, and return the
 * caller's default when the key is missing or the text does not parse. They share TryText, which
 * treats a null value like a missing key. ToJson does use the kind, through ValueNode, to pick a
 * JSON type for each value.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>One evaluation of the player's attributes: typed values and experiment assignments. Immutable.</summary>
public sealed class RemoteConfigPayload
{
    private static readonly IReadOnlyDictionary<string, ExperimentAssignment> NoExperiments =
        new ReadOnlyDictionary<string, ExperimentAssignment>(new Dictionary<string, ExperimentAssignment>());

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The dictionaries are kept by reference, so the caller must not change them afterwards. Null
    /// values stay null, while null experiments become an empty dictionary.
    /// </summary>
    public RemoteConfigPayload(string? version, DateTime fetchedAt, IReadOnlyDictionary<string, RemoteConfigValue>? values,
        IReadOnlyDictionary<string, ExperimentAssignment>? experiments)
    {
        Version = version;
        FetchedAt = fetchedAt;
        Values = values;
        Experiments = experiments ?? NoExperiments;
    }

    public string? Version { get; }
    public DateTime FetchedAt { get; }
    public IReadOnlyDictionary<string, RemoteConfigValue>? Values { get; }
    public IReadOnlyDictionary<string, ExperimentAssignment> Experiments { get; }

    /// <summary>
    /// A sign and surrounding spaces are accepted, "3.0" is not. "3000000000" overflows int and
    /// gives the default here, though GetLong returns it.
    /// </summary>
    public int GetInt(string key, int defaultValue)
        => TryText(key, out var t) && int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public long GetLong(string key, long defaultValue)
        => TryText(key, out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    // The parser reads "1e39" as infinity and accepts the words NaN and Infinity: neither is a float in range.
    public float GetFloat(string key, float defaultValue)
        => TryText(key, out var t) && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : defaultValue;

    /// <summary>
    /// Takes true and false in any letter case; "1" or "yes" gives the default.
    /// </summary>
    public bool GetBool(string key, bool defaultValue)
        => TryText(key, out var t) && t != null && bool.TryParse(t.Trim(), out var v) ? v : defaultValue;

    /// <summary>
    /// A key present with a null value returns null, not the default, unlike the other getters.
    /// </summary>
    public string? GetString(string key, string? defaultValue)
        => Values != null && Values.TryGetValue(key, out var value) ? value.Value : defaultValue;

    private bool TryText(string key, out string? text)
    {
        text = null;
        if (Values == null || !Values.TryGetValue(key, out var value)) return false;
        text = value.Value;
        return text != null;
    }

    /// <summary>The payload as JSON for inspection.</summary>
    public string ToJson(bool indented)
    {
        var values = new JsonObject();
        if (Values != null)
            foreach (var (key, value) in Values) values[key] = ValueNode(value);

        var root = new JsonObject
        {
            ["version"] = Version,
            ["fetchedAt"] = FetchedAt.ToString("o", CultureInfo.InvariantCulture),
            ["values"] = values,
        };
        // Assignments outside an experiment are listed too, which the cache record leaves out.
        if (Experiments.Count > 0)
        {
            var experiments = new JsonObject();
            foreach (var (key, a) in Experiments)
                experiments[key] = new JsonObject
                {
                    ["experiment"] = a.ExperimentName,
                    ["variation"] = a.VariationName,
                    ["inExperiment"] = a.InExperiment,
                };
            root["experiments"] = experiments;
        }
        return indented ? root.ToJsonString(Indented) : root.ToJsonString();
    }

    private static JsonNode? ValueNode(RemoteConfigValue value)
    {
        var text = value.Value;
        if (text == null) return null;
        var inv = CultureInfo.InvariantCulture;
        switch (value.Kind)
        {
            // A number or boolean that does not parse fails its guard and falls to the default
            // case, so "abc" of kind Int appears as a string.
            case ValueKind.Int or ValueKind.Long when long.TryParse(text, NumberStyles.Integer, inv, out var l):
                return JsonValue.Create(l);
            // JSON has no number for infinity or NaN, so those stay text.
            case ValueKind.Float when double.TryParse(text, NumberStyles.Float, inv, out var d) && double.IsFinite(d):
                return JsonValue.Create(d);
            case ValueKind.Bool when bool.TryParse(text.Trim(), out var b):
                return JsonValue.Create(b);
            case ValueKind.Json:
                // The text "null" parses to a null node, and malformed JSON is shown as a plain
                // string.
                try { return JsonNode.Parse(text) ?? null; }
                catch (JsonException) { return JsonValue.Create(text); }
            default:
                return JsonValue.Create(text);
        }
    }
}
