/*
 * Turns prefab JSON text into a tree of nodes without touching live objects. Parse reads the text
 * and hands the root to ParseNode, which calls itself through Children and passes each object's
 * path down, so an error names the place, such as "House/Door". The first layout error throws and
 * no tree is returned. Component type names and field values pass through unchecked, for
 * PrefabBuilder to resolve.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RiddleHome.Engine;

/// <summary>Reads the JSON prefab format into <see cref="PrefabNode"/>s; the layout is checked here, field values when instantiated.</summary>
internal static class PrefabParser
{
    public static PrefabNode Parse(string json)
    {
        JsonNode? doc;
        try
        {
            doc = JsonNode.Parse(json, AssetJson.NodeOptions, AssetJson.DocumentOptions);
        }
        catch (JsonException e)
        {
            // Rethrown as the loader's own exception type, so callers meet one kind of failure for
            // bad syntax and bad layout alike.
            throw new AssetLoadException($"not valid JSON: {e.Message}");
        }
        return doc is JsonObject root ? ParseNode(root, "") : throw new AssetLoadException("a prefab is a JSON object");
    }

    /// <summary>The objects the tree holds itself (nested prefabs counted as one each), and the most components one of them has.</summary>
    public static (int Objects, int MostComponents) Measure(PrefabNode node)
    {
        // Objects add up while components take the maximum: a root with 1 component and two
        // children with 3 and 2 gives (3, 3).
        var objects = 1;
        var most = node.Components.Count;
        foreach (var child in node.Children)
        {
            var (o, m) = Measure(child);
            objects += o;
            most = Math.Max(most, m);
        }
        return (objects, most);
    }

    /// <summary>True when the JSON object reads as a prefab (rather than a data record).</summary>
    public static bool LooksLikePrefab(JsonObject o) => o.ContainsKey("components") || o.ContainsKey("children") || o.ContainsKey("prefab");

    private static PrefabNode ParseNode(JsonObject o, string where)
    {
        // A bad name is reported under the parent's path, since this object's own path needs the
        // name first.
        var name = Text(o, "name", where);
        var here = where.Length == 0 ? name ?? "(root)" : $"{where}/{name ?? "?"}";
        var prefab = Text(o, "prefab", here);
        if (name is null && prefab is null)
            throw new AssetLoadException($"{here}: an object needs a \"name\"");
        // A missing key and an explicit null both read as null here, meaning "not set", so over a
        // nested prefab the nested value stays. The layer's fraction is cut off (2.7 gives 2);
        // PrefabBuilder clamps its range.
        return new PrefabNode
        {
            Name = name,
            Tag = Text(o, "tag", here),
            Layer = o["layer"] is { } l ? (int)Number(l, here, "layer") : null,
            Active = o["active"] is { } a ? (a is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw Bad(here, "active", "true or false")) : null,
            Position = o["position"] is { } p ? Vector(p, here, "position") : null,
            Rotation = o["rotation"] is { } r ? Number(r, here, "rotation") : null,
            Scale = o["scale"] is { } s ? Scale(s, here) : null,
            PrefabPath = prefab,
            Components = Components(o["components"], here),
            Children = Children(o["children"], here),
        };
    }

    private static List<PrefabComponent> Components(JsonNode? node, string here)
    {
        var list = new List<PrefabComponent>();
        if (node is null)
            return list;
        if (node is not JsonArray items)
            throw Bad(here, "components", "a list");
        foreach (var item in items)
        {
            if (item is not JsonObject c || c["type"] is not JsonValue t || !t.TryGetValue<string>(out var type))
                throw Bad(here, "components", "objects with a \"type\"");
            // The whole object is kept, "type" included, so PrefabBuilder has to skip that key
            // when it fills fields.
            list.Add(new PrefabComponent(type, c));
        }
        return list;
    }

    private static List<PrefabNode> Children(JsonNode? node, string here)
    {
        var list = new List<PrefabNode>();
        if (node is null)
            return list;
        if (node is not JsonArray items)
            throw Bad(here, "children", "a list");
        foreach (var item in items)
            list.Add(item is JsonObject c ? ParseNode(c, here) : throw Bad(here, "children", "objects"));
        return list;
    }

    private static string? Text(JsonObject o, string key, string here) => o[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => throw Bad(here, key, "a string"),
    };

    /// <summary>
    /// Finiteness is tested after narrowing to float: 1e39 is a valid double but becomes infinity
    /// as a float, so it is refused.
    /// </summary>
    private static float Number(JsonNode node, string here, string key) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && float.IsFinite((float)v.GetValue<double>())
            ? (float)v.GetValue<double>()
            : throw Bad(here, key, "a finite number");

    private static Vector3 Vector(JsonNode node, string here, string key)
    {
        // Null elements are refused first, which is what makes the null-forgiving reads below
        // hold.
        if (node is not JsonArray a || a.Count is < 2 or > 3 || a.Any(x => x is null))
            throw Bad(here, key, "[x, y] or [x, y, z]");
        return new Vector3(Number(a[0]!, here, key), Number(a[1]!, here, key), a.Count > 2 ? Number(a[2]!, here, key) : 0f);
    }

    /// <summary>
    /// One number scales x and y only: 2 gives (2, 2, 1). A pair gets z = 1 in place of the 0 that
    /// Vector fills in, which would flatten the object; an explicit third number is kept.
    /// </summary>
    private static Vector3 Scale(JsonNode node, string here)
    {
        if (node is JsonValue)
        {
            var k = Number(node, here, "scale");
            return new Vector3(k, k, 1f);
        }
        var v = Vector(node, here, "scale");
        return ((JsonArray)node).Count == 2 ? v with { Z = 1f } : v;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// inside conditionals and switch arms.
    /// </summary>
    private static AssetLoadException Bad(string here, string key, string expected) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{here}: \"{key}\" must be {expected}"));
}
