/*
 * Turns the argument strings into a DesktopOptions record, or into one error message, in a single
 * pass from left to right. Parse looks each name up in Table, settles where its value comes from,
 * and runs the entry's Apply, which converts the text and returns a changed copy of the options.
 * The converters reject bad text by throwing FormatException, which Parse turns into a failed
 * result. Rules that span several options are checked only after the last argument.
 */
using System.Globalization;
using System.Text;
using Orvanta.Sdk;

namespace RiddleHome.Desktop.CommandLine;

/// <summary>
/// Reads the host's command line: <c>--name value</c> or <c>--name=value</c>. The option table
/// also writes the help, so every option is listed there.
/// </summary>
public static class CommandLineParser
{
    private const int MinWindowSide = 200;
    private const int MaxWindowSide = 8192;

    /// <summary>
    /// A null Value marks a flag that must not be given a value; otherwise it is the placeholder
    /// printed in the help and in the missing-value message. Apply receives null for a flag, and
    /// returns a new record instead of changing the one passed in.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Func<DesktopOptions, string?, DesktopOptions> Apply);

    private static readonly Option[] Table =
    {
        new("--frames", "N", "stop after N frames", (o, v) => o with { Frames = PositiveInt("--frames", v) }),
        new("--screenshot", "FILE", "write the last frame to FILE (PNG)", (o, v) => o with { ScreenshotPath = FilePath("--screenshot", v) }),
        new("--headless", null, "run the same loop without a window (no drawing)", (o, _) => o with { Headless = true }),
        new("--data-dir", "DIR", "keep saves and logs in DIR instead of the standard folder", (o, v) => o with { DataDir = FilePath("--data-dir", v) }),
        new("--size", "WxH", $"start with a window of W by H pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", (o, v) => o with { WindowSize = Size(v) }),
        new("--level", "N", "open puzzle level N at once", (o, v) => o with { Level = PositiveInt("--level", v) }),
        new("--solve", null, "with --level: the finger plays the level's solution", (o, _) => o with { Solve = true }),
        new("--watch", null, "with --level: reload the level when its files (prefabs, art, solution) change", (o, _) => o with { Watch = true }),
        new("--fixed-step", null, "advance the game 1/60 s every frame, however long drawing takes (repeatable screenshots)", (o, _) => o with { FixedStep = true }),
        new("--showcase", null, "open the showcase: the game's look (hero, buttons, switches, list, effects) in one screen", (o, _) => o with { Showcase = true }),
        new("--playground", null, "open the physics playground: crates and balls to drag around", (o, _) => o with { Playground = true }),
        new("--validate-assets", null, "load every asset, print each problem and exit (1 on any problem)", (o, _) => o with { ValidateAssets = true }),
        new("--offline", null, "act as if the network were unreachable", (o, _) => o with { Offline = true }),
        new("--remote-config", "URL", "fetch remote values from URL (http or https) instead of remote-config.json in the data folder", (o, v) => o with { RemoteConfigUrl = WebAddress("--remote-config", v) }),
        new("--ad-fill", "RATE", "every ad network fills this share of requests (0 to 1), over ad-networks.json", (o, v) => o with { AdFillRate = Share("--ad-fill", v) }),
        new("--ad-latency", "SECONDS", "every ad network takes this long to load an ad, over ad-networks.json", (o, v) => o with { AdLoadLatency = Seconds("--ad-latency", v) }),
        new("--ad-preview", "KIND", "show one ad as soon as it is ready: rewarded, interstitial, app-open, banner or mrec", (o, v) => o with { AdPreview = AdKind(v) }),
        new("--help", null, "list the options and exit", (o, _) => o with { ShowHelp = true }),
    };

