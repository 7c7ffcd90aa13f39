/*
 * Builds a bare window and the game into a temporary folder, launches each configuration in turns,
 * and prints median, fastest and slowest start beside the ratio to the bare window. Run keeps a
 * list of runs and an array of figures that share their indexes; ProgramRun.FirstFrameMs supplies
 * each figure and Report prints the table. The bare window must stay at index 0, because Report
 * takes its baseline from there.
 */
using System.Diagnostics;

namespace RiddleHome.Bench.Startup;

/// <summary>
/// Process start to the first drawn frame: the game beside a bare raylib window set up like ours,
/// launched in turns in the same run, medians and their ratio. The game is measured as built
/// (JIT) and as published ready-to-run, with the runtime's tiering options, on a first launch
/// (empty data folder) and a later one (its data folder kept). Needs a display (run under xvfb-run).
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Odd, so with a figure from each launch the median is a measured value (the fifth of nine)
    /// and not an average of two.
    /// </summary>
    private const int Rounds = 9;

    public static void Run()
    {
        // Checked before the builds, so a run without a display ends at once and leaves no folder
        // behind.
        if (string.IsNullOrWhiteSpace(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: needs a display; run it as: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project bench -- startup");
            return;
        }
        var root = RepoRoot();
        var work = Directory.CreateTempSubdirectory("riddle-home-startup").FullName;
        try
        {
            var bare = Path.Combine(work, "bare");
            var jit = Path.Combine(work, "jit");
            var r2r = Path.Combine(work, "r2r");
            Dotnet(root, $"build -c Release -o \"{bare}\" bench/BareWindow");
            Dotnet(root, $"build -c Release -o \"{jit}\" src/Desktop");
            Dotnet(root, $"publish -c Release -o \"{r2r}\" src/Desktop");
            var kept = Path.Combine(work, "kept-data");
            // A non-null FreshData is the parent under which each launch gets a data folder of its
            // own. Order matters here: index 0 is the baseline and index 3 is the run warmed up
            // below.
            var runs = new List<(ProgramRun Run, string? FreshData)>
            {
                (Bare(bare), null),
                (Game("built (JIT), first launch", jit, null, Env()), work),
                (Game("ready-to-run, first launch", r2r, null, Env()), work),
                (Game("ready-to-run, later launch", r2r, kept, Env()), null),
                (Game("ready-to-run, TieredPGO off", r2r, null, Env(("DOTNET_TieredPGO", "0"))), work),
                (Game("ready-to-run, TieredCompilation off", r2r, null, Env(("DOTNET_TieredCompilation", "0"))), work),
            };
            // The kept folder gets its first launch before the rounds.
            runs[3].Run.FirstFrameMs();
            var figures = runs.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < Rounds; round++)
            {
                // One launch of each run per round, so a slow spell of the machine is spread over
                // the runs and does not fall on one of them.
                for (var i = 0; i < runs.Count; i++)
                {
                    var (run, fresh) = runs[i];
                    // The copy made by "with" leaves the entry in runs unchanged, so options do
                    // not pile up from round to round. Round 2 of run 1 gets the folder data-2-1.
                    if (fresh is not null)
                        run = run with { Arguments = run.Arguments + $" --data-dir \"{Path.Combine(fresh, $"data-{round}-{i}")}\"" };
                    // A launch that printed no figure adds nothing, so the lists can differ in
                    // length.
                    if (run.FirstFrameMs() is { } ms)
                        figures[i].Add(ms);
                }
            }
            Report(runs.Select(r => r.Run.Name).ToList(), figures);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Report(IReadOnlyList<string> names, IReadOnlyList<List<double>> figures)
    {
        var bare = Median(figures[0]);
        Console.WriteLine($"start-up: process start to first drawn frame, median of {Rounds} launches each, in turns");
        Console.WriteLine($"{"run",-40} {"median ms",10} {"min",8} {"max",8} {"x bare",8}");
        for (var i = 0; i < names.Count; i++)
        {
            var f = figures[i];
            // Has to come before the row is formatted: Median would index -1 on an empty list, and
            // Min and Max would throw.
            if (f.Count == 0)
            {
                Console.WriteLine($"{names[i],-40} printed no first frame");
                continue;
            }
            Console.WriteLine($"{names[i],-40} {Median(f),10:0.0} {f.Min(),8:0.0} {f.Max(),8:0.0} {Median(f) / bare,8:0.00}");
        }
    }

    private static ProgramRun Bare(string folder) =>
        new("bare raylib window", Path.Combine(folder, "BareWindow"), "1", Env());

    /// <summary>
    /// With a null dataDir the option is left out, which lets Run append a fresh folder for each
    /// launch.
    /// </summary>
    private static ProgramRun Game(string name, string folder, string? dataDir, IReadOnlyDictionary<string, string> env) =>
        new(name, Path.Combine(folder, "RiddleHome"), "--frames 2" + (dataDir is null ? "" : $" --data-dir \"{dataDir}\""), env);

    private static Dictionary<string, string> Env(params (string Key, string Value)[] pairs) =>
        pairs.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// Sorts a copy and needs at least one value. For 30, 10, 20 the middle index is 1, giving 20;
    /// for 10, 20, 30, 40 it is 2, giving (20 + 30) / 2 = 25.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static void Dotnet(string root, string arguments)
    {
        var info = new ProcessStartInfo("dotnet", arguments + " -nologo -v q")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet {arguments} failed:\n{output}");
    }

    /// <summary>
    /// Climbs from the folder of the running binary to the first one holding the solution file, so
    /// the bench works from any current directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RiddleHome.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("the repository was not found above the bench");
    }
}
