using System.Diagnostics;
using System.Drawing;
using System.Numerics;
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
                Frame1(host, draw, 150);
            }

            long bytes = 0;
            double micros = 0;
            for (var round = 0; round < Rounds; round++)
            {
                // Each round starts just after a change of look and ends before the next one.
                view.hero!.ShowAnimation(round);
                Frame1(host, draw, 2);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Frame1(host, draw, Frames);
                var elapsed = Stopwatch.GetElapsedTime(start);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                micros += elapsed.TotalMicroseconds;
            }
            var frames = (double)Frames * Rounds;
            Console.WriteLine($"showcase frame (step + draw, {draw.CallsPerFrame} draw calls): {micros / frames:F1} us");
            Console.WriteLine($"allocated in steady frames: {bytes / frames:F2} bytes per frame ({bytes} bytes over {frames} frames)");
        }
        finally
        {
            host.Dispose();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void Frame1(GameHost host, CountingDrawContext draw, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
            draw.Calls = 0;
            host.Renderer.Render(draw);
            draw.CallsPerFrame = draw.Calls;
        }
    }

    private sealed class CountingDrawContext : IDrawContext
    {
        public int Calls;
        public int CallsPerFrame;

        public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, RiddleHome.Engine.Color tint, RectangleF uv) => Calls++;

        public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, RiddleHome.Engine.Color color, bool closed = false) => Calls++;

        public void FillCircle(Vector2 centre, float radius, RiddleHome.Engine.Color color) => Calls++;

        public void FillConvexPolygon(ReadOnlySpan<Vector2> points, RiddleHome.Engine.Color color) => Calls++;

        public void FillRoundedRect(RectangleF rect, float radius, RiddleHome.Engine.Color color) => Calls++;

        public void DrawText(string text, Vector2 position, float size, RiddleHome.Engine.Color color, float rotationDegrees = 0f) => Calls++;

        public void PushClip(RectangleF rect) => Calls++;

        public void PopClip() => Calls++;
    }
}
