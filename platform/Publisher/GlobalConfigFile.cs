using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Platform.Publisher;

/// <summary>
/// The publisher's global configuration, read from a local JSON object file. A missing file is an empty
/// configuration; a file that is not a JSON object fails the read.
/// </summary>
public sealed class GlobalConfigFile : IGlobalConfigSource
{
    public const string FileName = "zarq_global_config.json";

    public GlobalConfigFile(string path) => FilePath = path;

    public static GlobalConfigFile InDataFolder() => new(Path.Combine(Application.PersistentDataPath, FileName));

    public string FilePath { get; }

    /// <summary>The value under the key (null when absent); the file is read off the main thread and the task completes there too.</summary>
    public async Task<JsonNode?> ReadValueAsync(string key)
    {
        var path = FilePath;
        var text = await Task.Run(() => File.Exists(path) ? File.ReadAllText(path) : null).ConfigureAwait(false);
        if (text == null) return null;
        var root = JsonNode.Parse(text) as JsonObject
            ?? throw new JsonException($"global configuration '{path}' is not a JSON object");
        return root[key]?.DeepClone();
    }
}
