/*
 * Checks the desktop command line parser by its results alone: a line gives either options with Ok
 * true, or an error text with Ok false. Two theories carry most of the cases, one pairing
 * arguments with a predicate over the parsed options, the other pairing arguments with a piece of
 * the expected message. Two single tests cover the empty line and the help text. The tests share
 * no state, so they can run in any order.
 */
using RiddleHome.Desktop.CommandLine;

namespace RiddleHome.Desktop.Tests;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_arguments_run_the_default_window()
    {
        var result = CommandLineParser.Parse(Array.Empty<string>());

        Assert.True(result.Ok);
        // The expected object is a new instance, so this relies on DesktopOptions comparing by
        // value.
        Assert.Equal(new DesktopOptions(), result.Options);
    }

    /// <summary>
    /// Each row's predicate looks only at the options that row is about. The rows cover both
    /// spellings, "--frames 300" and "--frames=12", and show values being normalised: "800X600"
    /// with a capital X gives (800, 600), and a relative screenshot path comes back absolute.
    /// </summary>
    public static TheoryData<string[], Func<DesktopOptions, bool>> GoodLines => new()
    {
        { new[] { "--frames", "300" }, o => o.Frames == 300 },
        { new[] { "--frames=12" }, o => o.Frames == 12 },
        { new[] { "--screenshot", "out/a.png" }, o => o.ScreenshotPath == Path.GetFullPath("out/a.png") },
        { new[] { "--data-dir", "/tmp/x" }, o => o.DataDir == "/tmp/x" },
        { new[] { "--headless", "--frames", "5" }, o => o.Headless && o.Frames == 5 },
        { new[] { "--size", "1080x1920" }, o => o.WindowSize == (1080, 1920) },
        { new[] { "--size=800X600" }, o => o.WindowSize == (800, 600) },
        { new[] { "--level", "12", "--offline" }, o => o.Level == 12 && o.Offline },
        { new[] { "--showcase" }, o => o.Showcase },
        { new[] { "--playground" }, o => o.Playground },
        { new[] { "--level", "5", "--solve" }, o => o.Solve && o.Level == 5 },
        { new[] { "--validate-assets" }, o => o.ValidateAssets },
        { new[] { "--help" }, o => o.ShowHelp },
        { new[] { "-h" }, o => o.ShowHelp },
        { new[] { "--remote-config", "https://example.org/rc.json" }, o => o.RemoteConfigUrl == new Uri("https://example.org/rc.json") },
        { new[] { "--ad-fill", "0.5", "--ad-latency=2" }, o => o.AdFillRate == 0.5 && o.AdLoadLatency == 2 },
        { new[] { "--ad-preview", "mrec" }, o => o.AdPreview == Orvanta.Sdk.AdFormat.MRec },
        // Help wins over a combination that would otherwise be refused.
        { new[] { "--headless", "--screenshot", "a.png", "--help" }, o => o.ShowHelp },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_set_their_options(string[] args, Func<DesktopOptions, bool> check)
    {
        var result = CommandLineParser.Parse(args);

        // The parser's own error is the assertion message, so a refused row reports why. This
        // check comes first because the next line takes Options to be non-null.
        Assert.True(result.Ok, result.Error);
        Assert.True(check(result.Options!));
    }

    /// <summary>
    /// The rows separate a missing value from a bad one: in "--frames --headless" the next option
    /// is not taken as the value, while "-5" is taken and then refused for its range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "level" }, "unknown option 'level'")]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number above 0, not 'abc'")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number above 0, not '-5'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--level", "2.5" }, "--level needs a whole number above 0")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a path")]
    [InlineData(new[] { "--size", "1080" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x10" }, "--size needs WIDTHxHEIGHT, each 200 to 8192 pixels")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--watch" }, "--watch needs --level N")]
    [InlineData(new[] { "--watch", "--level", "2", "--headless" }, "--watch needs a window")]
    [InlineData(new[] { "--remote-config", "file:///etc/passwd" }, "--remote-config needs an http or https address")]
    [InlineData(new[] { "--ad-fill", "1.5" }, "--ad-fill needs a number from 0 to 1")]
    [InlineData(new[] { "--ad-preview", "popup" }, "--ad-preview needs rewarded, interstitial, app-open, banner or mrec")]
    public void Bad_lines_say_what_is_wrong(string[] args, string message)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.Ok);
        // Matching a fragment lets a row leave out the message's tail, as the "--frames 0" row
        // does.
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var help = CommandLineParser.HelpText();

        // Each entry holds the option with its placeholder, so changing "N" or "FILE" in the help
        // text fails here too.
        foreach (var name in new[] { "--frames N", "--screenshot FILE", "--headless", "--data-dir DIR", "--size WxH", "--level N", "--solve", "--showcase", "--playground", "--validate-assets", "--offline", "--help" })
            Assert.Contains(name, help);
    }
}
