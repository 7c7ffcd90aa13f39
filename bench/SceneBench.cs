/*
 * Builds one scene on a headless host and pushes it through 1320 identical frames, each a host
 * step followed by a render into a CountingDrawContext, so no real drawing is in the figures.
 * Spinner supplies the frame hooks and the routines, and Blinker the switching on and off. The
 * first 120 frames are a warm-up whose cost is dropped; FrameCost.Measure times the other 1200.
 */
using System.Collections;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// The engine's own frame path without physics: 300 behaviours with frame hooks, 300 waiting
/// routines of every kind, 300 sprites in three sorting layers seen by two cameras, and one object
/// switched off and on every frame. Time and bytes per frame of a step plus a draw.
/// </summary>
public static class SceneBench
{
    private sealed class Spinner : Behaviour
    {
        private static readonly WaitForSeconds Pause = new(0.25f);
        private int _ticks;

        /// <summary>
        /// The sibling index picks the kind of wait, 0 to 4, and also seeds _ticks. The kind is
        /// passed by value, so later changes to _ticks do not alter what the routine waits for.
        /// </summary>
        protected override void Start() => StartCoroutine(Wait(_ticks = Transform.GetSiblingIndex() % 5));

        protected override void FixedUpdate() => _ticks++;

        protected override void Update() => Transform.LocalRotation += 90f * Time.DeltaTime;

        protected override void LateUpdate() => _ticks--;

        private IEnumerator Wait(int kind)
        {
            // Built once outside the loop, as Pause is shared, so going round again creates no new
            // wait object.
            var until = new WaitUntil(() => _ticks % 2 == 0);
            while (true)
            {
                yield return kind switch
                {
                    0 => null,
                    1 => Pause,
                    2 => until,
                    3 => WaitForFixedUpdate.Instance,
                    _ => WaitForEndOfFrame.Instance,
                };
            }
        }
    }

    private sealed class Blinker : Behaviour
    {
        public GameObject? Target;

        /// <summary>
        /// Target has to be set before the first Update, which Run does as it adds the component.
        /// The blinker sits on an object outside Target, so it does not switch itself off.
        /// </summary>
        protected override void Update() => Target!.SetActive(!Target.ActiveSelf);
    }

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-bench-scene");
        using var host = new GameHost(new GameHostOptions { DataDir = data });
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
        var overlay = new GameObject("overlay camera").AddComponent<Camera>();
        overlay.Depth = 1f;
        overlay.ClearBackground = false;

        var sprite = new Sprite(32, 32);
        var layers = new[] { "Background", "Default", "Foreground" };
        var parent = new GameObject("pieces").Transform;
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject($"piece{i}");
            go.Transform.SetParent(parent);
            go.Transform.Position = new Vector3(i % 20 - 10f, i / 20 - 7f, i % 3);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Layer goes by i % 3 and order by i % 7, so the 300 sprites spread over 21 sorting
            // keys and neighbours differ in layer.
            r.SortingLayerName = layers[i % 3];
            r.SortingOrder = i % 7;
            go.AddComponent<Spinner>();
        }
        var blinked = new GameObject("blinked");
        for (var i = 0; i < 10; i++)
            new GameObject($"part{i}").Transform.SetParent(blinked.Transform);
        new GameObject("blinker").AddComponent<Blinker>().Target = blinked;

        var draw = new CountingDrawContext();
        const float frame = 1f / 60f;
        void Frame(int _)
        {
            host.Step(frame);
            host.Renderer.Render(draw);
        }
        // The cost is discarded, but draw.Calls keeps counting from here on.
        FrameCost.Measure(120, Frame);
        var cost = FrameCost.Measure(1200, Frame);
        // 1320 is the 120 warm-up frames plus the 1200 timed ones, because Calls covers both;
        // change either count and this divisor must follow.
        Console.WriteLine($"behaviours 300, routines {host.Routines.Count}, sprites 300, draw calls {draw.Calls / 1320}");
        Console.WriteLine($"scene frame (step + draw): {cost.Micros:0.0} us, allocated {cost.Bytes:0.00} bytes per frame");
    }
}
