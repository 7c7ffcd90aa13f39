/*
 * Runs the one benchmark named by the first argument and exits with 0, or prints the known names
 * to standard error and exits with 2.
 */
using RiddleHome.Bench;

// dotnet run -c Release --project bench -- <benchmark> (level also takes level numbers: level 17 18)
var benchmarks = new Dictionary<string, Action>
{
    ["audio"] = AudioBench.Run,
    ["frame"] = FrameBench.Run,
    ["level"] = () => LevelFrameBench.Run(args.Skip(1).Select(int.Parse).ToHashSet()),
    ["load"] = LevelLoadBench.Run,
    ["physics"] = PhysicsFrameBench.Run,
    ["run"] = LevelRunBench.Run,
    ["scene"] = SceneBench.Run,
    ["shop"] = ShopBench.Run,
    ["showcase"] = ShowcaseBench.Run,
    ["startup"] = RiddleHome.Bench.Startup.StartupBench.Run,
    ["storage"] = StorageBench.Run,
    ["tweens"] = TweenBench.Run,
    ["ui"] = UiBench.Run,
};

// Extra arguments are accepted only after "level", and each must parse here because its entry
// calls int.Parse on them: "level 17 x" gets the usage line, while "level" alone passes an empty
// set.
if ((args.Length == 1 || (args.Length > 1 && args[0] == "level" && args.Skip(1).All(a => int.TryParse(a, out _))))
    && benchmarks.TryGetValue(args[0], out var run))
{
    run();
    return 0;
}
Console.Error.WriteLine("usage: bench <" + string.Join("|", benchmarks.Keys) + ">");
return 2;
