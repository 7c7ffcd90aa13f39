using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text.RegularExpressions;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// Every built level (each Level_N in the asset folder), played headless through the game
/// controller: its stored solution until the win, and an idle minute after the start tap. Per run
/// it prints the median and worst frame and the mean and largest bytes allocated per frame, counted
/// from the first frame after the level has loaded, and the mean once the intro has played
/// (<see cref="IntroSeconds"/> in, when the start tap, the zoom and the pieces switched on are past). Every run is made
/// <see cref="WarmRounds"/> times untimed first, with a pause after each, so the figures are of a
/// warm game: the runtime first runs a method unoptimised and swaps in optimised code only after
/// many calls and a quiet moment, and one warm round left thousands of methods to be optimised
/// during the timed rounds (the shipped game is precompiled, so players never run that code).
/// Then it is played <see cref="Rounds"/> times and each frame keeps its fastest time, so the worst
/// frame is one the game makes, not a moment the machine was busy elsewhere (the replays repeat
/// frame for frame). Beside it, the bare Aether pile of <see cref="BareAetherPile"/> is stepped in
/// the same process, and each worst frame is printed as a ratio to its step while it shifts, a
/// figure that the machine's speed and load change less.
/// </summary>
public static partial class LevelFrameBench
{
    private const float Frame = 1f / 60f;
    private const float IdleSeconds = 60f;
    private const int Rounds = 3;
    private const int WarmRounds = 3;
    private static readonly TimeSpan WarmPause = TimeSpan.FromMilliseconds(300);
    private const float IntroSeconds = 2f;

    /// <summary>Game seconds a solution may take beyond its last step.</summary>
    private const float WinBound = 6f;

