using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Engine;

namespace Platform.Publisher;

/// <summary>
/// The publisher's global configuration, read from a local JSON object file. A missing file is an empty
/// configuration; a file that is not one well-formed JSON object of UTF-8 text (broken JSON, a member named twice,
/// bytes that are not UTF-8, a lone surrogate) fails the read with a <see cref="JsonException"/>.
/// </summary>
public sealed class GlobalConfigFile : IGlobalConfigSource
{
    public const string FileName = "zarq_global_config.json";

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public GlobalConfigFile(string path) => FilePath = path;

    public static GlobalConfigFile InDataFolder() => new(Path.Combine(Application.PersistentDataPath, FileName));

    public string FilePath { get; }

    /// <summary>The value under the key (null when absent); the file is read off the main thread and the task completes there too.</summary>
    public async Task<JsonNode?> ReadValueAsync(string key)
    {
        var path = FilePath;
        var bytes = await Task.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : null).ConfigureAwait(false);
        return bytes == null ? null : ValueIn(bytes, key, path);
    }

    private static JsonNode? ValueIn(byte[] bytes, string key, string path)
    {
        var text = bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
        if (!Utf8.IsValid(text.Span)) throw new JsonException($"global configuration '{path}' is not UTF-8 text");
        try
        {
            using var doc = JsonDocument.Parse(text, Strict);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"global configuration '{path}' is not a JSON object");
            RequireText(root);
            return root.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null
                ? JsonNode.Parse(value.GetRawText())
                : null;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException($"global configuration '{path}' holds a text that is not valid: {e.Message}", e);
        }
    }

    // Every name and string is decoded once, so a lone surrogate fails here and not in a caller's conversion.
    private static void RequireText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    RequireText(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) RequireText(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
