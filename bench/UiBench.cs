using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// Cost of a UI frame (routing the pointer, layout and drawing into a context that draws
/// nothing) for the level list: a recycling list of 17 rows of three level buttons with labels,
/// over a HUD bar with a coin counter and a popup backdrop. Measured still, while the finger
/// drags the list, and while the list glides after a flick; bytes allocated per frame alongside
/// (while scrolling they are the new rows' label strings made by the bind callback).
/// </summary>
public static class UiBench
{
    private const int Frames = 5_000;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench", Guid.NewGuid().ToString("N"));
        var host = new GameHost(new GameHostOptions { DataDir = folder, ScreenWidth = 1080, ScreenHeight = 1920 });
        try
        {
            Report("empty host", Measure(host, null, new CountingDrawContext(), _ => { }));
            var (list, canvas) = Build();
            var sink = new CountingDrawContext();
            host.Step(2, Frame);
            Console.WriteLine($"level list: {list.ActiveCells} live rows of {list.Count}, {Count(canvas.Transform)} UI objects");

            var y = 600f;
            Action<int> drag = i =>
            {
                if (i % 120 == 0)
                    host.Pointer.Feed(new Vector2(540, y = 600f), true);
                else if (i % 120 == 119)
                    host.Pointer.Feed(new Vector2(540, y), false);
                else
                    host.Pointer.Feed(new Vector2(540, y += 6f), true);
            };
            // Warm the code paths first so the still screen is not measured half-compiled.
            Measure(host, canvas, sink, drag);
            Report("still", Measure(host, canvas, sink, _ => { }));
            Report("dragging", Measure(host, canvas, sink, drag));
            Report("gliding", Measure(host, canvas, sink, i =>
            {
                if (i % 240 == 0)
                    list.JumpTo(0);
                if (i % 240 < 4)
                    host.Pointer.Feed(new Vector2(540, 600f + 60f * (i % 240)), i % 240 < 3);
            }));
            Console.WriteLine($"cells made in all: {list.CreatedCells}");
        }
        finally
        {
            host.Dispose();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static (RecyclingListView, Canvas) Build()
    {
        var ui = UiBuilder.Canvas("UI");
        var list = ui.Child("list").Fill(0, 0, 0, 220)
            .RecyclingList(17, 278f, _ => Row(), (cell, row) =>
            {
                for (var i = 0; i < 3; i++)
                    cell.Transform.GetChild(i).GetComponentInChildren<Text>()!.Content = (row * 3 + i + 1).ToString();
            });
        ui.Child("hud", UiAnchor.StretchTop, new Vector2(0, 220)).Panel(UiColors.Paper, 0f, UiStyle.OutlineThickness)
            .With(hud => hud.Child("coins", UiAnchor.MiddleRight, new Vector2(300, 120), new Vector2(-40, 0))
                .Panel(UiColors.Sunshine).Pill().Label("1,250", UiStyle.ButtonTextSize, UiColors.Ink));
        ui.Child("backdrop").Image(null, UiColors.Backdrop.WithAlpha(0.2f)).Group(1f, true, false);
        list.Keep(out RecyclingListView view);
        return (view, ui.GameObject.GetComponent<Canvas>()!);
    }

    private static RectTransform Row()
    {
        var row = UiBuilder.For(new GameObject("row")).Stack(vertical: false, spacing: 60, align: TextAnchor.MiddleCenter);
        for (var i = 0; i < 3; i++)
            row.Child("level", UiAnchor.Center, new Vector2(240, 240)).Panel(UiColors.Leaf, outline: UiStyle.OutlineThickness, shadow: UiStyle.ShadowOffset)
                .Button().Label("0", UiStyle.HeadingSize, UiColors.Paper);
        return row.Rect;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        foreach (var c in t.Children)
            n += Count(c);
        return n;
    }

    private static FrameCost Measure(GameHost host, Canvas? canvas, CountingDrawContext sink, Action<int> input)
    {
        for (var i = 0; i < Frames / 10; i++)
            Frame1(host, canvas, sink, input, i);
        return FrameCost.Measure(Frames, i => Frame1(host, canvas, sink, input, i));
    }

    private static void Frame1(GameHost host, Canvas? canvas, CountingDrawContext sink, Action<int> input, int i)
    {
        input(i);
        host.Step(Frame);
        canvas?.DrawScreen(sink);
    }

    private static void Report(string what, FrameCost r) =>
        Console.WriteLine($"{what}: {r.Micros:F1} us per frame, {r.Bytes:F1} bytes allocated per frame");
}
