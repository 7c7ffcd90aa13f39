using System.Diagnostics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// Loading each built level as the game does: the between-level bar runs, the level loads when it
/// completes, and the level's first frame is stepped and drawn. Per level: LoadLevel to the end of
/// its first drawn frame, and the worst frame while the bar ran: with the art made ready ahead by
/// the prewarmer (in a fresh process, so each first load also runs its level's code the first
/// time), with nothing drawn yet, and loaded once more.
/// Drawn headless at the density of a 1080 x 1920 window, so art is made as a large window makes it.
/// </summary>
public static class LevelLoadBench
{
    private const int Levels = 12;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-load", Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"level load: LoadLevel to its first drawn frame, and the worst frame while the {LoadingLevelPopup.Duration:0} s bar runs (targets 20 ms and 16 ms)");
            // Ready first, so its loads also pay for each level's code running the first time.
            var warm = Pass(Path.Combine(data, "ready"), ahead: true);
            var cold = Pass(Path.Combine(data, "cold"), ahead: false);
            Console.WriteLine("first load: each level's first load in a fresh host; art cold = nothing drawn yet and nothing made ready");
            Console.WriteLine("(a first run without the prewarmer), art ready = the prewarmer has made every picture ready, as it does from the first frame");
            Console.WriteLine($"{"level",5} {"art cold ms",12} {"bar worst",10} {"art ready ms",13} {"bar worst",10} {"again ms",9}");
            for (var id = 1; id <= Levels; id++)
                Console.WriteLine($"{id,5} {cold[id].First.Load,12:0.0} {cold[id].First.Bar,10:0.0} {warm[id].First.Load,13:0.0} {warm[id].First.Bar,10:0.0} {warm[id].Again.Load,9:0.0}");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static GameHost Host(string data)
    {
        var host = new GameHost(new GameHostOptions { DataDir = data, ScreenWidth = 1080, ScreenHeight = 1920, KeepDrawnArt = true });
        host.RenderScale = RenderScaleFit.For(host);
        return host;
    }

    // Every level loaded once in a fresh host, then once more; level 1 is loaded from level 12.
    private static ((double Load, double Bar) First, (double Load, double Bar) Again)[] Pass(string data, bool ahead)
    {
        using var host = Host(data);
        var draw = new CountingDrawContext();
        var game = GameScene.Build(Levels);
        host.RenderScale = RenderScaleFit.For(host);
        if (ahead)
        {
            var start = Stopwatch.GetTimestamp();
            ArtPrewarmer.WarmAll(host.Assets.Root, host.Assets.ArtCache!, host.Assets.Density, CancellationToken.None);
            Console.WriteLine($"the prewarmer's pass at density {host.Assets.Density} (on its own thread in the game): {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
        }
        host.Step(2);
        var result = new ((double, double), (double, double))[Levels + 1];
        for (var id = 1; id <= Levels; id++)
            result[id].Item1 = Load(host, game, draw, id);
        for (var id = 1; id <= Levels; id++)
            result[id].Item2 = Load(host, game, draw, id);
        return result;
    }

    private static (double Load, double Bar) Load(GameHost host, GameController game, CountingDrawContext draw, int id)
    {
        var bar = UIController.Instance.LoadingLevelPopup ?? throw new InvalidOperationException("no between-level bar");
        long loadStart = 0;
        var loaded = false;
        bar.Run(() =>
        {
            loadStart = Stopwatch.GetTimestamp();
            game.LoadLevel(id, false);
            loaded = true;
        });
        var worstBar = 0.0;
        while (!loaded)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            if (loaded)
                break;
            host.Renderer.Render(draw);
            worstBar = Math.Max(worstBar, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // The frame that loads ends here too: what is left of its step, then its drawing.
        host.Renderer.Render(draw);
        var load = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        if (game.CurrentLevelID != id)
            throw new InvalidOperationException($"level {id} did not load");
        host.Step(30, Frame);
        return (load, worstBar);
    }
}
