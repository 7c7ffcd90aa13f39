using System.Diagnostics;
using System.Globalization;
using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// The main mode played straight through in one process, as a player does: each level's solution
/// until the win, then the win card's next button, from level 1 to the last built one. Resident
/// memory after each level is printed beside the figure at level 5, the reference of this same
/// run: a leak between levels shows as growth (target: the last level within 20 MB of level 5).
/// </summary>
internal static class LevelRunBench
{
    private const float Frame = 1f / 60f;

    private const int Reference = 5;

    private const double TargetMegabytes = 20;

    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "assets", "Levels");

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        GameStatics.ResetAll();
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-run", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new GameHostOptions { DataDir = data, RandomSeed = 1 });
            // No ad fills: an interstitial between levels is the ads' business, not the levels'.
            ServicesEnvironment.Options = new ServicesOptions { AdFillRate = 0 };
            Play(host);
        }
        finally
        {
            GameStatics.ResetAll();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static void Play(GameHost host)
    {
        var game = GameScene.Build(1);
        host.Step(1, Frame);
        var last = LevelCatalog.Count;
        Console.WriteLine($"levels 1 to {last} in one run through the win card's next button");
        Console.WriteLine("level  seconds  resident MB  managed MB  vs level 5 MB");
        double? reference = null;
        double resident = 0;
        for (var level = 1; level <= last; level++)
        {
            if (game.CurrentLevelID != level || !game.CurrentLevel)
                throw new InvalidOperationException($"expected level {level}, found {game.CurrentLevelID}");
            var seconds = Solve(host, game, level);
            (resident, var managed) = Memory();
            if (level == Reference)
                reference = resident;
            var delta = reference is { } r ? (resident - r).ToString("+0.0;-0.0", CultureInfo.InvariantCulture) : "";
            Console.WriteLine($"{level,5} {seconds,8:0.0} {resident,12:0.0} {managed,11:0.0} {delta,14}");
            if (level < last)
                Next(host, game, level + 1);
        }
        if (reference is { } at5)
            Console.WriteLine($"level {last} resident {resident:0.0} MB against {at5:0.0} MB at level {Reference}: {resident - at5:+0.0;-0.0} MB ({resident / at5:0.00}x), target within {TargetMegabytes:0} MB");
    }

    /// <summary>Replays the level's solution until the win; the game seconds it took.</summary>
    private static float Solve(GameHost host, GameController game, int level)
    {
        var script = PointerScript.Parse(File.ReadAllText(Path.Combine(LevelsDir, $"Level_{level}.solution.json")), out var error)
            ?? throw new InvalidOperationException($"bad solution of level {level}: {error}");
        var player = new PointerScriptPlayer(script);
        var t = 0f;
        for (; t < script.Duration + 6f && !game.IsState(GameState.Finish); t += Frame)
        {
            player.Feed(host.Pointer, Camera.Main, Frame);
            host.Step(1, Frame);
        }
        if (host.Pointer.IsDown)
            host.Pointer.Release();
        if (!game.IsState(GameState.Finish))
            throw new InvalidOperationException($"level {level}'s solution did not win it: state {game.State}, step {game.CurrentLevel?.levelStep}");
        return t;
    }

    /// <summary>Waits for the win card's next button, presses it, and waits for the level after to load.</summary>
    private static void Next(GameHost host, GameController game, int next)
    {
        var win = UIController.Instance.WinPopup ?? throw new InvalidOperationException("no win card");
        Until(host, () => win.IsShow && win.ScaleButtons[WinPopup.NextButtonIndex].GameObject.ActiveSelf, 15f, "the next button");
        // The rating prompt (after levels 9, 19, 35) comes over the card; a player closes it first.
        host.Step((int)((RateController.ShowDelay + 0.2f) / Frame), Frame);
        if (RateController.Instance.ratePopup is { IsShow: true } rate)
        {
            rate.OnBack();
            Until(host, () => !rate.IsShow, 2f, "the rating prompt to close");
        }
        win.OnClickNextLevel();
        Until(host, () => game.CurrentLevelID == next && game.CurrentLevel && game.CurrentLevel!.Name == "Level_" + next.ToString(CultureInfo.InvariantCulture) && !UIController.Instance.IsFading && game.IsState(GameState.Playing), 15f, $"level {next} to load");
    }

    private static void Until(GameHost host, Func<bool> done, float seconds, string what)
    {
        if (!host.StepUntil(done, (int)(seconds / Frame), Frame))
            throw new InvalidOperationException($"waited {seconds} s for {what}");
    }

    private static (double Resident, double Managed) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (self.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0);
    }
}
