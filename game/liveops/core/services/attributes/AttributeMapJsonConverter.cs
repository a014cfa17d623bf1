using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarqStudios.ZarqOps.Services.Attributes;

/// <summary>Writes an attribute map in its snapshot form; attribute maps are never read through it.</summary>
public sealed class AttributeMapJsonConverter : JsonConverter<IReadOnlyDictionary<string, object?>>
{
    public override IReadOnlyDictionary<string, object?> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => throw new NotSupportedException("attribute maps are written, never read");

    public override void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object?> value, JsonSerializerOptions options)
        => AttributeValueJson.WriteMap(writer, value);
}
