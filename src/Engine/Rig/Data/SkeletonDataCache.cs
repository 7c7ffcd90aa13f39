namespace RiddleHome.Engine.Rig;

/// <summary>
/// Loads skeleton assets by path ("Rig/hero" reads assets/Rig/hero/skeleton.json) once per asset
/// root and shares them. A missing or malformed asset is logged with its path and reason and
/// gives null.
/// </summary>
public static class SkeletonDataCache
{
    private static readonly Dictionary<string, SkeletonData?> Loaded = new();

    public static SkeletonData? Load(string assetRoot, string path)
    {
        var folder = Path.GetFullPath(Path.Combine(assetRoot, path));
        if (Loaded.TryGetValue(folder, out var data))
            return data;
        var file = Path.Combine(folder, "skeleton.json");
        try
        {
            data = SkeletonJson.Read(File.ReadAllText(file), path, folder, assetRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError($"skeleton {path} not loaded ({file}): {e.Message}");
            data = null;
        }
        Loaded[folder] = data;
        return data;
    }

    /// <summary>Forgets loaded assets so the next load reads the files again.</summary>
    public static void Clear() => Loaded.Clear();
}
