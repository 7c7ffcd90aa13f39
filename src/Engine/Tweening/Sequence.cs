namespace RiddleHome.Engine;

/// <summary>
/// A timeline of tweens, pauses and callbacks driven as one tween. Tweens added to it leave the
/// runner and are moved by the sequence only; build it in the frame it is made. Its ease defaults to
/// <see cref="Ease.Linear"/> (it shapes the sequence's own time, the children keep their eases).
/// </summary>
public sealed class Sequence : Tween
{
    // Frame steps add up with rounding; an entry due at 0.75 s must not wait a frame for 0.7499999.
    private const float StartTolerance = 1e-5f;

    private readonly List<SequenceEntry> _entries = new();
    private float _lastStart;
    private float _time;
    private int _loop;

    internal Sequence()
        : base(0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds a tween that starts together with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        foreach (var e in _entries)
            e.Start += seconds;
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        Place(new SequenceEntry(Math.Max(0f, time), null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private Sequence Add(float start, Tween tween)
    {
        if (!tween.IsActive || tween.Started || tween.Parent is not null || ReferenceEquals(tween, this))
        {
            Debug.LogWarning("A tween that is running, finished or already in a sequence cannot join another");
            return this;
        }
        if (float.IsPositiveInfinity(tween.FullDuration))
        {
            Debug.LogWarning("An endless tween inside a sequence plays one loop");
            tween.SetLoops(1, tween.LoopType);
        }
        tween.Parent = this;
        Place(new SequenceEntry(start, tween, null));
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    // Kept in start order (stable), so forward passes let later entries write last.
    private void Place(SequenceEntry entry)
    {
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start)
            i--;
        _entries.Insert(i, entry);
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float fraction, int loop)
    {
        var time = Shape(fraction, loop) * Duration;
        if (loop != _loop)
        {
            DriveTo(IsBackward(_loop) ? 0f : Duration);
            if (LoopType != LoopType.Yoyo)
                Rewind();
            _loop = loop;
        }
        DriveTo(time);
    }

    private protected override void WriteStart()
    {
        Rewind();
        _loop = 0;
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    // Back to before any entry started, latest first so the earliest start values are left in place.
    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Reached)
                continue;
            e.Reached = false;
            e.Tween?.Reset();
        }
        _time = 0f;
    }

    private void DriveTo(float time)
    {
        if (time >= _time)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (time < e.Start - StartTolerance)
                    continue;
                if (e.Tween is null)
                {
                    if (!e.Reached)
                    {
                        e.Reached = true;
                        if (Firing)
                            Invoke(e.Callback);
                    }
                    continue;
                }
                var local = Math.Clamp(time - e.Start, 0f, e.Tween.FullDuration);
                if (e.Reached && local == e.Tween.Position)
                    continue;
                e.Reached = true;
                DriveChild(e.Tween, local);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (!e.Reached)
                    continue;
                if (time >= e.Start - StartTolerance)
                {
                    if (e.Tween is not null)
                        DriveChild(e.Tween, Math.Clamp(time - e.Start, 0f, e.Tween.FullDuration));
                    continue;
                }
                e.Reached = false;
                if (e.Tween is not null)
                    e.Tween.Reset();
                else if (Firing)
                    Invoke(e.Callback);
            }
        }
        _time = time;
    }

    private void DriveChild(Tween child, float local)
    {
        if (!child.IsActive || child.TargetIsDead || local == child.Position && child.Started)
            return;
        child.Render(local, Firing);
    }
}
