using System.Text.Json;

namespace RiddleHome.Game;

/// <summary>The JSON envelope {"list": [...]} in which object lists are stored.</summary>
[Serializable]
public sealed class Wrapper<T>
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public List<T> list;

    public Wrapper(List<T> list) => this.list = list;

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>The list in <paramref name="json"/>; throws <see cref="JsonException"/> on malformed text.</summary>
    public static List<T>? FromJson(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, Options)?.list;
}
