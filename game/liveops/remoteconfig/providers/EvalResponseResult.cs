/*
 * Tells whether a track counts as being in the experiment, and names the assigned result.
 */
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponseResult
{
    [JsonPropertyName("inExperiment")] public bool InExperiment { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
}
