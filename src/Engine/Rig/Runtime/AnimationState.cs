namespace RiddleHome.Engine.Rig;

/// <summary>
/// Plays animations on numbered tracks. Higher tracks pose on top of lower ones. Changing the
/// animation of a track cross-fades over the entry's <see cref="TrackEntry.MixDuration"/>
/// (the data's mix for the pair, else <see cref="SkeletonData.DefaultMix"/>). Callbacks run at
/// the end of the next <see cref="Update"/>, so a handler subscribed right after
/// <see cref="SetAnimation(int, string, bool)"/> still hears its Start, and may itself start the
/// next animation safely.
/// </summary>
public sealed class AnimationState
{
    private const long MaxLoopsPerUpdate = 1000;
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<(TrackEntry Entry, NoticeKind Kind, RigEvent Event)> _notices = new();
    private bool _dispatching;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>
    /// Plays the named animation on a track now, dropping what was queued there. An unknown name
    /// logs a warning, keeps the current animation and returns null.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var anim = Find(track, name);
        return anim is null ? null : SetAnimation(track, anim, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        var current = GetCurrent(track);
        if (current is not null)
            current.Next = null;
        var entry = new TrackEntry(track, animation, loop)
        {
            MixDuration = current is null ? 0f : Data.GetMix(current.Animation, animation),
        };
        SetCurrent(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one of the track. With <paramref name="delay"/>
    /// above 0 it starts that many seconds after the previous entry starts; with 0 or less it starts
    /// when the previous entry's first play ends, earlier by -<paramref name="delay"/>. On an empty
    /// track it starts after <paramref name="delay"/>. An unknown name warns and returns null.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var anim = Find(track, name);
        if (anim is null)
            return null;
        var last = GetCurrent(track);
        while (last?.Next is not null)
            last = last.Next;
        var entry = new TrackEntry(track, anim, loop);
        if (last is null)
        {
            SetCurrent(track, entry);
            entry.TrackTime = -Math.Max(0f, delay);
            return entry;
        }
        entry.MixDuration = Data.GetMix(last.Animation, anim);
        entry.Delay = delay > 0f ? delay : Math.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track; its entries end and the figure returns to the setup pose there.</summary>
    public void ClearTrack(int track)
    {
        var e = GetCurrent(track);
        if (e is null)
            return;
        if (e.MixingFrom is { } from)
            Notify(from, NoticeKind.End);
        e.MixingFrom = null;
        e.Next = null;
        Notify(e, NoticeKind.End);
        _tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds and fires the callbacks due.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e is null)
                continue;
            if (e.MixingFrom is { } from)
            {
                from.Advance(delta * from.TimeScale);
                e.MixTime += delta;
                if (e.MixTime >= e.MixDuration)
                {
                    e.MixingFrom = null;
                    Notify(from, NoticeKind.End);
                }
            }
            e.Advance(delta * e.TimeScale);
            Collect(e);
            while (e.Next is { } next && e.TrackTime >= next.Delay)
            {
                var over = e.TrackTime - next.Delay;
                e.Next = null;
                SetCurrent(i, next);
                next.Advance(over);
                Collect(next);
                e = next;
            }
        }
        Dispatch();
    }

    /// <summary>Poses <paramref name="skeleton"/> from the tracks (bones from their setup pose).</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.BeginPose();
        for (var i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e is null)
                continue;
            if (e.MixingFrom is { } from && e.MixDuration > 0f)
            {
                skeleton.SaveBase();
                from.Animation.Apply(skeleton, from.AnimationTime);
                skeleton.SaveFrom();
                skeleton.RestoreBase();
                e.Animation.Apply(skeleton, e.AnimationTime);
                skeleton.BlendFromSaved(Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f));
            }
            else
            {
                e.Animation.Apply(skeleton, e.AnimationTime);
            }
        }
    }

    private Animation? Find(int track, string name)
    {
        var anim = Data.FindAnimation(name);
        if (anim is null)
        {
            var current = GetCurrent(track)?.Animation.Name ?? "nothing";
            Debug.LogWarning($"skeleton {Data.Name} has no animation \"{name}\"; track {track} keeps {current}");
        }
        return anim;
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
        var old = _tracks[track];
        if (old is not null)
        {
            if (old.MixingFrom is { } older)
            {
                old.MixingFrom = null;
                Notify(older, NoticeKind.End);
            }
            if (entry.MixDuration > 0f)
            {
                entry.MixingFrom = old;
                entry.MixTime = 0f;
            }
            else
            {
                Notify(old, NoticeKind.End);
            }
        }
        _tracks[track] = entry;
        Notify(entry, NoticeKind.Start);
    }

    // Complete and the animation's own events for the span the entry just played.
    private void Collect(TrackEntry e)
    {
        var last = e.LastTime;
        var now = e.TrackTime;
        if (now < 0f)
            return;
        var anim = e.Animation;
        var d = anim.Duration;
        var events = anim.Events;
        if (e.Loop && d > 0f)
        {
            // A loop far shorter than a frame fires the events of its last few rounds, not billions.
            var lastLoop = (long)MathF.Floor(now / d);
            var firstLoop = Math.Max((long)MathF.Floor(Math.Max(last, 0f) / d), lastLoop - MaxLoopsPerUpdate);
            for (var n = 0L; n <= lastLoop - firstLoop; n++)
                foreach (var ev in events)
                {
                    var t = (firstLoop + n) * d + ev.Time;
                    if (t > last && t <= now)
                        Notify(e, NoticeKind.Event, ev);
                }
            if (lastLoop > firstLoop)
                Notify(e, NoticeKind.Complete);
            return;
        }
        foreach (var ev in events)
            if (ev.Time > last && ev.Time <= now)
                Notify(e, NoticeKind.Event, ev);
        if (!e.CompleteFired && now >= d)
        {
            e.MarkCompleteFired();
            Notify(e, NoticeKind.Complete);
        }
    }

    private void Notify(TrackEntry e, NoticeKind kind, RigEvent ev = default) => _notices.Add((e, kind, ev));

    private void Dispatch()
    {
        if (_dispatching)
            return;
        _dispatching = true;
        try
        {
            for (var i = 0; i < _notices.Count; i++)
            {
                var (e, kind, ev) = _notices[i];
                try
                {
                    Raise(e, kind, ev);
                }
                catch (Exception x)
                {
                    Debug.LogError($"a callback of {e} failed: {x}");
                }
            }
        }
        finally
        {
            _notices.Clear();
            _dispatching = false;
        }
    }

    private void Raise(TrackEntry e, NoticeKind kind, RigEvent ev)
    {
        switch (kind)
        {
            case NoticeKind.Start:
                e.RaiseStart();
                Start?.Invoke(e);
                break;
            case NoticeKind.Complete:
                e.RaiseComplete();
                Complete?.Invoke(e);
                break;
            case NoticeKind.End:
                e.RaiseEnd();
                End?.Invoke(e);
                break;
            default:
                e.RaiseEvent(ev);
                Event?.Invoke(e, ev);
                break;
        }
    }
}
