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

    public float GameTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        dt = Math.Clamp(float.IsFinite(dt) ? dt : 0f, 0f, MaxFrame);
        FrameCount++;
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        FrameDelta = dt * _timeScale;
        GameTime += FrameDelta;
        _accumulator += FrameDelta;
    }

    /// <summary>Takes one due fixed step from the accumulator; false when none is due.</summary>
    internal bool TryTakeFixedStep()
    {
        // A tiny tolerance keeps 0.02 s frames from drifting into a skipped step through rounding.
        if (_accumulator + 1e-6f < FixedStep)
            return false;
        _accumulator -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}
