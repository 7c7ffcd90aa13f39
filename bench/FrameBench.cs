using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// One whole headless frame of the host with 200 dynamic bodies settled in a pile and 200 running
/// tweens: time per frame and bytes allocated per frame, while the pile still shifts and once it
/// has settled (contacts stop being made, so nothing is allocated).
/// </summary>
public static class FrameBench
{
    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-frame");
        using var host = new GameHost(new GameHostOptions { DataDir = data });
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
        Wall(new Vector2(0f, -7.5f), new Vector2(12f, 1f));
        Wall(new Vector2(-5.5f, 0f), new Vector2(1f, 16f));
        Wall(new Vector2(5.5f, 0f), new Vector2(1f, 16f));

        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"piece{i}");
            go.Transform.Position = new Vector3(-4.5f + i % 10, -6f + i / 10 * 0.7f, 0f);
            if (i % 2 == 0)
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            else
                go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            go.AddComponent<Rigidbody2D>();
        }

        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"tweened{i}");
            go.Transform.Position = new Vector3(i % 20 - 10f, 9f + i / 20, 0f);
            switch (i % 4)
            {
                case 0: go.Transform.MoveYTo(12f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: go.Transform.ScaleTo(1.3f, 0.6f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: go.Transform.LocalRotateTo(360f, 2f, RotateMode.Relative).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                default: Tween.Float(0f, 1f, 0.8f, v => go.Transform.LocalPosition = go.Transform.LocalPosition.WithX(v)).SetLoops(-1, LoopType.Yoyo).SetTarget(go.Transform); break;
            }
        }

        const float frame = 1f / 60f;
        Console.WriteLine($"bodies {host.Physics.BodyCount}, tweens {host.Tweens.Count}");
        host.Step(300, frame);
        Measure(host, "pile still shifting (5 s in)", 600, frame);
        host.Step(1800, frame);
        Measure(host, "pile settled (40 s in)", 1200, frame);
    }

    private static void Measure(GameHost host, string phase, int frames, float frame)
    {
        var cost = FrameCost.Steps(host, frames, frame);
        Console.WriteLine($"{phase}: {host.Physics.ContactPairCount} touching pairs, frame {cost.Micros:0} us, allocated {cost.Bytes:0.0} bytes per frame");
    }

    private static void Wall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = position.WithZ();
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
