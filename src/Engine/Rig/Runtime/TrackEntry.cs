namespace RiddleHome.Engine.Rig;

/// <summary>
/// One animation playing (or queued) on a track. <see cref="Complete"/> fires each time a loop
/// completes, or once when a non-looping animation reaches its end (it then holds its last frame);
/// <see cref="End"/> fires when the entry stops being applied (replaced and faded out, or cleared).
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        LastTime = -1e-6f;
    }

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time for this entry; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (negative while a queued delay runs out). Setting it
    /// jumps there without firing the events skipped over.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = value;
            LastTime = value - 1e-6f;
            CompleteFired = !Loop && Animation.Duration <= value && value > 0f;
        }
    }

    /// <summary>Seconds of cross-fade from the entry before this one.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over, while the fade runs.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>For a queued entry, the <see cref="TrackTime"/> of the entry before it at which it starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>The time into the animation that is shown: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            var t = Math.Max(0f, _trackTime);
            if (d <= 0f)
                return 0f;
            return Loop ? t % d : Math.Min(t, d);
        }
    }

    /// <summary>True once a non-looping animation has reached its end.</summary>
    public bool IsComplete => !Loop && _trackTime >= Animation.Duration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    internal float LastTime { get; private set; }

    internal bool CompleteFired { get; private set; }

    internal void Advance(float delta)
    {
        LastTime = _trackTime;
        _trackTime += delta;
    }

    internal void MarkCompleteFired() => CompleteFired = true;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(RigEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Animation.Name} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
