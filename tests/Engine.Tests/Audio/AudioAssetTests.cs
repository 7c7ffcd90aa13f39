/*
 * Renders the clips found in the two shipped audio folders and measures their samples. Files lists
 * a folder as test cases, Render loads one clip and applies the checks common to both kinds, and
 * the two theories then add their own limits for effects and loops. A new JSON file in either
 * folder becomes a test case without any change here.
 */
using RiddleHome.Engine.Hosting;
using Xunit.Abstractions;

namespace RiddleHome.Engine.Tests.Audio;

/// <summary>
/// Every shipped clip renders clean: no NaN, headroom left, effects start and end in silence, loops
/// join end to start. (The audio bench prints the same figures and writes the clips as WAVs.)
/// </summary>
public class AudioAssetTests(ITestOutputHelper output)
{
    private static readonly string Root = AssetFolder.Resolve(null);

    public static TheoryData<string> Effects() => Files("audio/sfx");

    public static TheoryData<string> Loops() => Files("audio/music");

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_clean(string path)
    {
        var samples = Render(path);
        // Sample count over sample rate gives seconds.
        Assert.InRange(samples.Length / (float)AudioClip.DefaultSampleRate, 0.03f, 3f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, "an effect must start and end in silence");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_is_clean_and_seamless(string path)
    {
        var samples = Render(path);
        Assert.InRange(samples.Length / (float)AudioClip.DefaultSampleRate, 8f, 40f);
        Assert.InRange(Rms(samples), 0.05f, 0.4f);
        var typicalStep = TypicalStep(samples);
        // The jump from last sample to first is judged against the clip's own movement: a typical
        // step of 0.01 allows 0.061. The added 0.001 keeps very smooth clips from failing on a
        // tiny jump.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 6f * typicalStep + 1e-3f, "the loop's end must join its start");
    }

    private float[] Render(string path)
    {
        var clip = AudioClipLibrary.Load(Root, path);
        Assert.NotNull(clip);
        var samples = clip.Samples;
        Assert.DoesNotContain(samples, float.IsNaN);
        var peak = samples.Max(MathF.Abs);
        // Summed as double, because the mean must be trusted to a few thousandths over a long run
        // of samples.
        var mean = samples.Average(s => (double)s);
        output.WriteLine($"{path}: {clip.Length:0.00} s, peak {peak:0.000}, rms {Rms(samples):0.000}, dc {mean:0.00000}");
        // The peak is the largest absolute value; the lower bound catches nearly silent clips and
        // the upper one keeps headroom.
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.InRange(mean, -0.005, 0.005);
        return samples;
    }

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(s => s * s));

    /// <summary>
    /// Returns the step between neighbouring samples that about 90 percent do not exceed: 1001
    /// samples give 1000 sorted steps, and index 900 is taken. Needs at least two samples, or the
    /// index falls outside the empty array.
    /// </summary>
    private static float TypicalStep(float[] samples)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.9)];
    }

    private static TheoryData<string> Files(string folder)
    {
        var data = new TheoryData<string>();
        // Ordinal order lists the cases the same way whatever the system's culture or file order.
        foreach (var file in Directory.GetFiles(Path.Combine(Root, folder), "*.json").Order(StringComparer.Ordinal))
            data.Add($"{folder}/{Path.GetFileNameWithoutExtension(file)}");
        return data;
    }
}
