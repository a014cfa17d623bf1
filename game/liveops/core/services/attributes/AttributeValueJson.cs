/*
 * Writes attribute maps and single values straight to a Utf8JsonWriter. WriteMap emits one object
 * and sends each value to WriteValue, which picks the JSON form from the value's run-time type and
 * routes float and double through a check for non-finite numbers.
 */
using System.Text.Json;

namespace ZarqStudios.ZarqOps.Services.Attributes;

/// <summary>The JSON form of attribute values, shared by the identity snapshot and the evaluation request.</summary>
public static class AttributeValueJson
{
    /// <summary>
    /// Entries are written in enumeration order and keys are not compared, so uniqueness is up to
    /// the caller's map.
    /// </summary>
    public static void WriteMap(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> map)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case sbyte v: writer.WriteNumberValue(v); break;
            case byte v: writer.WriteNumberValue(v); break;
            case short v: writer.WriteNumberValue(v); break;
            case ushort v: writer.WriteNumberValue(v); break;
            case int v: writer.WriteNumberValue(v); break;
            case uint v: writer.WriteNumberValue(v); break;
            case long v: writer.WriteNumberValue(v); break;
            case ulong v: writer.WriteNumberValue(v); break;
            case float v: WriteFloating(writer, v); break;
            case double v: WriteFloating(writer, v); break;
            case decimal v: writer.WriteNumberValue(v); break;
            case DateTime v: writer.WriteStringValue(v); break;
            case DateTimeOffset v: writer.WriteStringValue(v); break;
            // Other types, such as lists and nested maps, go to the serializer with default
            // options, so their contents follow its rules and not the cases above.
            default: JsonSerializer.Serialize(writer, value, value.GetType()); break;
        }
    }

    // JSON has no NaN or infinity; their names keep the rest of the map writable.
    private static void WriteFloating(Utf8JsonWriter writer, double v)
    {
        if (double.IsFinite(v)) writer.WriteNumberValue(v);
        else writer.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A separate float overload keeps the short form: 0.1f is written as 0.1, while widening it to
    /// double would give 0.10000000149011612.
    /// </summary>
    private static void WriteFloating(Utf8JsonWriter writer, float v)
    {
        if (float.IsFinite(v)) writer.WriteNumberValue(v);
        else writer.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
