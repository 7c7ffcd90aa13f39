namespace RiddleHome.Engine;

/// <summary>
/// Draws every SVG of the asset folder into the art cache on a background thread, at the density
/// the window uses, so the first load of a level reads its art instead of drawing it while the
/// player waits. A new density stops the pass in progress and starts another.
/// </summary>
public sealed class ArtPrewarmer : IDisposable
{
    /// <summary>What the cache may hold on disk; pictures at other densities go first, oldest first.</summary>
    public const long CacheBudgetBytes = 384L * 1024 * 1024;

    private CancellationTokenSource? _stop;
    private Thread? _thread;
    private float _density = float.NaN;

    /// <summary>Starts a pass when the library's density is not the one warmed last; cheap to call every frame.</summary>
    public void Follow(AssetLibrary assets)
    {
        if (assets.ArtCache is not { } cache || assets.Density == _density)
            return;
        Stop();
        _density = assets.Density;
        var stop = _stop = new CancellationTokenSource();
        var density = _density;
        _thread = new Thread(() => WarmAll(assets.Root, cache, density, stop.Token))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "art prewarm",
        };
        _thread.Start();
    }

    /// <summary>Draws into <paramref name="cache"/> every SVG under <paramref name="root"/> not kept at <paramref name="density"/> yet.</summary>
    public static void WarmAll(string root, ArtCache cache, float density, CancellationToken stop)
    {
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (stop.IsCancellationRequested)
                return;
            try
            {
                var svg = File.ReadAllText(file);
                if (!cache.Contains(svg, density))
                    cache.Rasterize(svg, 100f, default, density, Path.GetFileNameWithoutExtension(file), out _);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that cannot be read now is drawn when the game loads it.
            }
        }
        cache.Trim(CacheBudgetBytes, density);
    }

    /// <summary>Asks the pass to stop without waiting: it is a background thread and ends with the process.</summary>
    public void Dispose()
    {
        _stop?.Cancel();
        _thread = null;
    }

    private void Stop()
    {
        _stop?.Cancel();
        _thread?.Join();
        _stop?.Dispose();
        _stop = null;
        _thread = null;
    }
}
