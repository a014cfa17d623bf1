using System.Text.Json;
using Platform.Publisher;

namespace ZarqStudios.Core;

/// <summary>The publisher's global configuration.</summary>
public static class GlobalConfigHandler
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    static GlobalConfigHandler() => EngineRuntime.RegisterStaticReset(() => Source = null);

    /// <summary>Where the configuration is read; the publisher runtime chooses it (the data folder's file by default).</summary>
    public static IGlobalConfigSource? Source { get; set; }

    /// <summary>The value under the key as T (default when absent); fails when the configuration cannot be read or converted.</summary>
    public static async Task<T?> GetSetting<T>(string key)
    {
        Source ??= GlobalConfigFile.InDataFolder();
        var node = await Source.ReadValueAsync(key);
        return node == null ? default : node.Deserialize<T>(s_json);
    }
}
