namespace RiddleHome.Engine;

/// <summary>
/// The host's one clock. Headless it moves by exactly the stepped frames, so runs are deterministic.
/// </summary>
public sealed class GameClock
{
    /// <summary>The length of one physics step, in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clock accepts; a stall never explodes the physics.</summary>
    public const float MaxFrame = 0.1f;

    private float _timeScale = 1f;
    private float _accumulator;

    // Sums run in double: a float sum of 1/60 s frames drifts within an hour and stops moving
    // after a few days, and every wait and delayed destroy reads these.
    private double _gameTime;
    private double _unscaledTime;
    private double _fixedTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Game seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    /// <summary>Game seconds of the current frame.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float GameTime => (float)_gameTime;

    public float UnscaledTime => (float)_unscaledTime;

    public float FixedTime => (float)_fixedTime;

    /// <summary>Fixed steps taken since the clock started.</summary>
    public long FixedStepCount { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        dt = Math.Clamp(float.IsFinite(dt) ? dt : 0f, 0f, MaxFrame);
        FrameCount++;
        UnscaledDeltaTime = dt;
        _unscaledTime += dt;
        FrameDelta = dt * _timeScale;
        _gameTime += FrameDelta;
        _accumulator += FrameDelta;
    }

    /// <summary>Takes one due fixed step from the accumulator; false when none is due.</summary>
    internal bool TryTakeFixedStep()
    {
        // A tiny tolerance keeps 0.02 s frames from drifting into a skipped step through rounding.
        if (_accumulator + 1e-6f < FixedStep)
            return false;
        _accumulator -= FixedStep;
        _fixedTime += FixedStep;
        FixedStepCount++;
        return true;
    }
}
