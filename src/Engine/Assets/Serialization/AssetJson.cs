using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiddleHome.Engine;

/// <summary>The JSON settings shared by every asset reader: comments and trailing commas allowed, enums by name.</summary>
internal static class AssetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(), new FiniteSingleConverter(), new FiniteDoubleConverter(), new ColorJsonConverter(), new Vector2JsonConverter(), new Vector3JsonConverter() },
    };

    public static readonly System.Text.Json.Nodes.JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The reason of a JSON error with where in the file it is, when the message does not say.</summary>
    public static string Describe(JsonException e) =>
        e.Path is { } path && !e.Message.Contains(path, StringComparison.Ordinal) ? $"{e.Message} (at {path})" : e.Message;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (and "#rgb"); false for anything else.</summary>
    public static bool TryParseHexColor(string text, out Color color)
    {
        color = Color.White;
        var s = text.StartsWith('#') ? text[1..] : "";
        if (s.Length is not (3 or 6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return false;
        color = Color.FromHex(text);
        return true;
    }
}
