using System.Numerics;
using System.Text.Json.Nodes;

namespace RiddleHome.Engine;

/// <summary>One object of a parsed prefab: its settings, components and children, or a nested prefab with overrides.</summary>
internal sealed class PrefabNode
{
    public string? Name { get; init; }
    public string? Tag { get; init; }
    public int? Layer { get; init; }
    public bool? Active { get; init; }
    public Vector3? Position { get; init; }
    public float? Rotation { get; init; }
    public Vector3? Scale { get; init; }

    /// <summary>Another prefab this object is made from; the other settings here override its root.</summary>
    public string? PrefabPath { get; init; }

    public IReadOnlyList<PrefabComponent> Components { get; init; } = Array.Empty<PrefabComponent>();
    public IReadOnlyList<PrefabNode> Children { get; init; } = Array.Empty<PrefabNode>();
}

/// <summary>A component of a prefab object: its type name and the JSON of its fields.</summary>
internal sealed record PrefabComponent(string TypeName, JsonObject Fields);
