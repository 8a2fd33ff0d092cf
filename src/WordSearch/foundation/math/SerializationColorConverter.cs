/*
 * Keeps a colour in JSON as a single string, with the hex formatting and parsing left to
 * SerializationColor's own ToString and text constructor.
 */
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>Writes a <see cref="SerializationColor"/> as its hex text and reads it back.</summary>
public sealed class SerializationColorConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(SerializationColor);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteValue(value.ToString());
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        // An unquoted number also passes through text, so 112233 reads as the pairs 11, 22, 33.
        return new SerializationColor(Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
    }
}
