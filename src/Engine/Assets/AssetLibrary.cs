using System.Text.Json;

namespace RiddleHome.Engine;

/// <summary>
/// Loads assets by path from the asset folder: "Levels/Level_12" reads "Levels/Level_12.json".
/// Built in are <see cref="Prefab"/> (.json), <see cref="Sprite"/> (.svg or .png),
/// <see cref="TextAsset"/> and data records (any other type, read from .json with
/// System.Text.Json); more types come through <see cref="RegisterLoader{T}"/>. A missing or
/// broken asset, or a path that leaves the folder, is logged with its path and reason and
/// yields null; nothing here throws into the game.
/// </summary>
public sealed class AssetLibrary
{
    private static readonly string[] TextExtensions = { ".txt", ".json", ".csv", ".md", ".xml" };
    private const int WeakSweepEvery = 256;
    private readonly Dictionary<(Type Type, string Path), object> _cache = new();
    // Pictures and prefabs are held only while something uses them: a level's art goes with the
    // level, so a long session does not keep every level it has played.
    private readonly Dictionary<(Type Type, string Path), WeakReference> _weak = new();
    private readonly Dictionary<Type, Loader> _loaders = new();
    private readonly Dictionary<string, TrackedSvg> _svgSprites = new(StringComparer.Ordinal);
    private int _weakSweepAt = WeakSweepEvery;
    private readonly List<(string Folder, Type Type)> _typedFolders = new();

    public AssetLibrary(string root) => Root = root;

    public string Root { get; }

    /// <summary>How many pixels SVG sprites get per SVG unit (the window's render scale, in steps of a quarter).</summary>
    public float Density { get; private set; } = 1f;

    /// <summary>Where drawn SVG art is kept between loads and runs; null draws every load afresh.</summary>
    public ArtCache? ArtCache { get; set; }

    /// <summary>When set, every problem reported is also handed here (the asset validator listens).</summary>
    internal Action<AssetProblem>? ProblemSink { get; set; }

    /// <summary>Folders whose .json files all hold one type, as declared through <see cref="RegisterLoader{T}"/>.</summary>
    internal IReadOnlyList<(string Folder, Type Type)> TypedFolders => _typedFolders;

    /// <summary>The asset at <paramref name="path"/>, shared with other callers when the type is cached; null when it cannot be loaded.</summary>
    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    /// <inheritdoc cref="Load{T}"/>
    public object? Load(Type type, string path) => Load(type, path, copy: false);

    /// <summary>A private copy: a sprite with its own pixels (kept at its density), a data record or asset read afresh.</summary>
    public T? LoadCopy<T>(string path) where T : class => Load(typeof(T), path, copy: true) as T;

    /// <summary>
    /// Teaches the library a new asset type. The loader gets the library (for <see cref="FindFile"/>
    /// and <see cref="ReadText"/>) and the path; it returns null when nothing is there, or throws
    /// <see cref="AssetLoadException"/> with the reason. With <paramref name="folder"/>, every
    /// .json under that folder is a <typeparamref name="T"/> for the asset validator.
    /// </summary>
    public void RegisterLoader<T>(Func<AssetLibrary, string, T?> loader, string? folder = null, bool cache = true) where T : class
    {
        _loaders[typeof(T)] = new Loader((lib, path) => loader(lib, path), cache);
        if (folder is not null)
        {
            _typedFolders.RemoveAll(f => f.Folder == folder);
            _typedFolders.Add((folder.Trim('/'), typeof(T)));
        }
    }

    /// <summary>True for types a prefab field names by asset path (sprites, prefabs, text, registered types).</summary>
    public bool IsAssetType(Type type) =>
        type == typeof(Sprite) || type == typeof(Prefab) || type == typeof(TextAsset) || _loaders.ContainsKey(type);

    /// <summary>
    /// The full file path of <paramref name="path"/> with the first of <paramref name="extensions"/>
    /// that exists (or as given when it already ends with one), or null when none does. Throws
    /// <see cref="AssetLoadException"/> when the path is malformed or leads outside the folder.
    /// </summary>
    public string? FindFile(string path, params string[] extensions)
    {
        if (!AssetPath.IsWellFormed(path, out var reason))
            throw new AssetLoadException(reason);
        var given = Path.GetExtension(path);
        var candidates = extensions.Any(e => e.Equals(given, StringComparison.OrdinalIgnoreCase))
            ? new[] { path }
            : extensions.Select(e => path + e);
        foreach (var candidate in candidates)
        {
            var full = AssetPath.Resolve(Root, candidate) ?? throw new AssetLoadException("the path leads outside the asset folder");
            if (File.Exists(full))
                return full;
        }
        return null;
    }

    /// <summary>The text of <paramref name="path"/> with one of <paramref name="extensions"/>; throws <see cref="AssetLoadException"/> when there is none.</summary>
    public string ReadText(string path, params string[] extensions)
    {
        var file = FindFile(path, extensions) ?? throw new AssetLoadException($"no {string.Join(" or ", extensions)} file");
        return File.ReadAllText(file);
    }

