using System.Text.Json;
using System.Text.Json.Nodes;

namespace RiddleHome.Engine;

/// <summary>The asset files one JSON asset names: prefabs it nests, pictures, sounds and records, followed down the tree.</summary>
public static class AssetDependencies
{
    private static readonly string[] Extensions = { ".json", ".svg", ".png" };

    /// <summary>
    /// <paramref name="path"/> itself (when it exists) and every existing asset its JSON names by
    /// path, with the names those name in turn, each once, as asset paths without extension.
    /// </summary>
    public static IReadOnlyList<string> Of(AssetLibrary assets, string path)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(path);
        while (queue.Count > 0 && found.Count < AssetLimits.ObjectsPerPrefab)
        {
            var next = queue.Dequeue();
            if (!seen.Add(next) || FileOf(assets, next) is not { } file)
                continue;
            found.Add(next);
            if (!file.EndsWith(".json", StringComparison.Ordinal) || Read(file) is not { } doc)
                continue;
            foreach (var text in Strings(doc))
                if (!seen.Contains(text))
                    queue.Enqueue(text);
        }
        return found;
    }

    /// <summary>The file on disk for an asset path, or null when there is none or the path is refused.</summary>
    public static string? FileOf(AssetLibrary assets, string path)
    {
        if (!AssetPath.IsWellFormed(path, out _))
            return null;
        try
        {
            return assets.FindFile(path, Extensions);
        }
        catch (AssetLoadException)
        {
            return null;
        }
    }

    private static JsonNode? Read(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file), AssetJson.NodeOptions, AssetJson.DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static IEnumerable<string> Strings(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, value) in o)
                    foreach (var s in Strings(value))
                        yield return s;
                break;
            case JsonArray a:
                foreach (var item in a)
                    foreach (var s in Strings(item))
                        yield return s;
                break;
            case JsonValue v when v.TryGetValue<string>(out var text) && text.Contains('/', StringComparison.Ordinal):
                yield return text;
                break;
        }
    }
}
