using System.Text.Json.Nodes;

namespace Platform.Publisher;

/// <summary>Where the publisher's global configuration comes from.</summary>
public interface IGlobalConfigSource
{
    /// <summary>The value under the key, null when absent; fails when the configuration cannot be read.</summary>
    Task<JsonNode?> ReadValueAsync(string key);
}
