using System.Text.Json.Serialization;
using ZarqStudios.ZarqOps.Services.Attributes;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

/// <summary>The evaluation request: the player's attributes in their snapshot form.</summary>
public sealed class EvalRequest
{
    [JsonPropertyName("attributes")]
    [JsonConverter(typeof(AttributeMapJsonConverter))]
    public IReadOnlyDictionary<string, object?> Attributes { get; init; } = new Dictionary<string, object?>();
}
