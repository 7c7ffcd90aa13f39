using System.Diagnostics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// Renders every shipped effect and music loop from scratch: time taken, peak, RMS, offset and the
/// loop seam of each, and writes them as WAVs to a temp folder for a listen.
/// </summary>
public static class AudioBench
{
    public static void Run()
    {
        RiddleHome.Engine.Debug.EchoToConsole = false;
        var root = AssetFolder.Resolve(null);
        var output = Path.Combine(Path.GetTempPath(), "riddle-home-audio");
        Directory.CreateDirectory(output);
        var total = Stopwatch.StartNew();
        foreach (var folder in new[] { "audio/sfx", "audio/music" })
            foreach (var file in Directory.GetFiles(Path.Combine(root, folder), "*.json").Order(StringComparer.Ordinal))
            {
                var clip = AudioClipLibrary.Load(root, $"{folder}/{Path.GetFileNameWithoutExtension(file)}");
                if (clip is null)
                {
                    Console.WriteLine($"{file}: does not load");
                    continue;
                }
                var watch = Stopwatch.StartNew();
                var s = clip.Samples;
                var ms = watch.Elapsed.TotalMilliseconds;
                var peak = s.Max(MathF.Abs);
                var rms = MathF.Sqrt(s.Average(x => x * x));
                var dc = s.Average(x => (double)x);
                Console.WriteLine($"{clip.Name,-22} {clip.Length,6:0.00} s  peak {peak:0.000}  rms {rms:0.000}  dc {dc,8:0.00000}  " +
                    $"edges {s[0],7:0.0000} {s[^1],7:0.0000}  render {ms,7:0.0} ms");
                File.WriteAllBytes(Path.Combine(output, clip.Name + ".wav"), WavFile.Encode(clip));
            }
        Console.WriteLine($"all rendered in {total.Elapsed.TotalSeconds:0.00} s; WAVs in {output}");
    }
}
