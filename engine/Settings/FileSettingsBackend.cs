using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored settings in one JSON file. A save is encoded on the caller's thread, then written in the background to a
/// temporary file that is moved over the old one, so a crash leaves the old file or the new one, never a torn one.
/// A damaged file is moved aside and reported; the game then starts with empty settings.
/// </summary>
internal sealed class FileSettingsBackend(string path) : ISettingsBackend
{
    private const int FormatVersion = 1;
    private readonly object _gate = new();
    private Task _writes = Task.CompletedTask;

    public string FilePath => path;

    public Dictionary<string, StoredValue> Load()
    {
        if (!File.Exists(path)) return new();
        try
        {
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { aside = "(could not be moved: " + path + ")"; }
            Log.Error($"Stored settings were damaged ({e.Message}); kept them as {aside} and started with empty settings");
            return new();
        }
    }

    public void Save(IReadOnlyDictionary<string, StoredValue> snapshot)
    {
        var bytes = Encode(snapshot);
        lock (_gate)
            _writes = _writes.ContinueWith(_ => Write(bytes), TaskScheduler.Default);
    }

    public void Flush()
    {
        Task writes;
        lock (_gate) writes = _writes;
        writes.GetAwaiter().GetResult();
    }

    public bool IsWriting
    {
        get { lock (_gate) return !_writes.IsCompleted; }
    }

    private void Write(byte[] bytes)
    {
        try { WriteAtomically(path, bytes); }
        catch (Exception e) { Log.Error($"Stored settings couldn't be saved to {path}: {e.Message}"); }
    }

    internal static void WriteAtomically(string target, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var tmp = target + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, target, overwrite: true);
    }

    internal static byte[] Encode(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case StoredKind.Int: w.WriteString("type", "int"); w.WriteNumber("value", v.Int); break;
                    case StoredKind.Float: w.WriteString("type", "float"); w.WriteNumber("value", v.Float); break;
                    default: w.WriteString("type", "string"); w.WriteString("value", v.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    internal static Dictionary<string, StoredValue> Decode(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no 'values' object");
        var result = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var p in values.EnumerateObject())
        {
            var type = p.Value.GetProperty("type").GetString();
            var value = p.Value.GetProperty("value");
            result[p.Name] = type switch
            {
                "int" => StoredValue.Of(value.GetInt32()),
                "float" => StoredValue.Of(value.GetSingle()),
                "string" => StoredValue.Of(value.GetString() ?? ""),
                _ => throw new InvalidDataException($"unknown type '{type}' for key '{p.Name}'"),
            };
        }
        return result;
    }
}
