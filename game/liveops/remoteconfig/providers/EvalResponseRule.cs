/*
 * Lists a rule's tracks; the provider skips a null list or entry.
 */
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public sealed class EvalResponseRule
{
    [JsonPropertyName("tracks")] public List<EvalResponseTrack?>? Tracks { get; set; }
}
