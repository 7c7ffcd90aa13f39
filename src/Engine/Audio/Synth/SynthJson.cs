using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine.Audio.Synth;

/// <summary>How sound and music files are read: camelCase, comments allowed, unknown fields refused (typos show).</summary>
public static class SynthJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false), new FiniteSingleConverter(), new FiniteDoubleConverter() },
        TypeInfoResolver = SynthJsonContext.Default,
    };

    /// <summary>True for a music file (it has tracks) rather than a single sound.</summary>
    public static bool IsMusic(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.ValueKind == JsonValueKind.Object
            && doc.RootElement.EnumerateObject().Any(p => p.Name.Equals("tracks", StringComparison.OrdinalIgnoreCase));
    }

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("the file is empty");
}
