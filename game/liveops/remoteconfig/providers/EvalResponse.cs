/*
 * Holds the deserialised answer of the evaluation service, whose status and features the provider
 * checks and maps.
 */
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponse
{
    [JsonPropertyName("status")] public int Status { get; set; }
    [JsonPropertyName("features")] public Dictionary<string, EvalResponseFeature?>? Features { get; set; }
}
