namespace RiddleHome.Engine;

/// <summary>
/// An owned handle on a running tween, sequence or delayed call. Setters return the handle so a
/// tween reads as one line; they are meant for the frame the tween is made in, before it starts.
/// A tween starts on the host's first tween update after it was made, reads its start value then
/// (after any delay), and is killed when it completes unless <see cref="SetAutoKill"/> says otherwise.
/// Its timeline is: delay, then <see cref="Duration"/> once per loop.
/// </summary>
public abstract partial class Tween
{
    // Rounding of many small frame steps must not leave a tween one frame short of its end.
    private const float EndTolerance = 1e-5f;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private AnimationCurve? _curve;
    private TweenWait? _wait;
    private bool _paused;
    private int _completedLoops;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Seconds of one loop (after the delay).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop (set with <see cref="SetDelay"/>).</summary>
    public float StartDelay { get; private set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Tween.DefaultEase;

    /// <summary>True when the tween runs on real time, regardless of the game's time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool IsRelative { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>What the tween animates; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    public object? Id { get; private set; }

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

    internal bool TargetIsDead => Target is EngineObject o && !o.IsAlive;

    // Endless loops of nothing would never end; they play once.
    private int LoopCount => Loops < 0 && Duration <= 0f ? 1 : Loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Shapes progress with a curve over 0..1 instead of an ease.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        StartDelay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1 forever). A zero-length tween plays once.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>True: run on real time, even while the game's time scale is 0.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>The end value is read as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>False keeps the tween alive at its end, so it can be restarted.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action action) => Chain(ref _onStart, action);

    /// <summary>Called after every step that wrote new values.</summary>
    public Tween OnUpdate(Action action) => Chain(ref _onUpdate, action);

    /// <summary>Called at the end of each loop.</summary>
    public Tween OnStepComplete(Action action) => Chain(ref _onStepComplete, action);

    public Tween OnComplete(Action action) => Chain(ref _onComplete, action);

    /// <summary>Called once when the tween is killed for any reason, completion included.</summary>
    public Tween OnKill(Action action) => Chain(ref _onKill, action);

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
        Invoke(_onKill);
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
        if (!IsActive || _paused || IsComplete)
            return;
        if (TargetIsDead)
        {
            Kill();
            return;
        }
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
                Invoke(_onStart);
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
        else if (Duration <= 0f)
        {
            loop = 0;
            fraction = 1f;
        }
        else
        {
            loop = (int)(play / Duration);
            fraction = (play - loop * Duration) / Duration;
        }
        Apply(fraction, loop);
        if (fire)
            Invoke(_onUpdate);

        var completedLoops = done ? LoopCount : loop;
        if (fire)
            for (var i = _completedLoops; i < completedLoops; i++)
                Invoke(_onStepComplete);
        _completedLoops = completedLoops;

        var wasComplete = IsComplete;
        IsComplete = done;
        if (done && !wasComplete && fire)
            Invoke(_onComplete);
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
        return _curve is not null ? _curve.Evaluate(fraction) : Easing.Evaluate(Ease, fraction);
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

    private Tween Chain(ref Action? slot, Action action)
    {
        slot += action;
        return this;
    }
}
