/*
 * Produces one waveform sample per call to Next, which reads the current phase and then advances
 * it by frequency over sample rate. The phase is held in cycles from 0 to 1, so the frequency may
 * change between calls without a jump in the wave. As a mutable struct it must stay in one
 * variable, since a copy would advance separately.
 */
namespace RiddleHome.Engine.Audio.Synth;

/// <summary>One band-limited oscillator (PolyBLEP edges on square and saw) with a seeded noise source.</summary>
internal struct Oscillator
{
    private readonly Waveform _wave;
    private readonly float _duty;
    private uint _noise;
    private double _phase;

    public Oscillator(Waveform wave, float duty, int seed)
    {
        _wave = wave;
        _duty = Math.Clamp(duty, 0.05f, 0.95f);
        // The lowest bit is forced on because the xorshift steps in Next would keep a zero state
        // at zero for good.
        _noise = (uint)seed * 2654435761u | 1u;
        _phase = 0;
    }

    /// <summary>The next sample at <paramref name="freq"/> Hz, with the phase pushed by <paramref name="phaseOffset"/> cycles.</summary>
    public float Next(float freq, float phaseOffset, float sampleRate)
    {
        var dt = Math.Clamp(freq / sampleRate, 0f, 0.5f);
        var t = (float)(_phase + phaseOffset);
        t -= MathF.Floor(t);
        _phase += dt;
        if (_phase >= 1.0)
            _phase -= Math.Floor(_phase);
        switch (_wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * t);
            case Waveform.Triangle:
                var u = t + 0.25f;
                u -= MathF.Floor(u);
                return 1f - 4f * MathF.Abs(u - 0.5f);
            case Waveform.Square:
                var square = (t < _duty ? 1f : -1f) + PolyBlep(t, dt) - PolyBlep(Wrap(t - _duty + 1f), dt);
                // Removes the offset of an uneven duty: at 0.25 the raw square averages -0.5, so
                // the levels become 1.5 and -0.5.
                return square - (2f * _duty - 1f);
            case Waveform.Saw:
                return 2f * t - 1f - PolyBlep(t, dt);
            default:
                _noise ^= _noise << 13;
                _noise ^= _noise >> 17;
                _noise ^= _noise << 5;
                return _noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    private static float Wrap(float t) => t - MathF.Floor(t);

    /// <summary>
    /// Smooths a step at phase 0 over one sample on either side; at t = 0 it gives -1, which lifts
    /// the saw from -1 to 0, the middle of its jump.
    /// </summary>
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
