using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// One whole headless frame of the host with 200 dynamic bodies in a walled pile and 200 running
/// tweens, while the pile still shifts (5 to 15 s in) and once it has settled (45 to 65 s in).
/// Beside it, in the same run: the 200 tweens on a host of their own, and the same pile on bare
/// Aether with its defaults over the same simulated time. The physics part is the frame less the
/// tweens' frame; its ratio to bare Aether is the figure to watch. Rounds alternate and the median
/// is printed, so a noisy moment of the machine does not decide.
/// </summary>
public static class FrameBench
{
    private const float Frame = 1f / 60f;
    private const int Rounds = 3;

    private readonly record struct Phase(string Name, int SkipFrames, int Frames);

    private static readonly Phase[] Phases =
    [
        new("shifting (5-15 s)", 300, 600),
        new("settled (45-65 s)", 1800, 1200),
    ];

    private sealed record Sample(FrameCost Ours, FrameCost Tweens, FrameCost Bare, int Awake, int BareAwake, int Pairs, int BarePairs);

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var samples = Phases.Select(_ => new List<Sample>()).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            var ours = MeasureOurs();
            var tweens = MeasureTweens();
            var bare = MeasureBare();
            for (var p = 0; p < Phases.Length; p++)
                samples[p].Add(new Sample(ours[p].Cost, tweens[p], bare[p].Cost, ours[p].Awake, bare[p].Awake, ours[p].Pairs, bare[p].Pairs));
        }

        Console.WriteLine($"200 bodies, 200 tweens, frames of {Frame * 1000f:0.00} ms, physics steps of {BareAetherPile.StepTime * 1000f:0} ms; median of {Rounds} rounds");
        Console.WriteLine("phase               frame us  tweens us  physics us  bare us  ratio   bytes/frame ours  bare   awake ours  bare  touching ours  bare");
        for (var p = 0; p < Phases.Length; p++)
        {
            var s = samples[p];
            var frame = Median(s, x => x.Ours.Micros);
            var tween = Median(s, x => x.Tweens.Micros);
            var bare = Median(s, x => x.Bare.Micros);
            var physics = frame - tween;
            var last = s[^1];
            Console.WriteLine(
                $"{Phases[p].Name,-19} {frame,8:0.0} {tween,10:0.0} {physics,11:0.0} {bare,8:0.0} {physics / bare,6:0.00}x " +
                $"{last.Ours.Bytes,17:0.0} {last.Bare.Bytes,6:0.0} {last.Awake,12} {last.BareAwake,5} {last.Pairs,15} {last.BarePairs,5}");
        }
    }

    private static double Median(List<Sample> samples, Func<Sample, double> of)
    {
        var values = samples.Select(of).Order().ToArray();
        return values[values.Length / 2];
    }

    private static (FrameCost Cost, int Awake, int Pairs)[] MeasureOurs()
    {
        using var host = NewHost();
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
        Wall(new Vector2(0f, -7.5f), new Vector2(12f, 1f));
        Wall(new Vector2(-5.5f, 0f), new Vector2(1f, 16f));
        Wall(new Vector2(5.5f, 0f), new Vector2(1f, 16f));
        var bodies = new List<Rigidbody2D>(200);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"piece{i}");
            go.Transform.Position = new Vector3(-4.5f + i % 10, -6f + i / 10 * 0.7f, 0f);
            if (i % 2 == 0)
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            else
                go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            bodies.Add(go.AddComponent<Rigidbody2D>());
        }
        AddTweens();
        return Phases.Select(phase =>
        {
            host.Step(phase.SkipFrames, Frame);
            var cost = FrameCost.Steps(host, phase.Frames, Frame);
            return (cost, bodies.Count(b => b.IsAwake), host.Physics.ContactPairCount);
        }).ToArray();
    }

    private static FrameCost[] MeasureTweens()
    {
        using var host = NewHost();
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
        AddTweens();
        return Phases.Select(phase =>
        {
            host.Step(phase.SkipFrames, Frame);
            return FrameCost.Steps(host, phase.Frames, Frame);
        }).ToArray();
    }

    /// <summary>The bare pile over the same simulated time as each phase, its cost spread over the same frames.</summary>
    private static (FrameCost Cost, int Awake, int Pairs)[] MeasureBare()
    {
        var pile = new BareAetherPile();
        return Phases.Select(phase =>
        {
            pile.Step(StepsIn(phase.SkipFrames));
            var steps = FrameCost.Measure(1, _ => pile.Step(StepsIn(phase.Frames)));
            return (new FrameCost(phase.Frames, steps.TotalMicros, steps.TotalBytes), pile.Awake, pile.TouchingPairs);
        }).ToArray();
    }

    private static int StepsIn(int frames) => (int)MathF.Round(frames * Frame / BareAetherPile.StepTime);

    private static GameHost NewHost() =>
        new(new GameHostOptions { DataDir = Path.Combine(Path.GetTempPath(), "riddle-home-bench-frame") });

    private static void AddTweens()
    {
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
    }

    private static void Wall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = position.WithZ();
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
