/*
 * Measures the whole host step twice, once with 200 endless tweens running and once after they are
 * killed, and prints the difference as the cost of the tween update. Run creates the tweens and
 * their objects, and Measure warms up and times the step. The objects outlive the tweens, so both
 * measurements carry them and they cancel out in the subtraction.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// Cost of one tween update with 200 running tweens of the kinds the game uses (numbers,
/// transform moves and scales, colour fades, looping sequences), and the bytes it allocates.
/// </summary>
public static class TweenBench
{
    private const int Frames = 20_000;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "riddle-home-bench", Guid.NewGuid().ToString("N"));
        var host = new GameHost(new GameHostOptions { DataDir = folder });
        try
        {
            // The 200 are made up of 50 number tweens, 50 movers with two each, 30 fades and 20
            // sequences.
            var values = new float[50];
            for (var i = 0; i < values.Length; i++)
            {
                // The lambdas need a copy for each pass: they would all share i, which is 50 once
                // the loop ends and outside the array.
                var k = i;
                // Endless loops keep the number of running tweens constant over the thousands of
                // measured frames.
                Tween.To(() => values[k], v => values[k] = v, 1f, 3f).SetLoops(-1, LoopType.Yoyo);
            }
            for (var i = 0; i < 50; i++)
            {
                var go = new GameObject("mover" + i);
                go.Transform.MoveTo(new Vector3(i, 5f, 0f), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                go.Transform.ScaleTo(1.2f, 1f).SetLoops(-1, LoopType.Yoyo);
            }
            for (var i = 0; i < 30; i++)
                new GameObject("sprite" + i).AddComponent<SpriteRenderer>().FadeTo(0f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            for (var i = 0; i < 20; i++)
            {
                var t = new GameObject("seq" + i).Transform;
                Tween.Sequence()
                    .SetLoops(-1)
                    .Append(t.ScaleTo(1.2f, 0.25f))
                    .Join(t.LocalRotateTo(90f, 0.25f, RotateMode.Relative))
                    .AppendInterval(0.2f)
                    .Append(t.ScaleTo(1f, 0.25f));
            }
            host.Step(2, Frame);
            Console.WriteLine($"running tweens: {host.Tweens.Count} (20 of them sequences of 3)");

            var (withTweens, bytesWith) = Measure(host);
            // The order is fixed: the tweens are measured first, then killed, and one step passes
            // before the baseline is taken.
            Tween.KillAll();
            host.Step(1, Frame);
            var (without, bytesWithout) = Measure(host);
            Console.WriteLine($"frame with tweens: {withTweens:F1} us, {bytesWith:F1} bytes allocated");
            Console.WriteLine($"same frame without: {without:F1} us, {bytesWithout:F1} bytes allocated");
            Console.WriteLine($"tween update: {withTweens - without:F1} us and {bytesWith - bytesWithout:F1} bytes per frame");
        }
        finally
        {
            host.Dispose();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    // Microseconds and bytes per frame of the whole host step.
    private static (double Micros, double Bytes) Measure(GameHost host)
    {
        // 2,000 unmeasured steps first, so that compiling the code paths weighs less on the 20,000
        // measured ones.
        host.Step(Frames / 10, Frame);
        var cost = FrameCost.Steps(host, Frames, Frame);
        return (cost.Micros, cost.Bytes);
    }
}
