using System.Text.Json;

namespace Engine;

/// <summary>
/// The layout of the settings file: {"version":1,"values":{key:{"type":"int"|"float"|"string","value":…}}}.
/// Floats that JSON cannot hold as numbers (NaN, ±infinity) are written as the texts "NaN", "Infinity" and
/// "-Infinity", so every value the game can set can be saved and read back.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    public static byte[] Encode(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case StoredKind.Int: w.WriteString("type", "int"); w.WriteNumber("value", v.Int); break;
                    case StoredKind.Float: w.WriteString("type", "float"); WriteFloat(w, v.Float); break;
                    default: w.WriteString("type", "string"); w.WriteString("value", v.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber("value", value);
        else w.WriteString("value", float.IsNaN(value) ? NaNText : value > 0 ? InfinityText : NegativeInfinityText);
    }

    /// <summary>
    /// Reads a file. Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it cannot be read
    /// as a whole; a file of a newer version comes back with its version and no values; an entry that cannot be
    /// read is left out and named in <see cref="SettingsFileContent.BadEntries"/>.
    /// </summary>
    public static SettingsFileContent Decode(byte[] bytes)
    {
        try
        {
            return DecodeDocument(bytes);
        }
        catch (InvalidOperationException e)
        {
            // a member name of the outer objects holding invalid UTF-8 or a lone surrogate
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static SettingsFileContent DecodeDocument(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        if (!root.TryGetProperty("version", out var versionElement) || versionElement.ValueKind != JsonValueKind.Number
            || !versionElement.TryGetInt32(out var version) || version < 1)
            throw new InvalidDataException("no valid 'version' number");
        var result = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var bad = new List<string>();
        if (version > Version) return new SettingsFileContent(version, result, bad);
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no 'values' object");

        int position = 0;
        foreach (var p in values.EnumerateObject())
        {
            position++;
            if (!TryGetText(() => p.Name, out var key))
            {
                bad.Add($"number {position} (its name is not valid text)");
                continue;
            }
            if (TryGetEntry(p.Value, out var value, out var problem)) result[key] = value;
            else bad.Add($"'{key}' ({problem})");
        }
        return new SettingsFileContent(version, result, bad);
    }

    private static bool TryGetEntry(JsonElement entry, out StoredValue value, out string problem)
    {
        try
        {
            return TryReadEntry(entry, out value, out problem);
        }
        catch (InvalidOperationException)
        {
            value = default;
            problem = "a member name is not valid text";
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out StoredValue value, out string problem)
    {
        value = default;
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            problem = "no type";
            return false;
        }
        if (!entry.TryGetProperty("value", out var raw))
        {
            problem = "no value";
            return false;
        }
        if (type.ValueEquals("int"))
        {
            if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i)) { value = StoredValue.Of(i); return true; }
            problem = "not a whole number within the range of an int";
            return false;
        }
        if (type.ValueEquals("float"))
        {
            if (TryReadFloat(raw, out var f)) { value = StoredValue.Of(f); return true; }
            problem = "not a number within the range of a float";
            return false;
        }
        if (type.ValueEquals("string"))
        {
            if (raw.ValueKind == JsonValueKind.String && TryGetText(raw.GetString, out var s)) { value = StoredValue.Of(s); return true; }
            problem = "not valid text";
            return false;
        }
        problem = "unknown type";
        return false;
    }

    // A finite number beyond a float's range is refused rather than read as infinity.
    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0;
        if (raw.ValueKind == JsonValueKind.Number)
        {
            if (!raw.TryGetDouble(out var d)) return false;
            value = (float)d;
            return float.IsFinite(value);
        }
        if (raw.ValueKind != JsonValueKind.String) return false;
        if (raw.ValueEquals(NaNText)) value = float.NaN;
        else if (raw.ValueEquals(InfinityText)) value = float.PositiveInfinity;
        else if (raw.ValueEquals(NegativeInfinityText)) value = float.NegativeInfinity;
        else return false;
        return true;
    }

    // Names and texts holding invalid UTF-8 or a lone surrogate cannot become strings.
    private static bool TryGetText(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
