/*
 * Pairs a feature's raw JSON default, typed later from its token, with the rules searched for an
 * assignment.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponseFeature
{
    [JsonPropertyName("defaultValue")] public JsonElement? DefaultValue { get; set; }
    [JsonPropertyName("rules")] public List<EvalResponseRule?>? Rules { get; set; }
}
