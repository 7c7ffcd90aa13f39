/*
 * Reads a colour from a hex string or from an array of three or four numbers, and writes it as a
 * four-number array whichever form it was read from. AssetJson.Options registers it, and it relies
 * on the hex parser there and on the array reader of Vector2JsonConverter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>Colours in data records: "#rrggbb[aa]" or [r, g, b, a] in 0..1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? "";
            return AssetJson.TryParseHexColor(text, out var c) ? c : throw new JsonException($"\"{text}\" is not a colour");
        }
        // Without a fourth number the alpha is 1, so [1, 0, 0] is opaque red.
        var f = Vector2JsonConverter.ReadNumbers(ref reader, 3, 4);
        return new Color(f[0], f[1], f[2], f.Count > 3 ? f[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.R);
        writer.WriteNumberValue(value.G);
        writer.WriteNumberValue(value.B);
        writer.WriteNumberValue(value.A);
        writer.WriteEndArray();
    }
}
