namespace RiddleHome.Engine.Rig;

/// <summary>A named clip: timelines that pose bones and slots over <see cref="Duration"/> seconds, and events.</summary>
public sealed class Animation
{
    public Animation(string name, float duration, Timeline[] timelines, RigEvent[] events)
    {
        Name = name;
        Timelines = timelines;
        Events = events.OrderBy(e => e.Time).ToArray();
        var last = 0f;
        foreach (var t in timelines)
            last = Math.Max(last, t.LastTime);
        foreach (var e in Events)
            last = Math.Max(last, e.Time);
        Duration = duration > 0f ? duration : last;
    }

    public string Name { get; }

    /// <summary>Length of one play in seconds.</summary>
    public float Duration { get; }

    public Timeline[] Timelines { get; }

    public RigEvent[] Events { get; }

    /// <summary>Poses every keyed channel at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var t in Timelines)
            t.Apply(skeleton, time);
    }
}
