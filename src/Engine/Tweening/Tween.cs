namespace RiddleHome.Engine;

/// <summary>
/// An owned handle on a running tween, sequence or delayed call. The fluent setters
/// (<see cref="TweenSettings"/>) return the handle so a tween reads as one line; they are meant for
/// the frame the tween is made in, before it starts.
/// A tween starts on the host's first tween update after it was made, reads its start value then
/// (after any delay), and is killed when it completes unless auto-kill is turned off.
/// Its timeline is: delay, then <see cref="Duration"/> once per loop.
/// </summary>
public abstract partial class Tween
{
    // Rounding of many small frame steps must not leave a tween one frame short of its end.
    private const float EndTolerance = 1e-5f;
    private const int MaxLoopCallsPerStep = 1000;

    private TweenWait? _wait;
    private bool _paused;
    private int _completedLoops;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Seconds of one loop (after the delay).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop .</summary>
    public float StartDelay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Tween.DefaultEase;

    /// <summary>True when the tween runs on real time, regardless of the game's time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool IsRelative { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>What the tween animates; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>False once killed (by hand, by its target, or on completion).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused && !IsComplete;

    /// <summary>Seconds played so far, delay excluded, over all loops.</summary>
    public float Elapsed => Math.Max(0f, Position - StartDelay);

    public int CompletedLoops => _completedLoops;

    /// <summary>The start delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => LoopCount < 0 ? float.PositiveInfinity : StartDelay + Duration * LoopCount;

    /// <summary>Seconds into the timeline, delay included.</summary>
    internal float Position { get; private set; }

    internal bool Started { get; private set; }

    internal Sequence? Parent { get; set; }

    internal int BornFrame { get; set; }

    /// <summary>Shapes progress instead of <see cref="Ease"/> when set.</summary>
    internal AnimationCurve? Curve { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>False while values are written by a jump that fires no callbacks (a goto).</summary>
    private protected bool Firing { get; private set; } = true;

    internal bool TargetIsDead => Target is EngineObject o && !o.IsAlive;

    // Endless loops of nothing would never end; they play once.
    private int LoopCount => Loops < 0 && Duration <= 0f ? 1 : Loops;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
            JumpToEnd();
        if (!IsActive)
            return;
        IsActive = false;
        Invoke(KillCallback);
    }

    /// <summary>Jumps to the end, writes the end values and fires OnComplete (and the kill, if auto-killed).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
            return;
        JumpToEnd();
        if (AutoKill && Parent is null)
            Kill();
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Back to the very start (start values written) and playing, delay included.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        Reset();
        _paused = false;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds of play (delay excluded) without firing callbacks on the way.</summary>
    public void Goto(float time)
    {
        if (!IsActive)
            return;
        var position = Math.Clamp(StartDelay + time, 0f, FullDuration);
        if (position < Position)
            Reset();
        Render(position, fire: false);
    }

    /// <summary>A wait for routines: <c>yield return tween.WaitForCompletion();</c> ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => _wait ??= new TweenWait(this);

    /// <summary>Advances by <paramref name="delta"/> seconds; the runner's and a sequence's entry point.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive)
            return;
        if (TargetIsDead)
        {
            Kill();
            return;
        }
        if (_paused || IsComplete)
            return;
        if (delta <= 0f && Started)
            return;
        var full = FullDuration;
        var next = Position + Math.Max(0f, delta);
        if (next >= full - EndTolerance)
            next = full;
        Render(next, fire: true);
        if (IsComplete && AutoKill && Parent is null)
            Kill();
    }

    /// <summary>Moves to a timeline position and writes the values there.</summary>
    internal void Render(float position, bool fire)
    {
        var previous = Position;
        // A NaN time (from a NaN delta or duration) holds the tween where it is.
        if (float.IsNaN(position))
            position = previous;
        Position = position;
        if (position < StartDelay)
        {
            if (Started && previous >= StartDelay)
                WriteStart();
            IsComplete = false;
            _completedLoops = 0;
            return;
        }
        if (!Started)
        {
            Started = true;
            Startup();
            if (fire)
                Invoke(StartCallback);
        }

        var play = position - StartDelay;
        var done = LoopCount >= 0 && position >= FullDuration;
        int loop;
        float fraction;
        if (done)
        {
            loop = LoopCount - 1;
            fraction = 1f;
        }
        else if (!(Duration > 0f) || !float.IsFinite(Duration))
        {
            loop = 0;
            fraction = 1f;
        }
        else
        {
            // Capped so a loop count past int's range cannot wrap negative.
            loop = (int)MathF.Min(play / Duration, int.MaxValue / 2);
            fraction = Math.Clamp((play - loop * Duration) / Duration, 0f, 1f);
        }
        Firing = fire;
        Apply(fraction, loop);
        if (fire)
            Invoke(UpdateCallback);

        var completedLoops = done ? LoopCount : loop;
        // One call per loop passed, but a loop far shorter than a frame must not stall the frame.
        if (fire && StepCompleteCallback is not null)
            for (var i = _completedLoops; i < completedLoops && i - _completedLoops < MaxLoopCallsPerStep; i++)
                Invoke(StepCompleteCallback);
        _completedLoops = completedLoops;

        var wasComplete = IsComplete;
        IsComplete = done;
        if (done && !wasComplete && fire)
            Invoke(CompleteCallback);
    }

    /// <summary>Back to before the start: position 0, start values written again if it had started.</summary>
    internal void Reset()
    {
        if (Started)
            WriteStart();
        Position = 0f;
        IsComplete = false;
        _completedLoops = 0;
    }

    /// <summary>Reads start values; called once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Writes the start values again (a rewind).</summary>
    private protected virtual void WriteStart() => Apply(0f, 0);

    /// <summary>Writes the values at <paramref name="fraction"/> (0..1) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float fraction, int loop);

    /// <summary>Progress of one loop after loop direction and ease: 0 at the start value, 1 at the end value.</summary>
    private protected float Shape(float fraction, int loop)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1f - fraction;
        return Curve is not null ? Curve.Evaluate(fraction) : Easing.Evaluate(Ease, fraction);
    }

    private protected static void Invoke(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError($"Tween callback failed: {e}");
        }
    }

    private void JumpToEnd()
    {
        if (LoopCount < 0)
        {
            // An endless tween completes at the end of the loop it is in.
            Loops = Math.Max(1, _completedLoops + 1);
        }
        Render(FullDuration, fire: true);
    }
}
