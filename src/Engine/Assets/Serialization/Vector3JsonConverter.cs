/*
 * Converts Vector3 values to and from JSON number arrays, taking two or three numbers through the
 * reader shared with Vector2JsonConverter and writing three.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>Points in data records as [x, y] or [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var f = Vector2JsonConverter.ReadNumbers(ref reader, 2, 3);
        // Two numbers land on z = 0, so [3, 4] reads as (3, 4, 0).
        return new Vector3(f[0], f[1], f.Count > 2 ? f[2] : 0f);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
