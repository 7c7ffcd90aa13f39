/*
 * Reads a point from an array of exactly two numbers and writes it back the same way. Its
 * ReadNumbers also serves ColorJsonConverter, which is why the count is a range.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>Points in data records as [x, y].</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var f = ReadNumbers(ref reader, 2, 2);
        return new Vector2(f[0], f[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    /// <summary>Reads an array of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static List<float> ReadNumbers(ref Utf8JsonReader reader, int min, int max)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected an array of {min} to {max} numbers");
        var list = new List<float>(max);
        // Leaves the reader on the closing bracket, where the serializer expects a converter to
        // stop. A null, string or nested array inside throws at once.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(reader.TokenType == JsonTokenType.Number ? FiniteSingleConverter.ReadFinite(ref reader) : throw new JsonException("expected a number"));
        // Counted only after the whole array is read, so the message can give the real length: [1,
        // 2, 3] for a point reports 3.
        if (list.Count < min || list.Count > max)
            throw new JsonException($"expected {min} to {max} numbers, got {list.Count}");
        return list;
    }
}
