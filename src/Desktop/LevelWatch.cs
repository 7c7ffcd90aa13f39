using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Desktop;

/// <summary>
/// The <c>--watch</c> run with <c>--level N</c>: twice a second, on the main thread, it looks at
/// the times of the level's files (its prefab, the prefabs it nests, the pictures they name, its
/// solution) and when one changed it loads the level again. An edit that does not load keeps the
/// level on screen and says why, on a banner and in the log, until the next save fixes it.
/// </summary>
public sealed class LevelWatch
{
    /// <summary>Frames between two looks at the files (half a second at 60 frames a second).</summary>
    public const int PollFrames = 30;

    private readonly GameHost _host;
    private readonly int _level;
    private readonly string _levelPath;
    private Dictionary<string, DateTime> _stamps = new();
    private int _frames;
    private GameObject? _banner;

    public LevelWatch(GameHost host, int level)
    {
        _host = host;
        _level = level;
        _levelPath = GameController.LevelPath + level.ToString(CultureInfo.InvariantCulture);
        _stamps = Stamps(Files());
    }

    /// <summary>
    /// The repository's own asset folder, the one an author edits, rather than the copy the build
    /// puts beside the program; found above the working folder or the program. Null outside a checkout.
    /// </summary>
    public static string? SourceAssets()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "RiddleHome.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
                    return Path.Combine(dir.FullName, "assets");
        return null;
    }

    /// <summary>Why the last edit was refused, or null while the level on screen is the one on disk.</summary>
    public string? Problem { get; private set; }

    /// <summary>Call once a frame; true on the frame the level was loaded again (its solution may have changed too).</summary>
    public bool Step()
    {
        if (++_frames % PollFrames != 0)
            return false;
        var files = Files();
        var stamps = Stamps(files);
        if (SameStamps(stamps))
            return false;
        _stamps = stamps;
        foreach (var file in files)
            _host.Assets.Forget(file);
        return Reload();
    }

    private bool Reload()
    {
        var problems = AssetValidator.ValidatePrefab(_host, _levelPath);
        var solution = SolutionProblem();
        if (problems.Count > 0 || solution is not null)
        {
            var reasons = problems.Select(p => p.ToString()).Append(solution).OfType<string>().ToList();
            Problem = string.Join("\n", reasons);
            Debug.LogError($"--watch: level {_level} was not reloaded, the one on screen stays: {Problem}");
            Show($"Level {_level} not reloaded: {reasons[0]}" + (reasons.Count > 1 ? $" (+{reasons.Count - 1} more in the log)" : ""));
            return false;
        }
        Problem = null;
        Show(null);
        GameController.Instance.LoadLevel(_level, false);
        Debug.Log($"--watch: level {_level} reloaded");
        return true;
    }

    private string? SolutionProblem()
    {
        var path = $"{_levelPath}.solution";
        try
        {
            if (_host.Assets.FindFile(path, ".json") is null)
                return null;
            return PointerScript.Parse(_host.Assets.ReadText(path, ".json"), out var error) is null ? $"{path}: {error}" : null;
        }
        catch (AssetLoadException e)
        {
            return $"{path}: {e.Message}";
        }
    }

    // The level's solution, its prefab and everything that names, nested prefabs followed.
    private List<string> Files() => AssetDependencies.Of(_host.Assets, _levelPath).Prepend(_levelPath + ".solution").ToList();

    private Dictionary<string, DateTime> Stamps(List<string> files)
    {
        var stamps = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (var path in files)
            stamps[path] = AssetDependencies.FileOf(_host.Assets, path) is { } file ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
        return stamps;
    }

    private bool SameStamps(Dictionary<string, DateTime> stamps) =>
        stamps.Count == _stamps.Count && stamps.All(s => _stamps.TryGetValue(s.Key, out var t) && t == s.Value);

    private void Show(string? message)
    {
        if (message is null)
        {
            _banner?.SetActive(false);
            return;
        }
        _banner ??= Banner();
        _banner.SetActive(true);
        _banner.GetComponentInChildren<Text>()!.Content = message;
    }

    private static GameObject Banner()
    {
        var canvas = UiBuilder.Canvas("WatchBanner", sortOrder: 95);
        // Over the caption ribbon: the start button and the pieces stay free for the level still running.
        var card = canvas.Child("Card", UiAnchor.TopCenter, new Vector2(1020f, 180f), new Vector2(0f, -330f))
            .Panel(UiColors.Paper, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.CoralDeep);
        card.Child("Reason").Fill(36f, 16f, 36f, 16f)
            .Text("", UiStyle.CaptionSize, UiColors.Ink, TextAnchor.MiddleLeft);
        foreach (var graphic in canvas.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return canvas.GameObject;
    }
}
