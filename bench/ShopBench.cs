using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// The shop open over the main menu at 1080 x 1920 (step and draw into a counting context), each
/// tab beside the menu alone in the same run: the shelves draw every cell from the hero rig, so
/// this is what that costs. No ads fill, so nothing covers the screens.
/// </summary>
public static class ShopBench
{
    private const int Frames = 600;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        GameStatics.ResetAll();
        ServicesEnvironment.Options = new ServicesOptions { AdFillRate = 0 };
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench-shop", Guid.NewGuid().ToString("N"));
        var host = new GameHost(new GameHostOptions { DataDir = folder, ScreenWidth = 1080, ScreenHeight = 1920, RandomSeed = 1 });
        try
        {
            SectionSettings.FirstOpen = false;
            GameScene.Build();
            var draw = new CountingDrawContext();
            draw.StepAndDraw(host, Frame, 400);
            var ui = UIController.Instance;
            var menu = Measure(host, draw);

            var shop = ui.ShopPopup!;
            shop.ShowView();
            draw.StepAndDraw(host, Frame, 120);
            var skins = Measure(host, draw);
            shop._hatToggle!.IsOn = true;
            draw.StepAndDraw(host, Frame, 120);
            var hats = Measure(host, draw);

            Report("main menu alone (baseline)", menu, menu);
            Report("shop over the menu, skins tab", skins, menu);
            Report("shop over the menu, hats tab", hats, menu);
        }
        finally
        {
            host.Dispose();
            GameStatics.ResetAll();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static (FrameCost Cost, int Calls) Measure(GameHost host, CountingDrawContext draw)
    {
        var calls = 0;
        var cost = FrameCost.Measure(Frames, _ => calls = draw.StepAndDraw(host, Frame, 1));
        return (cost, calls);
    }

    private static void Report(string name, (FrameCost Cost, int Calls) run, (FrameCost Cost, int Calls) baseline) =>
        Console.WriteLine($"{name}: {run.Cost.Micros:F1} us per frame ({run.Calls} draw calls), x{run.Cost.Micros / baseline.Cost.Micros:F2} of the menu; {run.Cost.Bytes:F1} bytes per frame");
}
