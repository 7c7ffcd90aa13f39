using System.Diagnostics;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Bench;

/// <summary>
/// The heaviest puzzle frame the kit makes: a level with the finger held down on a 900 x 700 pixel
/// ground being dug every frame, a bottle pouring pooled drops (each a falling circle body with a
/// sprite), 30 dragged-style pieces under the view fence with a win watcher and a filling cup,
/// and a stretch grabber drawing its line. Prints time and bytes allocated per frame, and the cost
/// of one dig stroke on its own.
/// </summary>
public static class LevelFrameBench
{
    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var root = Path.Combine(Path.GetTempPath(), "riddle-home-bench-level", Guid.NewGuid().ToString("N"));
        var audio = Path.Combine(AppContext.BaseDirectory, "assets", "audio");
        CopyFolder(audio, Path.Combine(root, "audio"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "Level_3.json"), LevelJson());
        try
        {
            Measure(root);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Measure(string root)
    {
        using var host = new GameHost(new GameHostOptions { AssetRoot = root, DataDir = Path.Combine(root, "data") });
        SectionSettings.FirstOpen = false;
        var game = GameScene.Build(3);
        host.Step(2);
        var level = game.CurrentLevel ?? throw new InvalidOperationException("the bench level did not load");
        level.levelStep = LevelStep.Play;

        var ground = level.Transform.Find("Ground")!.GetComponent<SpriteRenderer>()!;
        var pixels = new byte[900 * 700 * 4];
        Array.Fill(pixels, (byte)255);
        ground.Sprite = new Sprite(900, 700, 100f, pixels: pixels);
        level.Transform.Find("Digger")!.GameObject.SetActive(true);
        // The bottle pours for good: the cup's own win is switched off so the drops never stop.
        level.Transform.Find("Bottle")!.GetComponent<PourWater>()!.Enabled = false;
        var spawner = level.Transform.Find("Bottle/Spout")!.GetComponent<WaterSpawner>()!;
        spawner.SetActive(true);
        var shovel = level.Transform.Find("Shovel")!;
        host.Pointer.Press(new Vector2(10f, 10f));
        // Long enough for the drop pool to grow to what the pour keeps alive.
        host.Step(1200);

        const int frames = 600;
        var dropsBefore = spawner.DropCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // The shovel wanders over the ground so every stroke clears fresh pixels as well as dug ones.
            var t = i * 0.05f;
            shovel.Position = new Vector3(3.5f * MathF.Sin(t), 2.5f * MathF.Cos(t * 0.7f), 0f);
            host.Step(1);
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var dig = level.Transform.Find("Digger")!.GetComponent<ShovelDig>()!;
        Console.WriteLine($"drops made {spawner.DropCount} ({spawner.DropCount - dropsBefore} while measured), bodies {host.Physics.BodyCount}, ground left {dig.currentPixels * 100f / dig.totalPixels:0.0} %");
        Console.WriteLine($"level frame {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:0} us, allocated {bytes / (double)frames:0.0} bytes per frame");

        const int strokes = 2000;
        watch.Restart();
        for (var i = 0; i < strokes; i++)
            dig.DigAt(i % 7 - 3f, i % 5 - 2f);
        watch.Stop();
        Console.WriteLine($"one dig stroke (radius 50 px) {watch.Elapsed.TotalMilliseconds * 1000.0 / strokes:0.0} us");
    }

    private static string LevelJson()
    {
        var pieces = string.Join(",\n", Enumerable.Range(0, 30).Select(i => $$"""
            { "name": "P{{i}}", "tag": "DragItem", "position": [{{-4 + i % 10 * 0.9f}}, {{-2 + i / 10 * 1.2f}}],
              "components": [ { "type": "Rigidbody2D" }, { "type": "BoxCollider2D", "Size": [0.6, 0.6] }, { "type": "DragItem" } ] }
            """));
        var refs = string.Join(", ", Enumerable.Range(0, 30).Select(i => $$"""{ "ref": "P{{i}}" }"""));
        return $$"""
            { "name": "Bench", "components": [ { "type": "Level" } ], "children": [
              { "name": "Floor", "position": [0, -6], "components": [ { "type": "BoxCollider2D", "Size": [10, 1] } ] },
              { "name": "Gate", "position": [0, -4], "components": [ { "type": "BoxCollider2D", "Size": [2, 0.2] } ] },
              { "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] },
              { "name": "Shovel" },
              { "name": "Digger", "active": false, "components": [ { "type": "ShovelDig", "ground": { "ref": "Ground" },
                "shovel": { "ref": "Shovel" }, "collider2Ds": [ { "ref": "Gate" } ] } ] },
              { "name": "Drop", "active": false, "components": [ { "type": "SpriteRenderer" }, { "type": "CircleCollider2D" }, { "type": "Rigidbody2D", "GravityScale": 0.3 } ], "children": [ { "name": "Glint" } ] },
              { "name": "Bottle", "position": [3, 4], "components": [ { "type": "PourWater", "bottle": { "ref": "Bottle" },
                "water": { "ref": "Bottle/Spout" }, "cupWater": { "ref": "Cup/Tea" } } ],
                "children": [ { "name": "Spout", "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" } } ] } ] },
              { "name": "Cup", "components": [ { "type": "UpdateFill", "dragItems": [ {{refs}} ], "cupWater": { "ref": "Cup/Tea" } } ],
                "children": [ { "name": "Tea" } ] },
              { "name": "Watcher", "components": [ { "type": "CheckWin", "dragItems": [ {{refs}} ] } ] },
              { "name": "Hand", "position": [-3, 5], "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" },
                { "type": "BoxCollider2D", "Size": [0.8, 0.8], "IsTrigger": true },
                { "type": "LineRenderer" }, { "type": "DrawLine", "line": { "ref": "Hand" }, "startPos": { "ref": "Hand/Root" },
                  "endPos": { "ref": "Hand" }, "objMove": { "ref": "Hand" } } ],
                "children": [ { "name": "Root", "position": [0, -2] } ] },
              {{pieces}}
            ] }
            """;
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
            return;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
