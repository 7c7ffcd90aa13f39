/*
 * Reads a JSON number as a double and throws a JsonException when the result is infinite; writing
 * passes the value straight through.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>Doubles in data records: 1e999 (read as infinity) is refused, not loaded.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Tested first because GetDouble throws InvalidOperationException on any other token. A
        // JsonException without a message gets its text from the serializer.
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException();
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new JsonException($"{value} is not a finite number");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
