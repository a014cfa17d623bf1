/*
 * Converts the attribute map to and from one JSON document held in a key-value store. SaveAsync
 * writes the schema number and the data map, and LoadAsync accepts the data only when the schema
 * matches. Both do their work synchronously and return finished tasks, so the caller chooses the
 * thread. A missing, outdated or unparsable snapshot loads as an empty map, which lets start-up go
 * on and seed again.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZarqStudios.ZarqOps.Services.Attributes;
using ZarqStudios.ZarqOps.Services.Storage;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>The "whoami.snapshot.json" format: {"schema":1,"data":{…}}, compact UTF-8.</summary>
public sealed class WhoamiPersistence(IKeyValueStore store)
{
    public const string SnapshotKey = "whoami.snapshot.json";
    public const int CurrentSchema = 1;

    private static readonly IReadOnlyDictionary<string, object?> Empty =
        new ReadOnlyDictionary<string, object?>(new Dictionary<string, object?>());

    // Dates stay text on load: the document reader never turns strings into dates.
    private static readonly JsonDocumentOptions LoadSettings = new();

    // Bytes that are not UTF-8 make a damaged file, not a text with replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public Task SaveAsync(IReadOnlyDictionary<string, object?> snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes what it
        // still holds; without that, ToArray could return a truncated document.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("schema", CurrentSchema);
            writer.WritePropertyName("data");
            AttributeValueJson.WriteMap(writer, snapshot);
            writer.WriteEndObject();
        }
        store.Write(SnapshotKey, buffer.ToArray());
        return Task.CompletedTask;
    }

    public Task<IReadOnlyDictionary<string, object?>> LoadAsync() => Task.FromResult(Load());

    private IReadOnlyDictionary<string, object?> Load()
    {
        // This read stands outside the try block, so an exception from the store itself reaches
        // the caller instead of counting as a damaged snapshot.
        if (!store.TryRead(SnapshotKey, out var bytes) || bytes == null || bytes.Length == 0) return Empty;
        try
        {
            using var doc = JsonDocument.Parse(StrictUtf8.GetString(bytes), LoadSettings);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return Empty;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the snapshot is not a JSON object");

            // A missing schema reads as 0, which differs from CurrentSchema, so such a file starts
            // clean just as one with schema 2 does.
            int schema = root.TryGetProperty("schema", out var schemaElement) ? ReadSchema(schemaElement) : 0;
            if (schema != CurrentSchema)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[ZarqOps.Whoami] Snapshot schema {0} ≠ current {1}; starting clean.", schema, CurrentSchema));
                return Empty;
            }
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object) return Empty;

            var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
            // ReadValue yields plain .NET values rather than JsonElement, so the map stays usable
            // after the document is disposed. If a name occurs twice, the later value wins.
            foreach (var member in data.EnumerateObject()) map[member.Name] = ReadValue(member.Value);
            return new ReadOnlyDictionary<string, object?>(map);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or DecoderFallbackException)
        {
            Log.Warning("[ZarqOps.Whoami] Failed to parse snapshot, starting clean: " + e.Message);
            return Empty;
        }
    }

    /// <summary>
    /// Accepts 1 as well as the text "1". A fraction such as 1.5 makes GetInt32 throw
    /// FormatException, and text beyond the int range gives OverflowException; Load catches both
    /// and starts clean.
    /// </summary>
    private static int ReadSchema(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => 0,
        JsonValueKind.Number => element.GetInt32(),
        JsonValueKind.String => int.Parse(element.GetString()!, NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => throw new FormatException("schema is not a number"),
    };

    private static object? ReadValue(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String: return value.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Null: return null;
            case JsonValueKind.Number: return ReadNumber(value);
            // Arrays and nested objects are kept as their raw JSON text, not as a parsed
            // structure.
            default: return value.GetRawText();
        }
    }

    // Integers beyond the signed 64-bit range (an unsigned value, a large decimal) load as the next wider kind
    // instead of failing the whole file; typed reads convert them as usual.
    private static object ReadNumber(JsonElement value)
    {
        var raw = value.GetRawText();
        // Numbers written with a point or exponent skip the integer kinds, otherwise 1.5 would
        // load as a decimal. So 5 becomes a long, 9223372036854775808 a ulong,
        // 18446744073709551616 a decimal, and 5.0 or 1e3 a double.
        bool floating = raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;
        if (!floating)
        {
            if (value.TryGetInt64(out var l)) return l;
            if (value.TryGetUInt64(out var ul)) return ul;
            if (value.TryGetDecimal(out var m)) return m;
        }
        if (value.TryGetDouble(out var d)) return d;
        return raw;
    }
}
