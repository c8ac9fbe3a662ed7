/*
 * Converts between a Vector2 and a two-number JSON array, rejecting on reading anything but
 * exactly two finite numbers with a JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halvexa.Game.Content;

/// <summary>Reads and writes a point as a JSON array of two numbers, [x, y].</summary>
public sealed class Vector2ArrayConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a point [x, y]");
        float x = ReadNumber(ref reader);
        float y = ReadNumber(ref reader);
        // Reading must stop on the closing bracket, where the serializer expects a converter to
        // finish; [1, 2, 3] fails here because the third number stands in its place.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("expected a point [x, y] with exactly two numbers");
        return new Vector2(x, y);
    }

    static float ReadNumber(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a point [x, y] of two numbers");
        float value = reader.GetSingle();
        // A valid JSON number can still be too large for a float: 1e39 becomes infinity and is
        // refused here.
        if (!float.IsFinite(value)) throw new JsonException("a point's coordinates must be finite numbers");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
