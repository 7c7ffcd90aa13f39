using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Builds the live tree of a prefab in three passes: objects and components (lifecycle held
/// back), then field values and references, then active flags and activation. A component whose
/// type or values are wrong is reported with its object path and left out; the rest still loads.
/// </summary>
internal sealed class PrefabBuilder
{
    private const int MaxNesting = 16;
    private readonly GameHost _host;
    private readonly AssetLibrary _assets;
    private readonly List<Job> _jobs = new();
    private readonly List<GameObject> _inactive = new();
    private readonly Stack<string> _nesting = new();
    private string _assetPath = "";
    private int _objects;

    public PrefabBuilder(GameHost host, AssetLibrary assets)
    {
        _host = host;
        _assets = assets;
    }

    public GameObject Build(Prefab prefab, Transform? parent, Vector3? position, bool activate)
    {
        _assetPath = prefab.Path;
        _nesting.Push(prefab.Path);
        var root = new GameObject(prefab.Name, _host);
        root.SetActive(false);
        var rootActive = Fill(root, prefab.Root, root, prefab.Name);
        _nesting.Pop();

        foreach (var job in _jobs)
            Wire(job);
        foreach (var go in _inactive)
            if (!ReferenceEquals(go, root))
                go.SetActive(false);

        root.Transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p)
            root.Transform.LocalPosition = p;
        if (activate && rootActive)
            root.SetActive(true);
        return root;
    }

    // Applies a node to an existing object (made by the caller) and builds its children; returns the node's active flag.
    // Over a nested prefab the node overrides: a component of a type the object already has sets that
    // component's fields, and a child named like an existing child fills it the same way.
    private bool Fill(GameObject go, PrefabNode node, GameObject refRoot, string where, bool overriding = false)
    {
        var active = !overriding || !_inactive.Contains(go);
        if (node.PrefabPath is { } nested)
        {
            active = FillFromNested(go, nested, where);
            overriding = true;
        }
        if (node.Name is not null)
            go.Name = node.Name;
        if (node.Tag is not null)
            go.Tag = node.Tag;
        if (node.Layer is { } layer)
            go.Layer = Math.Clamp(layer, 0, 31);
        if (node.Position is { } p)
            go.Transform.LocalPosition = p;
        if (node.Rotation is { } r)
            go.Transform.LocalRotation = r;
        if (node.Scale is { } s)
            go.Transform.LocalScale = s;
        if (node.Active is { } a)
            active = a;
        if (active)
            _inactive.Remove(go);
        else if (!_inactive.Contains(go))
            _inactive.Add(go);

        var existing = overriding ? go.Components.ToList() : null;
        foreach (var entry in node.Components)
            AddComponent(go, entry, refRoot, where, existing);
        var existingChildren = overriding ? go.Transform.Children.ToList() : null;
        foreach (var childNode in node.Children)
        {
            var childWhere = $"{where}/{childNode.Name ?? childNode.PrefabPath}";
            if (existingChildren?.Find(c => c.GameObject.Name == childNode.Name) is { } same && childNode.PrefabPath is null)
            {
                Fill(same.GameObject, childNode, refRoot, childWhere, overriding: true);
                continue;
            }
            if (++_objects >= AssetLimits.ObjectsPerPrefab)
            {
                if (_objects == AssetLimits.ObjectsPerPrefab)
                    Report($"{where}: the prefab builds more than {AssetLimits.ObjectsPerPrefab} objects, the most one asset may hold; the rest are left out");
                break;
            }
            var child = new GameObject(childNode.Name ?? "GameObject", _host);
            child.Transform.SetParent(go.Transform, worldPositionStays: false);
            Fill(child, childNode, refRoot, childWhere);
        }
        return active;
    }

    private bool FillFromNested(GameObject go, string path, string where)
    {
        if (_nesting.Contains(path) || _nesting.Count >= MaxNesting)
        {
            Report($"{where}: prefab \"{path}\" includes itself");
            return true;
        }
        var nested = _assets.Load<Prefab>(path);
        if (nested is null)
        {
            Report($"{where}: nested prefab \"{path}\" did not load");
            return true;
        }
        var outerPath = _assetPath;
        _assetPath = nested.Path;
        _nesting.Push(path);
        go.Name = nested.Name;
        // The nested tree's own references resolve from its own root.
        var active = Fill(go, nested.Root, go, where);
        _nesting.Pop();
        _assetPath = outerPath;
        return active;
    }

    private void AddComponent(GameObject go, PrefabComponent entry, GameObject refRoot, string where, List<Component>? existing)
    {
        var type = ComponentTypes.Find(entry.TypeName, out var error);
        if (type is null)
        {
            Report($"{where}: {error}; the component is left out");
            return;
        }
        if (existing?.Find(c => c.GetType() == type) is { } overridden)
        {
            existing.Remove(overridden);
            _jobs.Add(new Job(overridden, entry, refRoot, where, _assetPath));
            return;
        }
        try
        {
            var component = go.AddComponentDeferred(type);
            _jobs.Add(new Job(component, entry, refRoot, where, _assetPath));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report($"{where}: {type.Name} could not be made: {(e.InnerException ?? e).Message}");
        }
    }

    private void Wire(Job job)
    {
        // An override of a component its own prefab already had to leave out.
        if (!job.Component.IsAlive)
            return;
        var reader = new ValueReader(_assets, path => Resolve(job.RefRoot, path));
        try
        {
            reader.Fill(job.Component, job.Entry.Fields,
                name => Report($"{job.Where}: {job.Component.GetType().Name} has no field or property \"{name}\"", job.AssetPath, warning: true),
                skip: "type");
        }
        catch (AssetValueException e)
        {
            Report($"{job.Where}: {job.Component.GetType().Name}.{e.Message}; the component is left out", job.AssetPath);
            job.Component.IsAlive = false;
            job.Component.GameObject.RemoveComponent(job.Component);
        }
    }

    /// <summary>Finds the object a reference names: "" or "." is the root, else a child path (the root's own name may lead).</summary>
    private static GameObject? Resolve(GameObject root, string path)
    {
        if (path is "" or ".")
            return root;
        var found = root.Transform.Find(path);
        if (found is null && path.StartsWith(root.Name + "/", StringComparison.Ordinal))
            found = root.Transform.Find(path[(root.Name.Length + 1)..]);
        if (found is null && path == root.Name)
            return root;
        return found?.GameObject;
    }

    private void Report(string message, string? assetPath = null, bool warning = false)
    {
        _assets.Report(assetPath ?? _assetPath, message, warning);
    }

    private sealed record Job(Component Component, PrefabComponent Entry, GameObject RefRoot, string Where, string AssetPath);
}
