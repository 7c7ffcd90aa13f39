namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// One oscillator with its envelope. Its frequency is <see cref="Freq"/> in Hz, or, when that is 0,
/// the played note's frequency times <see cref="Ratio"/> (instruments). A sweep moves the frequency
/// exponentially to the end value over <see cref="SweepTime"/> (default: the whole layer).
/// </summary>
public sealed class LayerDescription
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>Fraction of a square cycle spent high.</summary>
    public float Duty { get; set; } = 0.5f;

    public float Freq { get; set; }

    public float FreqEnd { get; set; }

    public float Ratio { get; set; } = 1f;

    public float RatioEnd { get; set; }

    public float SweepTime { get; set; }

    /// <summary>Seconds after the sound (or note) starts.</summary>
    public float Start { get; set; }

    /// <summary>Seconds held before the release; 0 uses the note's length (or 0.1 s in an effect).</summary>
    public float Length { get; set; }

    public float Volume { get; set; } = 1f;

    public EnvelopeDescription Env { get; set; } = new();

    public VibratoDescription? Vibrato { get; set; }

    public FilterDescription? Filter { get; set; }

    public FmDescription? Fm { get; set; }
}