    /// <summary>
    /// The first problem ends the parse, so a failure carries one message and no options. A
    /// repeated option is applied on top of the earlier result, so the last one wins: --level 2
    /// --level 5 gives level 5.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "-?")
                arg = "--help";
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so --data-dir=a=b gives the name --data-dir and
            // the value a=b.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // The match is exact and case-sensitive. The error quotes args[i], the text as typed,
            // because arg may have lost its =value part by now.
            var option = Array.Find(Table, o => o.Name == arg);
            if (option is null)
                return CommandLineResult.Failure($"unknown option '{args[i]}'");
            string? value = null;
            if (option.Value is null)
            {
                if (inline is not null)
                    return CommandLineResult.Failure($"{option.Name} takes no value");
            }
            else if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i keeps the loop from reading the value as an option. Only text
                // starting with two dashes is refused as a value, so --frames -5 gets as far as
                // PositiveInt and fails there; a value that does start with two dashes must use
                // the equals form.
                value = args[++i];
            }
            else
            {
                return CommandLineResult.Failure($"{option.Name} needs a value ({option.Value})");
            }
            try
            {
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                return CommandLineResult.Failure(e.Message);
            }
        }
        // Help skips the combination checks below, so --help --watch still succeeds, but it does
        // not excuse errors met in the loop: --help --frames 0 fails.
        if (options.ShowHelp)
            return CommandLineResult.Success(options);
        if (options.Headless && options.ScreenshotPath is not null)
            return CommandLineResult.Failure("--screenshot needs a window; drop --headless or run under xvfb-run");
        if (options.Watch && options.Level is null)
            return CommandLineResult.Failure("--watch needs --level N: it reloads that level when its files change");
        if (options is { Watch: true, Headless: true })
            return CommandLineResult.Failure("--watch needs a window to show the reloaded level; drop --headless");
        return CommandLineResult.Success(options);
    }

    public static string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Riddle Home, a casual physics-puzzle game.");
        sb.AppendLine();
        sb.AppendLine("usage: RiddleHome [options]");
        sb.AppendLine();
        // The longest label sets the column: --ad-latency SECONDS has 20 characters, so every
        // label is padded to 22. A longer option widens the column by itself.
        var width = Table.Max(o => Label(o).Length) + 2;
        foreach (var o in Table)
            sb.Append("  ").Append(Label(o).PadRight(width)).AppendLine(o.Help);
        return sb.ToString();
    }

    private static string Label(Option o) => o.Value is null ? o.Name : $"{o.Name} {o.Value}";

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a separator fails, as do 0, an
    /// empty value and a number too large for int.
    /// </summary>
    private static int PositiveInt(string name, string? value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            return n;
        throw new FormatException($"{name} needs a whole number above 0, not '{value}'");
    }

    private static string FilePath(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            throw new FormatException($"{name} needs a path");
        // A relative path is resolved against the current directory now, so a later change of
        // directory cannot move it. Whether the path exists is not checked here.
        return Path.GetFullPath(value);
    }

    private static Uri WebAddress(string name, string? value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        throw new FormatException($"{name} needs an http or https address, not '{value}'");
    }

    /// <summary>
    /// The invariant culture fixes the decimal point whatever the system's locale: 0.25 passes and
    /// 0,25 does not. NaN parses but fails the range pattern.
    /// </summary>
    private static double Share(string name, string? value)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x is >= 0 and <= 1)
            return x;
        throw new FormatException($"{name} needs a number from 0 to 1, not '{value}'");
    }

    private static double Seconds(string name, string? value)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x is >= 0 and <= 600)
            return x;
        throw new FormatException($"{name} needs seconds from 0 to 600, not '{value}'");
    }

    /// <summary>
    /// Case is ignored, so Banner works; null falls through to the last arm and throws.
    /// </summary>
    private static AdFormat AdKind(string? value) => value?.ToLowerInvariant() switch
    {
        "rewarded" => AdFormat.Rewarded,
        "interstitial" => AdFormat.Interstitial,
        "app-open" => AdFormat.AppOpen,
        "banner" => AdFormat.Banner,
        "mrec" => AdFormat.MRec,
        _ => throw new FormatException($"--ad-preview needs rewarded, interstitial, app-open, banner or mrec, not '{value}'"),
    };

    private static (int, int) Size(string? value)
    {
        // Lowercasing lets 800X600 split like 800x600. Both 800 and 800x600x2 fail on the number
        // of parts, while 800x fails because its empty second part does not parse.
        var parts = (value ?? "").ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide
            && h is >= MinWindowSide and <= MaxWindowSide)
            return (w, h);
        throw new FormatException($"--size needs WIDTHxHEIGHT, each {MinWindowSide} to {MaxWindowSide} pixels, not '{value}'");
    }
}
