/*
 * Runs the desktop program through Program.Main, as a shell would, and checks its exit code and
 * what it prints. The constructor swaps both console streams for one in-memory writer, so a test
 * can search all the output without caring which stream it went to. Tests set DISPLAY to steer the
 * run. All of this is process-wide state, so Dispose must put it back and reset the game's statics
 * before another test starts.
 */
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Tests;

public sealed class HostExitTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _err = Console.Error;
    private readonly StringWriter _console = new();

    public HostExitTests()
    {
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        Console.SetOut(_console);
        Console.SetError(_console);
    }

    public void Dispose()
    {
        // The game's singletons outlive one run of the host; the next test starts a fresh game.
        Game.GameStatics.ResetAll();
        Environment.SetEnvironmentVariable("DISPLAY", _display);
        Console.SetOut(_out);
        Console.SetError(_err);
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_display_that_does_not_answer_stops_the_window_run_with_the_no_display_message()
    {
        Environment.SetEnvironmentVariable("DISPLAY", ":97");

        // One frame is asked for so that a run which did open a window would end by itself instead
        // of hanging the test.
        Assert.Equal(1, Program.Main(["--frames", "1", "--data-dir", _dataDir]));
        Assert.Contains(DesktopApp.NoDisplayMessage, _console.ToString());
    }

    [Fact]
    public void A_headless_solve_plays_the_solution_and_saves_the_progress()
    {
        Environment.SetEnvironmentVariable("DISPLAY", null);

        Assert.Equal(0, Program.Main(["--headless", "--level", "1", "--solve", "--frames", "900", "--data-dir", _dataDir]));

        Assert.Contains("level 1 solved", _console.ToString());
        using var store = new PrefsStore(_dataDir);
        // The fallback is 1 and the expected value 2, so a run that saved nothing cannot pass.
        Assert.Equal(2, store.GetInt("LastLevelKey", 1));
    }

    [Fact]
    public void A_headless_solve_that_does_not_win_says_so_with_its_exit_code()
    {
        Environment.SetEnvironmentVariable("DISPLAY", null);

        // The same command wins with 900 frames; 60 are too few to play the solution out.
        Assert.Equal(HeadlessLoop.Unsolved, Program.Main(["--headless", "--level", "1", "--solve", "--frames", "60", "--data-dir", _dataDir]));
        Assert.Contains("level 1 was not solved", _console.ToString());
    }
}
