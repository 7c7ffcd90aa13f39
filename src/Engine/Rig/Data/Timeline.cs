namespace RiddleHome.Engine.Rig;

/// <summary>Keys of one channel of an animation, sorted by time.</summary>
public abstract class Timeline
{
    protected Timeline(float[] times, Curve[] curves)
    {
        if (times.Length == 0 || times.Length != curves.Length)
            throw new ArgumentException("a timeline needs at least one key and a curve per key");
        Times = times;
        Curves = curves;
    }

    public float[] Times { get; }

    /// <summary>The curve from each key to the next.</summary>
    public Curve[] Curves { get; }

    public float LastTime => Times[^1];

    /// <summary>Poses the channel at <paramref name="time"/>, replacing what lower layers set.</summary>
    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>The key at or before <paramref name="time"/> (0 before the first) and the eased
    /// progress toward the next key.</summary>
    protected int Find(float time, out float progress)
    {
        var times = Times;
        progress = 0f;
        if (time <= times[0])
            return 0;
        if (time >= times[^1])
            return times.Length - 1;
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        var span = times[lo + 1] - times[lo];
        var linear = span <= 0f ? 1f : (time - times[lo]) / span;
        progress = Curves[lo].Evaluate(linear);
        return lo;
    }
}
