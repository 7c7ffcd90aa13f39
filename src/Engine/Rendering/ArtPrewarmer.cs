namespace RiddleHome.Engine;

/// <summary>
/// Makes every SVG of the asset folder ready in the art cache on a background thread, at the
/// density the window uses (drawn and kept, and held in memory while the cache's budget allows), so
/// the first load of a level neither draws nor reads its art while the player waits. A new
/// density stops the pass in progress and starts another.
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
        cache.ForgetReady();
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

    /// <summary>Makes every SVG under <paramref name="root"/> ready in <paramref name="cache"/> at <paramref name="density"/>.</summary>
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
                cache.Prepare(File.ReadAllText(file), density);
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