    /// <summary>The start button's tap, for a level that has no solution yet.</summary>
    private const string StartTap = """{"steps": [{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true}]}""";

    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "assets", "Levels");

    private sealed record LevelRun(int Level, string Name, PointerScript Script, float Seconds, bool UntilWin);

    private readonly record struct Result(long[] Ticks, long[] Bytes, bool Won, bool Lost);

    /// <summary>Plays <paramref name="only"/> when it names levels, else every level.</summary>
    public static void Run(IReadOnlySet<int> only)
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var runs = Levels().Where(n => only.Count == 0 || only.Contains(n)).SelectMany(RunsOf).ToList();
        for (var round = 0; round < WarmRounds; round++)
        {
            foreach (var run in runs)
                Play(run);
            Thread.Sleep(WarmPause);
        }
        var compiledBefore = JitInfo.GetCompiledMethodCount();
        var bare = new List<double> { BareShiftingMicros() };

        Console.WriteLine("level  run        frames  median us  worst us  worst/bare  mean B/frame  after intro  max B/frame  end");
        var worst = (Micros: 0.0, Run: runs[0]);
        var allocating = 0;
        var rows = new List<(LevelRun Run, int Frames, double Median, double Worst, double Mean, double AfterIntro, long Max, string End)>();
        foreach (var run in runs)
        {
            var r = Fastest(Enumerable.Range(0, Rounds).Select(_ => Play(run)).ToList());
            var micros = r.Ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
            var mean = r.Bytes.Average();
            var afterIntro = r.Bytes.Skip((int)(IntroSeconds / Frame)).DefaultIfEmpty(0).Average();
            if (micros[^1] > worst.Micros)
                worst = (micros[^1], run);
            if (mean > 0)
                allocating++;
            var end = run.UntilWin
                ? (r.Won ? "won" : r.Lost ? "LOST" : "NOT WON")
                : (r.Won ? "WON WHILE IDLE" : r.Lost ? "lost to its timed trap" : "still playing");
            rows.Add((run, micros.Length, micros[micros.Length / 2], micros[^1], mean, afterIntro, r.Bytes.Max(), end));
        }
        var compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
        bare.Add(BareShiftingMicros());
        var bareMicros = bare.Average();
        foreach (var (run, frames, median, worstMicros, mean, afterIntro, max, end) in rows)
            Console.WriteLine($"{run.Level,5}  {run.Name,-9} {frames,7} {median,10:0} {worstMicros,9:0} {worstMicros / bareMicros,11:0.00} {mean,13:0.0} {afterIntro,12:0.0} {max,12}  {end}");
        Console.WriteLine($"bare Aether pile (200 bodies shifting): {bare[0]:0} and {bare[1]:0} us a step, before and after the levels");
        Console.WriteLine($"worst frame {worst.Micros:0} us (level {worst.Run.Level}, {worst.Run.Name}) against 830 us, {worst.Micros / bareMicros:0.00} bare steps; {allocating} of {runs.Count} runs allocate once loaded; {compiled} methods compiled during the timed rounds");
    }

    /// <summary>Median step of the bare pile while it shifts (5 to 15 s in), as <see cref="FrameBench"/> measures it.</summary>
    private static double BareShiftingMicros()
    {
        var pile = new BareAetherPile();
        var settle = (int)(5f / BareAetherPile.StepTime);
        var steps = (int)(10f / BareAetherPile.StepTime);
        pile.Step(settle);
        var micros = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            pile.Step(1);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        return micros[steps / 2];
    }

    /// <summary>Each frame's fastest time over the rounds; bytes and the ending from the first.</summary>
    private static Result Fastest(List<Result> rounds)
    {
        var frames = rounds.Min(r => r.Ticks.Length);
        var ticks = Enumerable.Range(0, frames).Select(i => rounds.Min(r => r.Ticks[i])).ToArray();
        return rounds[0] with { Ticks = ticks, Bytes = rounds[0].Bytes[..frames] };
    }

    private static IEnumerable<int> Levels() =>
        Directory.EnumerateFiles(LevelsDir, "Level_*.json")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
            .Order();

    private static IEnumerable<LevelRun> RunsOf(int level)
    {
        var solutionFile = Path.Combine(LevelsDir, $"Level_{level}.solution.json");
        var solution = File.Exists(solutionFile) ? Parse(File.ReadAllText(solutionFile)) : null;
        if (solution is not null)
            yield return new LevelRun(level, "solution", solution, solution.Duration + WinBound, UntilWin: true);
        yield return new LevelRun(level, "idle", solution is null ? Parse(StartTap) : StartOf(solution), IdleSeconds, UntilWin: false);
    }

    /// <summary>The solution up to its first release: the tap on the start button.</summary>
    private static PointerScript StartOf(PointerScript solution)
    {
        var steps = solution.Steps.ToList();
        var release = steps.FindIndex(s => s.Action == PointerAction.Release);
        return new PointerScript(steps.Take(release + 1).ToList());
    }

    private static Result Play(LevelRun run)
    {
        GameStatics.ResetAll();
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-level", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new GameHostOptions { DataDir = data, RandomSeed = 1 });
            var game = GameScene.Build(run.Level);
            host.Step(1, Frame);
            if (!game.CurrentLevel)
                throw new InvalidOperationException($"level {run.Level} did not load");
            // A collection owed to loading is not play's to pay.
            GC.Collect();
            GC.WaitForPendingFinalizers();

            var player = new PointerScriptPlayer(run.Script);
            var frames = (int)MathF.Ceiling(run.Seconds / Frame);
            var ticks = new List<long>(frames);
            var bytes = new List<long>(frames);
            var won = false;
            var lost = false;
            // The level's frames end with its win or its loss; the cards that follow are the interface's.
            for (var i = 0; i < frames && !won && !lost; i++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                player.Feed(host.Pointer, Camera.Main, Frame);
                host.Step(Frame);
                ticks.Add(Stopwatch.GetTimestamp() - start);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                won = game.IsState(GameState.Finish);
                lost = game.IsState(GameState.Lose);
            }
            return new Result(ticks.ToArray(), bytes.ToArray(), won, lost);
        }
        finally
        {
            GameStatics.ResetAll();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static PointerScript Parse(string json) =>
        PointerScript.Parse(json, out var error) ?? throw new InvalidOperationException("bad script: " + error);

    [GeneratedRegex(@"^Level_(\d+)\.json$")]
    private static partial Regex LevelFile();
}
