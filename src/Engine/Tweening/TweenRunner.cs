namespace RiddleHome.Engine;

/// <summary>
/// Drives the host's tweens, sequences and delayed calls once per frame, after Update and the
/// routines. A tween made during a frame first moves on the next frame's update, so it is never
/// stepped twice for one frame and lines up with a routine's wait of the same length.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(GameClock clock) => _clock = clock;

    /// <summary>Tweens alive and owned by the runner (not those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent is null)
                    n++;
            return n;
        }
    }

    internal Tween Add(Tween tween)
    {
        tween.BornFrame = _clock.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances every tween by game time or by real time, as each asks.</summary>
    internal void Update(float gameDelta, float realDelta)
    {
        var frame = _clock.FrameCount;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || t.BornFrame == frame)
                continue;
            try
            {
                t.Advance(t.IgnoreTimeScale ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                Debug.LogError($"Tween on {t.Target ?? "nothing"} failed and was killed: {e}");
                t.Kill();
            }
        }
        RemoveFinished();
    }

    internal int Kill(object? target, bool complete)
    {
        if (target is null)
            return 0;
        var n = 0;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal int KillById(object id, bool complete)
    {
        var n = 0;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && Equals(t.Id, id))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsPlaying && t.Parent is null && ReferenceEquals(t.Target, target))
                return true;
        return false;
    }

    // Compacts in place, keeping the order tweens were made in.
    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive && t.Parent is null)
                _tweens[write++] = t;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
