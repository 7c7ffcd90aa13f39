/*
 * Drives LevelWatch against a running game whose assets are a private copy, so tests can edit
 * level files without touching the shipped ones. The constructor copies the assets, starts level 2
 * on them and steps one frame, so a level is on screen before a watch is made. Tests then change a
 * file through Touch or Write and call StepWatch, which runs the watch and the host side by side
 * long enough for one poll. The outcome is read from GameController, watch.Problem, the log and
 * the banner object.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Desktop.Tests;

/// <summary>--watch on a copy of the shipped assets: an edit reloads the level, a broken edit keeps it and says why.</summary>
public sealed class LevelWatchTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;
    /// <summary>
    /// Counts the saves made by Touch and Write; it is added as seconds to the clock, so each save
    /// is stamped later than the one before.
    /// </summary>
    private int _saves;

    public LevelWatchTests()
    {
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        var assets = Path.Combine(_root, "assets");
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy without overwrite is enough, because the root folder has a fresh GUID name and
            // starts empty.
            File.Copy(file, target);
        }
        _host = new GameHost(new GameHostOptions { AssetRoot = assets, DataDir = Path.Combine(_root, "data"), RandomSeed = 1 });
        GameEntry.Start(_host, 2);
        _host.Step(1);
    }

    private string Assets => Path.Combine(_root, "assets");

    public void Dispose()
    {
        // The host goes before the folder it reads its assets from and keeps its data in.
        _host.Dispose();
        GameStatics.ResetAll();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("Levels/Level_2.json")]
    [InlineData("Levels/Parts/Card.json")]
    [InlineData("art/levels/02/chick.svg")]
    [InlineData("Levels/Level_2.solution.json")]
    public void A_change_to_any_file_of_the_level_reloads_it(string file)
    {
        var watch = new LevelWatch(_host, 2);
        var before = GameController.Instance.CurrentLevel;
        // A quiet poll first shows that the watch does not report a reload merely for having
        // started, so the later true comes from the touched file.
        Assert.False(StepWatch(watch), "nothing changed yet");

        Touch(file);

        Assert.True(StepWatch(watch));
        // A reload builds a new level object, so identity is enough to tell it from the old one
        // even though the file's content did not change.
        Assert.NotSame(before, GameController.Instance.CurrentLevel);
        Assert.Null(watch.Problem);
    }

    [Fact]
    public void A_broken_edit_keeps_the_level_on_screen_and_says_why_until_it_is_mended()
    {
        var watch = new LevelWatch(_host, 2);
        var level = GameController.Instance.CurrentLevel;
        var path = Path.Combine(Assets, "Levels", "Level_2.json");
        var good = File.ReadAllText(path);

        // The broken text is still valid JSON; it fails only because Radius is given a word where
        // a number belongs.
        Write(path, BrokenCopy(good));

        Assert.False(StepWatch(watch));
        Assert.Same(level, GameController.Instance.CurrentLevel);
        Assert.Contains("Radius", watch.Problem);
        Assert.True(Debug.HasLogged(LogLevel.Error, "level 2 was not reloaded"));
        // The banner is looked up while the problem stands, and the same reference is then used to
        // see that it is hidden after the mend.
        var banner = GameObject.Find("WatchBanner")!;
        Assert.Contains("Radius", banner.GetComponentInChildren<Text>()!.Content);

        Write(path, good);

        Assert.True(StepWatch(watch));
        Assert.Null(watch.Problem);
        Assert.False(banner.ActiveSelf);
    }

    private static string BrokenCopy(string level)
    {
        // Finds the spot just after the bracket of the first components list, so the bad collider
        // becomes its first entry and the trailing comma joins it to the rest. The level must
        // contain that exact text, spacing included, and the list must not be empty, or the comma
        // would break the JSON.
        var at = level.IndexOf("\"components\": [", StringComparison.Ordinal) + "\"components\": [".Length;
        return level[..at] + "{\"type\": \"CircleCollider2D\", \"Radius\": \"wide\"}, " + level[at..];
    }

    private bool StepWatch(LevelWatch watch)
    {
        var reloaded = false;
        // The watch looks at the files only once in a number of frames, so a single step could
        // miss the change; PollFrames steps are enough to include a poll.
        for (var i = 0; i < LevelWatch.PollFrames; i++)
        {
            // The non-short-circuit form keeps stepping the watch after a reload and remembers a
            // true from any frame.
            reloaded |= watch.Step();
            _host.Step(1);
        }
        return reloaded;
    }

    private void Touch(string file) =>
        File.SetLastWriteTimeUtc(Path.Combine(Assets, file), DateTime.UtcNow.AddSeconds(++_saves));

    // Each save a second on, so two saves within one tick of the file clock still read as a change.
    private void Write(string path, string text)
    {
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(++_saves));
    }
}
