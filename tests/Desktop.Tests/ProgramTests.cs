/*
 * Checks how Program.Main turns a command line into an exit code and printed text. The runs expect
 * 2 for arguments it cannot accept, 1 for a window run without a display, and 0 for help, asset
 * validation and a headless run. Output and error streams are both captured in one writer, and
 * Dispose restores them together with DISPLAY, since these belong to the whole test process.
 */
namespace RiddleHome.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _err = Console.Error;
    private readonly StringWriter _console = new();

    public ProgramTests()
    {
        Engine.Debug.EchoToConsole = false;
        Engine.Debug.ClearRecent();
        Console.SetOut(_console);
        Console.SetError(_console);
    }

    /// <summary>
    /// A bad value for a known option gets a message about that option, while an unknown option
    /// gets the usage text; both end with 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, 2, "--frames needs a whole number")]
    [InlineData(new[] { "--bogus" }, 2, "usage: RiddleHome")]
    [InlineData(new[] { "--help" }, 0, "--validate-assets")]
    [InlineData(new[] { "--validate-assets" }, 0, "load cleanly")]
    public void Exit_codes_follow_the_command_line(string[] args, int code, string printed)
    {
        Assert.Equal(code, Program.Main(args));
        Assert.Contains(printed, _console.ToString());
    }

    [Fact]
    public void Without_a_display_the_window_run_stops_with_a_message()
    {
        // Setting null removes the variable, which is a different case from a display that is
        // named but does not answer.
        Environment.SetEnvironmentVariable("DISPLAY", null);

        Assert.Equal(1, Program.Main(new[] { "--frames", "1", "--data-dir", _dataDir }));
        Assert.Contains(DesktopApp.NoDisplayMessage, _console.ToString());
    }

    [Fact]
    public void A_headless_run_steps_the_demo_and_logs_into_the_data_folder()
    {
        Environment.SetEnvironmentVariable("DISPLAY", null);

        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "30", "--data-dir", _dataDir }));
        Assert.Contains($"Saves and log: {_dataDir}", _console.ToString());
        Assert.True(File.Exists(Path.Combine(_dataDir, "riddle-home.log")));
        // The recent log lines serve as the failure message, so a failing run shows which error
        // was logged.
        Assert.False(Engine.Debug.Recent.Any(l => l.Level == Engine.LogLevel.Error), string.Join("\n", Engine.Debug.Recent));
    }

    public void Dispose()
    {
        // If DISPLAY was unset at the start, the kept value is null and this removes it again.
        Environment.SetEnvironmentVariable("DISPLAY", _display);
        Console.SetOut(_out);
        Console.SetError(_err);
        // The command-line cases never pass this folder to the program, so it may not exist.
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }
}
