using System.Text.Json;
using System.Text.Json.Nodes;
using RiddleHome.Engine.Hosting;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine;

/// <summary>
/// Loads every asset under a host's asset folder and lists what is wrong: prefabs are built
/// asleep (no Awake runs) and thrown away, pictures rasterised, other JSON parsed (as the type
/// registered for its folder, if any). Unknown fields count as problems here, so typos in level
/// files are caught before a player meets them.
/// </summary>
public static class AssetValidator
{
    public static IReadOnlyList<AssetProblem> Validate(GameHost host)
    {
        var assets = host.Assets;
        var problems = new List<AssetProblem>();
        var previous = assets.ProblemSink;
        assets.ProblemSink = p => problems.Add(p);
        try
        {
            if (!Directory.Exists(assets.Root))
                problems.Add(new AssetProblem(assets.Root, "the asset folder does not exist"));
            foreach (var file in assets.ListFiles())
                Check(host, assets, file, problems);
        }
        finally
        {
            assets.ProblemSink = previous;
        }
        return problems;
    }

    private static void Check(GameHost host, AssetLibrary assets, string file, List<AssetProblem> problems)
    {
        var ext = Path.GetExtension(file).ToLowerInvariant();
        var path = file[..^ext.Length];
        if (ext is ".svg" or ".png")
        {
            if (assets.LoadCopy<Sprite>(path) is { } sprite && !HasInk(sprite))
                problems.Add(new AssetProblem(path, "the picture is fully transparent"));
            return;
        }
        if (ext != ".json" || file.EndsWith(".sprite.json", StringComparison.Ordinal))
            return;
        if (Path.GetFileName(file) == "skeleton.json")
        {
            CheckSkeleton(assets, path, Path.GetDirectoryName(file)!.Replace('\\', '/'), problems);
            return;
        }
        foreach (var (folder, type) in assets.TypedFolders)
            if (file.StartsWith(folder + "/", StringComparison.Ordinal))
            {
                assets.Load(type, path);
                return;
            }
        JsonNode? doc;
        try
        {
            doc = JsonNode.Parse(File.ReadAllText(Path.Combine(assets.Root, file)), AssetJson.NodeOptions, AssetJson.DocumentOptions);
        }
        catch (JsonException e)
        {
            problems.Add(new AssetProblem(path, $"not valid JSON: {e.Message}"));
            return;
        }
        if (doc is JsonObject o && PrefabParser.LooksLikePrefab(o))
            CheckPrefab(host, assets, path, problems);
    }

    /// <summary>
    /// Reads <paramref name="path"/> afresh and builds it asleep, as a level load would, and lists
    /// what is wrong with it and with everything it names (nested prefabs, pictures, rigs).
    /// </summary>
    public static IReadOnlyList<AssetProblem> ValidatePrefab(GameHost host, string path)
    {
        var assets = host.Assets;
        var problems = new List<AssetProblem>();
        var previous = assets.ProblemSink;
        assets.ProblemSink = p => problems.Add(p);
        try
        {
            assets.Forget(path);
            CheckPrefab(host, assets, path, problems);
            if (problems.Count == 0 && assets.Load<Prefab>(path) is null)
                problems.Add(new AssetProblem(path, "the prefab did not load"));
        }
        finally
        {
            assets.ProblemSink = previous;
        }
        return problems;
    }

    private static void CheckPrefab(GameHost host, AssetLibrary assets, string path, List<AssetProblem> problems)
    {
        if (assets.Load<Prefab>(path) is not { } prefab)
            return;
        var built = new PrefabBuilder(host, assets).Build(prefab, null, null, activate: false);
        foreach (var component in built.GetComponentsInChildren<Component>(includeInactive: true))
            if (SkeletonPath(component) is { } rig)
                CheckSkeleton(assets, path, rig, problems, $"{component.GameObject.Name}: SkeletonDataPath \"{rig}\": ");
        host.Scenes.DestroyNow(built);
    }

    // Figures load their skeleton only when first drawn, so a prefab built asleep never asks for it.
    private static string? SkeletonPath(Component component) => component switch
    {
        SkeletonAnimation a => a.SkeletonDataPath,
        SkeletonGraphic g => g.SkeletonDataPath,
        _ => null,
    };

    private static void CheckSkeleton(AssetLibrary assets, string path, string rig, List<AssetProblem> problems, string prefix = "")
    {
        if (SkeletonDataCache.Load(assets.Root, rig, out var problem) is null)
            problems.Add(new AssetProblem(path, prefix + problem));
    }

    private static bool HasInk(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 0)
                return true;
        return false;
    }
}
