/*
 * Checks how the log thins out repeated messages: the first two copies are written, and later ones
 * show up only as running counts. One test lets two behaviours throw in every frame and reads the
 * log file back from disk. The other writes straight to Debug and inspects the in-memory
 * Debug.Recent list.
 */
namespace RiddleHome.Engine.Tests.Diagnostics;

public sealed class RepeatedLogTests
{
    private sealed class FailsEveryFrame : Behaviour
    {
        protected internal override void Update() => throw new ArithmeticException("not a number");
    }

    [Fact]
    public void An_error_thrown_every_frame_is_logged_twice_then_counted()
    {
        using var test = new TestHost();
        var log = Path.Combine(test.DataDir, "riddle-home.log");
        Debug.OpenFile(test.DataDir);
        new GameObject("Broken").AddComponent<FailsEveryFrame>();
        new GameObject("Other").AddComponent<FailsEveryFrame>();

        test.Host.Step(700);
        Debug.Log("still running");
        Debug.CloseFile();

        var lines = File.ReadAllLines(log);
        // The 700 frames make 1,400 throws, yet the message may appear in at most five lines per
        // failing object.
        Assert.True(lines.Count(l => l.Contains("not a number")) <= 2 * 5, string.Join("\n", lines));
        Assert.Equal(2, lines.Count(l => l.Contains("on Broken failed") && !l.Contains("times so far")));
        Assert.Contains(lines, l => l.Contains("(logged 100 times so far)") && l.Contains("on Broken failed"));
        Assert.Contains(lines, l => l.Contains("(logged 700 times so far)") && l.Contains("on Other failed"));
        Assert.Contains(lines, l => l.EndsWith("still running"));
    }

    [Fact]
    public void Lines_that_differ_are_all_written_and_a_cleared_log_writes_a_repeat_again()
    {
        Debug.EchoToConsole = false;
        // Debug is static, so entries left by earlier work must go or the exact count of 100 below
        // would fail.
        Debug.ClearRecent();
        for (var i = 0; i < 100; i++)
            Debug.LogWarning("line " + i);
        Assert.Equal(100, Debug.Recent.Count);

        for (var i = 0; i < 5; i++)
            Debug.LogError("same");
        // Five identical errors leave two entries.
        Assert.Equal(2, Debug.Recent.Count(l => l.Message == "same"));

        Debug.ClearRecent();
        Debug.LogError("same");
        Assert.Single(Debug.Recent);
    }
}