    /// <summary>Every file under the root, as '/'-separated paths with their extension.</summary>
    public IReadOnlyList<string> ListFiles()
    {
        if (!Directory.Exists(Root))
            return Array.Empty<string>();
        return Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Forgets the cached asset at <paramref name="path"/> so its next load reads the file again (an edited level).</summary>
    public void Forget(string path)
    {
        var key = CacheKey(path);
        foreach (var cached in _cache.Keys.Where(k => k.Path == key).ToList())
            _cache.Remove(cached);
        foreach (var cached in _weak.Keys.Where(k => k.Path == key).ToList())
            _weak.Remove(cached);
        _svgSprites.Remove(key);
    }

    /// <summary>Forgets cached assets; objects that hold them keep theirs.</summary>
    public void ClearCache()
    {
        _cache.Clear();
        _weak.Clear();
        _svgSprites.Clear();
    }

    /// <summary>Redraws every shared SVG sprite at <paramref name="scale"/> (rounded to a quarter) in place.</summary>
    internal void SetDensity(float scale)
    {
        var density = Math.Clamp(MathF.Round(scale * 4f) / 4f, 0.25f, 8f);
        if (density == Density)
            return;
        Density = density;
        foreach (var (path, tracked) in _svgSprites.ToList())
        {
            if (tracked.Sprite.Target is not Sprite sprite)
            {
                _svgSprites.Remove(path);
                continue;
            }
            try
            {
                sprite.ReplacePixels(SpriteLoader.Rasterize(tracked.Svg, tracked.Settings, density, sprite.Name, ArtCache));
            }
            catch (AssetLoadException e)
            {
                Report(path, $"cannot redraw the sprite: {e.Message}");
            }
        }
    }

    internal void Report(string path, string reason, bool warning = false)
    {
        var message = $"Asset \"{path}\": {reason}";
        if (warning)
            Debug.LogWarning(message);
        else
            Debug.LogError(message);
        ProblemSink?.Invoke(new AssetProblem(path, reason));
    }

    private object? Load(Type type, string path, bool copy)
    {
        if (!AssetPath.IsWellFormed(path, out var malformed))
        {
            Report(path ?? "", $"cannot load {type.Name}: {malformed}");
            return null;
        }
        var key = (type, CacheKey(path));
        if (Cached(key) is { } cached)
            return copy ? CopyOf(type, path, cached) : cached;
        try
        {
            var made = Create(type, path, copy, out var cacheable);
            if (made is null)
            {
                Report(path, $"cannot load {type.Name}: nothing there");
                return null;
            }
            if (cacheable && !copy)
                Keep(key, made);
            return made;
        }
        catch (Exception e) when (e is AssetLoadException or IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Report(path, $"cannot load {type.Name}: {(e is JsonException json ? AssetJson.Describe(json) : e.Message)}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report(path, $"cannot load {type.Name}: the loader failed: {e}");
        }
        return null;
    }

    private object? Cached((Type Type, string Path) key)
    {
        if (_cache.TryGetValue(key, out var kept))
            return kept;
        return _weak.TryGetValue(key, out var weak) ? weak.Target : null;
    }

    private void Keep((Type Type, string Path) key, object made)
    {
        if (made is not (Sprite or Prefab))
        {
            _cache[key] = made;
            return;
        }
        _weak[key] = new WeakReference(made);
        if (_weak.Count < _weakSweepAt)
            return;
        foreach (var dead in _weak.Where(e => !e.Value.IsAlive).Select(e => e.Key).ToList())
            _weak.Remove(dead);
        foreach (var dead in _svgSprites.Where(e => !e.Value.Sprite.IsAlive).Select(e => e.Key).ToList())
            _svgSprites.Remove(dead);
        _weakSweepAt = _weak.Count + WeakSweepEvery;
    }

    // "art/crate" and "art/crate.svg" are one asset.
    private static string CacheKey(string path)
    {
        var ext = Path.GetExtension(path);
        return ext is ".json" or ".svg" or ".png" or ".txt" ? path[..^ext.Length] : path;
    }

    private object? CopyOf(Type type, string path, object cached) =>
        cached is Sprite s ? s.Clone() : Create(type, path, copy: true, out _);

    private object? Create(Type type, string path, bool copy, out bool cacheable)
    {
        cacheable = true;
        if (_loaders.TryGetValue(type, out var loader))
        {
            cacheable = loader.Cache;
            return loader.Load(this, path);
        }
        if (type == typeof(Sprite))
        {
            var sprite = SpriteLoader.Load(this, path, Density, out var svg, out var settings);
            if (svg is not null && !copy)
                _svgSprites[CacheKey(path)] = new TrackedSvg(new WeakReference(sprite), svg, settings);
            return sprite;
        }
        if (type == typeof(Prefab))
        {
            var root = PrefabParser.Parse(ReadText(path, ".json"));
            var (objects, components) = PrefabParser.Measure(root);
            if (objects > AssetLimits.ObjectsPerPrefab)
                throw new AssetLoadException($"it holds {objects} objects, more than the {AssetLimits.ObjectsPerPrefab} one asset may hold");
            if (components > AssetLimits.ComponentsPerObject)
                throw new AssetLoadException($"an object of it has {components} components, more than the {AssetLimits.ComponentsPerObject} one object may hold");
            return new Prefab(path, root, this);
        }
        if (type == typeof(TextAsset))
        {
            var file = FindFile(path, TextExtensions) ?? throw new AssetLoadException("no text file");
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new AssetLoadException("scene objects are loaded as a Prefab and instantiated");
        cacheable = false;
        return JsonSerializer.Deserialize(ReadText(path, ".json"), type, AssetJson.Options)
            ?? throw new AssetLoadException("the file holds null");
    }

    private sealed record Loader(Func<AssetLibrary, string, object?> Load, bool Cache);

    private sealed record TrackedSvg(WeakReference Sprite, string Svg, SpriteSettings Settings);
}
