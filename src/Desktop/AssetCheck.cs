using RiddleHome.Desktop.CommandLine;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop;

/// <summary>The <c>--validate-assets</c> run: loads every asset and reports each problem with its path.</summary>
public static class AssetCheck
{
    public static int Run(DesktopOptions options)
    {
        // The loaders' own log lines would repeat every problem listed below.
        Debug.EchoToConsole = false;
        // Prefabs name the game's components; their assembly must be loaded before they are looked up.
        _ = typeof(RiddleHome.Game.GameScene).Assembly;
        using var host = new GameHost(new GameHostOptions { DataDir = options.DataDir });
        var problems = AssetValidator.Validate(host);
        foreach (var problem in problems)
            Console.Error.WriteLine($"{problem.Path}: {problem.Reason}");
        if (problems.Count == 0)
        {
            Console.WriteLine($"all assets in {host.Assets.Root} load cleanly");
            return 0;
        }
        Console.Error.WriteLine($"{problems.Count} asset problem{(problems.Count == 1 ? "" : "s")} in {host.Assets.Root}");
        return 1;
    }
}
