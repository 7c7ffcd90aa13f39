using System.Diagnostics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Bench;

/// <summary>
/// What a run of frames (or of single calls) cost: wall time and the bytes allocated on this
/// thread, in all and per frame. Runs add up with <c>+</c>.
/// </summary>
public readonly record struct FrameCost(int Frames, double TotalMicros, long TotalBytes)
{
    public double Micros => TotalMicros / Frames;

    public double Bytes => TotalBytes / (double)Frames;

    /// <summary>Runs <paramref name="frame"/> for frames 0 to <paramref name="frames"/> - 1.</summary>
    public static FrameCost Measure(int frames, Action<int> frame) => Around(frames, () =>
    {
        for (var i = 0; i < frames; i++)
            frame(i);
    });

    /// <summary>Steps the host <paramref name="frames"/> frames of <paramref name="delta"/> seconds.</summary>
    public static FrameCost Steps(GameHost host, int frames, float delta) => Around(frames, () => host.Step(frames, delta));

    public static FrameCost operator +(FrameCost a, FrameCost b) =>
        new(a.Frames + b.Frames, a.TotalMicros + b.TotalMicros, a.TotalBytes + b.TotalBytes);

    private static FrameCost Around(int frames, Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        run();
        var elapsed = Stopwatch.GetElapsedTime(start);
        return new FrameCost(frames, elapsed.TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
