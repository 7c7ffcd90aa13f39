/*
 * Filters audio one sample at a time, as a low-pass, high-pass or band-pass. SetCutoff turns the
 * cutoff into coefficients, and Process combines them with the last two inputs and outputs. Apply
 * drives both over a buffer in place. As a mutable struct, a copy carries its own history, so a
 * running filter must stay in one variable.
 */
namespace RiddleHome.Engine.Audio.Synth;

/// <summary>A two-pole filter (the usual audio cookbook forms); the cutoff may change while it runs.</summary>
internal struct Biquad
{
    private readonly FilterType _type;
    private readonly float _q;
    private readonly float _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// Past inputs and outputs; SetCutoff leaves them alone, so a sweep carries on from the running
    /// signal.
    /// </summary>
    private float _x1, _x2, _y1, _y2;

    public Biquad(FilterType type, float cutoff, float q, float sampleRate)
    {
        _type = type;
        // The floor keeps the division by _q in SetCutoff away from zero.
        _q = Math.Max(0.1f, q);
        _sampleRate = sampleRate;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        _x1 = _x2 = _y1 = _y2 = 0f;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        // A negative or NaN cutoff (a sweep from a bad value) sits at the bottom instead of spreading NaN.
        var f = cutoff >= 20f ? Math.Min(cutoff, _sampleRate * 0.45f) : 20f;
        // The cap keeps w0 below pi: at 44100 Hz a cutoff of 30000 becomes 19845.
        var w0 = 2f * MathF.PI * f / _sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * _q);
        var a0 = 1f + alpha;
        float b0, b1, b2;
        switch (_type)
        {
            case FilterType.Highpass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case FilterType.Bandpass:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            default:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer, sweeping the cutoff exponentially from start to end.</summary>
    public static void Apply(Span<float> buffer, FilterDescription filter, float sampleRate)
    {
        var end = filter.CutoffEnd > 0f ? filter.CutoffEnd : filter.Cutoff;
        var biquad = new Biquad(filter.Type, filter.Cutoff, filter.Q, sampleRate);
        var sweeps = end != filter.Cutoff && buffer.Length > 1;
        for (var i = 0; i < buffer.Length; i++)
        {
            // Coefficients are renewed every 16 samples to save the trigonometry. From 200 to 800
            // Hz over 33 samples, i = 16 gives 200 * 4^0.5 = 400.
            if (sweeps && (i & 15) == 0)
                biquad.SetCutoff(filter.Cutoff * MathF.Pow(end / filter.Cutoff, i / (float)(buffer.Length - 1)));
            buffer[i] = biquad.Process(buffer[i]);
        }
    }
}
