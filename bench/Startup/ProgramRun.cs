using System.Diagnostics;
using System.Globalization;

namespace RiddleHome.Bench.Startup;

/// <summary>One program the start-up bench launches: how to start it and what it reports.</summary>
public sealed record ProgramRun(string Name, string Executable, string Arguments, IReadOnlyDictionary<string, string> Environment)
{
    private const string Marker = "first-frame-ms ";

    /// <summary>Starts the program and returns its "first-frame-ms" figure (process start to first drawn frame), or null when it printed none.</summary>
    public double? FirstFrameMs()
    {
        var info = new ProcessStartInfo(Executable, Arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["RH_FIRSTFRAME"] = "1";
        foreach (var (key, value) in Environment)
            info.Environment[key] = value;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{Executable} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? figure = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(Marker.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                figure = ms;
        }
        process.WaitForExit();
        return figure;
    }
}
