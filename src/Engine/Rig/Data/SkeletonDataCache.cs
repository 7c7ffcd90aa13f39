namespace RiddleHome.Engine.Rig;

/// <summary>
/// Loads skeleton assets by path ("Rig/hero" reads assets/Rig/hero/skeleton.json) once per asset
/// root and shares them. The path is confined to the asset folder like every asset path; a
/// missing, malformed or outside asset is logged with its asset path and reason and gives null.
/// </summary>
public static class SkeletonDataCache
{
    private const string FileName = "skeleton.json";
    private static readonly Dictionary<string, (SkeletonData? Data, string Problem)> Loaded = new();

    public static SkeletonData? Load(string assetRoot, string path)
    {
        var data = Load(assetRoot, path, out var problem, out var fresh);
        if (data is null && fresh)
            Debug.LogError($"skeleton {path} not loaded: {problem}");
        return data;
    }

    /// <summary>The data, or null with the reason (for the asset validator); nothing is logged.</summary>
    public static SkeletonData? Load(string assetRoot, string path, out string problem) => Load(assetRoot, path, out problem, out _);

    /// <summary>Forgets loaded assets so the next load reads the files again.</summary>
    public static void Clear() => Loaded.Clear();

    private static SkeletonData? Load(string assetRoot, string path, out string problem, out bool fresh)
    {
        var key = Path.GetFullPath(assetRoot) + "\n" + path;
        fresh = !Loaded.TryGetValue(key, out var entry);
        if (fresh)
            Loaded[key] = entry = Read(assetRoot, path);
        problem = entry.Problem;
        return entry.Data;
    }

    private static (SkeletonData?, string) Read(string assetRoot, string path)
    {
        if (!AssetPath.IsWellFormed(path, out var malformed))
            return (null, malformed);
        var file = AssetPath.Resolve(assetRoot, path.TrimEnd('/') + "/" + FileName);
        if (file is null)
            return (null, "the path leads outside the asset folder");
        try
        {
            return (SkeletonJson.Read(File.ReadAllText(file), path, Path.GetDirectoryName(file)!, assetRoot), "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, $"no {FileName} there");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException
            or ArgumentException or InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            return (null, e.Message);
        }
    }
}
