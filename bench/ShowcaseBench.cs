using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// One frame of the showcase screen at 1080 x 1920 (step and draw into a counting context): its
/// cost, and the bytes it allocates once the screen has settled (every part already drawn at its
/// sizes), between the hero's changes of animation (each makes the rig's new track entry) and
/// without touches.
/// </summary>
public static class ShowcaseBench
{
    private const int Frames = 100;
    private const int Rounds = 60;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench", Guid.NewGuid().ToString("N"));
        var host = new GameHost(new GameHostOptions { DataDir = folder, ScreenWidth = 1080, ScreenHeight = 1920 });
        try
        {
            var view = ShowcaseScreen.Build(host);
            var draw = new CountingDrawContext();
            // Warm up: every animation once, so each part has been drawn at each size it takes.
            for (var i = 0; i < HeroShowcase.Animations.Count; i++)
            {
                view.hero!.ShowAnimation(i);
                draw.StepAndDraw(host, Frame, 150);
            }

            var total = default(FrameCost);
            var calls = 0;
            for (var round = 0; round < Rounds; round++)
            {
                // Each round starts just after a change of look and ends before the next one.
                view.hero!.ShowAnimation(round);
                draw.StepAndDraw(host, Frame, 2);
                total += FrameCost.Measure(Frames, _ => calls = draw.StepAndDraw(host, Frame, 1));
            }
            Console.WriteLine($"showcase frame (step + draw, {calls} draw calls): {total.Micros:F1} us");
            Console.WriteLine($"allocated in steady frames: {total.Bytes:F2} bytes per frame ({total.TotalBytes} bytes over {total.Frames} frames)");
        }
        finally
        {
            host.Dispose();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
