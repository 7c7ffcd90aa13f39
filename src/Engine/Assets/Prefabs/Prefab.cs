using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// A parsed object tree from a JSON asset (see docs/assets.md). It holds no live objects:
/// every <see cref="Instantiate(Transform?)"/> builds a fresh tree, wires its fields and
/// references, and only then wakes it, so no Awake sees a half-built object.
/// </summary>
public sealed class Prefab
{
    private readonly AssetLibrary? _assets;

    internal Prefab(string path, PrefabNode root, AssetLibrary? assets)
    {
        Path = path;
        Root = root;
        _assets = assets;
    }

    /// <summary>The asset path it was loaded from.</summary>
    public string Path { get; }

    /// <summary>The root object's name.</summary>
    public string Name => Root.Name ?? System.IO.Path.GetFileName(Path);

    internal PrefabNode Root { get; }

    /// <summary>Reads a prefab from JSON text; throws <see cref="AssetLoadException"/> when the layout is wrong.</summary>
    public static Prefab Parse(string json, string path = "prefab", AssetLibrary? assets = null) =>
        new(path, PrefabParser.Parse(json), assets);

    /// <summary>Builds a live copy under <paramref name="parent"/> (or at the scene root) and activates it.</summary>
    public GameObject Instantiate(Transform? parent = null) => Build(parent, null);

    /// <summary>Builds a live copy with its root at <paramref name="position"/> (local to <paramref name="parent"/>).</summary>
    public GameObject Instantiate(Vector3 position, Transform? parent = null) => Build(parent, position);

    private GameObject Build(Transform? parent, Vector3? position)
    {
        var host = parent?.GameObject.Host ?? GameHost.Current;
        return new PrefabBuilder(host, _assets ?? host.Assets).Build(this, parent, position, activate: true);
    }
}
