using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>Floats in data records: a number too large for a float (1e999 reads as infinity) is refused, not loaded.</summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException();
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException($"{value} is not a finite number");
    }
}
