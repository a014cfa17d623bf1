/*
 * Carries the experiment's name, which the provider copies into an assignment.
 */
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponseExperiment
{
    [JsonPropertyName("name")] public string? Name { get; set; }
}
