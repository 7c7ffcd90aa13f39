using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Fuzz;

/// <summary>
/// One fuzz group's seed, size and findings. The suite runs a few hundred mutants; a longer run
/// scales every group: RIDDLE_FUZZ_SCALE=50 RIDDLE_FUZZ_SEED=1234 dotnet test tests/Game.Tests --filter Fuzz
/// </summary>
internal sealed class FuzzRun
{
    private readonly List<string> _findings = new();

    public FuzzRun(int mutants)
    {
        Seed = Setting("RIDDLE_FUZZ_SEED", 20261224);
        Mutants = mutants * Setting("RIDDLE_FUZZ_SCALE", 1);
        Random = new Random(Seed);
        Debug.EchoToConsole = false;
    }

    public int Seed { get; }

    public int Mutants { get; }

    public Random Random { get; }

    /// <summary>Runs one mutant: anything it throws, and any exception the frame loop caught and logged, is a finding.</summary>
    public void Try(string what, string mutant, Action run)
    {
        Debug.ClearRecent();
        try
        {
            run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _findings.Add($"{what} threw {e}\n--- mutant ---\n{Clip(mutant)}");
            return;
        }
        var caught = Debug.Recent.FirstOrDefault(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
        if (caught.Message is not null)
            _findings.Add($"{what} logged {caught.Message}\n--- mutant ---\n{Clip(mutant)}");
    }

    public void Finding(string what) => _findings.Add(what);

    public void AssertNone() =>
        Assert.True(_findings.Count == 0, $"seed {Seed}: {_findings.Count} of {Mutants} mutants failed; the first:\n\n" + string.Join("\n\n", _findings.Take(3)));

    private static string Clip(string text) => text.Length > 4000 ? text[..4000] + "..." : text;

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
