/*
 * Joins a result to its experiment; a track lacking either one gives no assignment.
 */
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponseTrack
{
    [JsonPropertyName("result")] public EvalResponseResult? Result { get; set; }
    [JsonPropertyName("experiment")] public EvalResponseExperiment? Experiment { get; set; }
}
