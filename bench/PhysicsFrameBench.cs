/*
 * Times the engine's physics on a headless host: Run builds walls, a trigger zone and the pieces,
 * steps 120 frames untimed so the pile can fall, then costs 600 more through FrameCost.Steps. The
 * zone and each piece carry a Counter, so the stay callbacks are part of the measured time. The
 * objects are never handed to the host, which is created before them.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// 200 dynamic bodies dropped into a walled box with a trigger zone: time per physics frame and
/// bytes allocated per frame once the pile has settled into steady contact, with hooks counted on
/// every piece and on the zone.
/// </summary>
public static class PhysicsFrameBench
{
    private sealed class Counter : Behaviour
    {
        public int Hooks;

        protected override void OnCollisionStay2D(Collision2D collision) => Hooks++;

        protected override void OnTriggerStay2D(Collider2D other) => Hooks++;
    }

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-physics");
        using var host = new GameHost(new GameHostOptions { DataDir = data });
        Wall(new Vector2(0f, -0.5f), new Vector2(12f, 1f));
        Wall(new Vector2(-6f, 5f), new Vector2(1f, 12f));
        Wall(new Vector2(6f, 5f), new Vector2(1f, 12f));
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(10f, 2f);
        trigger.IsTrigger = true;
        var counter = zone.AddComponent<Counter>();

        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"piece{i}");
            // i / 10 is a whole-number division, giving twenty rows of ten: piece 0 starts at
            // (-4.5, 1) and piece 199 at (4.5, 16.2). Pieces are 0.6 across, so none overlap at
            // the start.
            go.Transform.Position = new Vector3(-4.5f + i % 10 * 1f, 1f + i / 10 * 0.8f, 0f);
            if (i % 2 == 0)
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            else
                go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            go.AddComponent<Counter>();
            var rb = go.AddComponent<Rigidbody2D>();
            // Shape goes by i % 2, so the half-gravity third holds both boxes (0, 6) and circles
            // (3, 9).
            rb.GravityScale = i % 3 == 0 ? 0.5f : 1f;
        }

        const float frame = 1f / 50f;
        host.Step(120, frame);
        var cost = FrameCost.Steps(host, 600, frame);

        // The zone's count includes the 120 untimed frames, as Hooks is not reset.
        Console.WriteLine($"bodies {host.Physics.BodyCount}, touching pairs {host.Physics.ContactPairCount}, zone hooks {counter.Hooks}");
        Console.WriteLine($"physics frame {cost.Micros:0} us, allocated {cost.Bytes:0.0} bytes per frame");
    }

    private static void Wall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = position.WithZ();
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
