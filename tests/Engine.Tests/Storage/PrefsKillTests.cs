/*
 * Proves that committed preferences outlive a hard kill. A child process writes to a store and
 * prints a "ready N" line as it goes; the test kills it once N reaches 500, then opens the same
 * folder itself and checks rows 0 to N.
 */
using System.Diagnostics;

namespace RiddleHome.Engine.Tests.Storage;

public sealed class PrefsKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_process_killed_while_writing_loses_no_committed_value()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "RiddleHome.StoreChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add("1000000");

        using var process = Process.Start(start)!;
        var lastCommitted = -1;
        try
        {
            // Kill it mid-stream, while it is still writing.
            while (lastCommitted < 500)
            {
                // ReadLine returns null once the child closes its output, so an early exit fails
                // with the child's error text instead of hanging.
                var line = process.StandardOutput.ReadLine()
                    ?? throw new Xunit.Sdk.XunitException("store child ended early: " + process.StandardError.ReadToEnd());
                lastCommitted = int.Parse(line["ready ".Length..]);
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        // 137 is 128 + 9, the Unix exit code for SIGKILL: the child did not end by itself.
        Assert.Equal(137, process.ExitCode);

        using var store = new PrefsStore(_folder);
        Assert.True(store.IsPersistent);
        // The child may have got further than the last line read, so later rows are not checked.
        for (var i = 0; i <= lastCommitted; i++)
        {
            Assert.Equal(i * 7 - 3, store.GetInt("int" + i, int.MinValue));
            Assert.Equal(i + 0.25f, store.GetFloat("float" + i, float.NaN));
            Assert.Equal("value " + i, store.GetString("text" + i, "missing"));
        }
    }
}
