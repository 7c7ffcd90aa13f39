namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// One oscillator with its envelope. Its frequency is <see cref="Freq"/> in Hz, or, when that is 0,
/// the played note's frequency times <see cref="Ratio"/> (instruments). A sweep moves the frequency
/// exponentially to the end value over <see cref="SweepTime"/> (default: the whole layer).
/// </summary>
public sealed class LayerDescription
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Fraction of a square cycle spent high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float Freq { get; init; }

    public float FreqEnd { get; init; }

    public float Ratio { get; init; } = 1f;

    public float RatioEnd { get; init; }

    public float SweepTime { get; init; }

    /// <summary>Seconds after the sound (or note) starts.</summary>
    public float Start { get; init; }

    /// <summary>Seconds held before the release; 0 uses the note's length (or 0.1 s in an effect).</summary>
    public float Length { get; init; }

    public float Volume { get; init; } = 1f;

    public EnvelopeDescription Env { get; init; } = new();

    public VibratoDescription? Vibrato { get; init; }

    public FilterDescription? Filter { get; init; }

    public FmDescription? Fm { get; init; }
}
