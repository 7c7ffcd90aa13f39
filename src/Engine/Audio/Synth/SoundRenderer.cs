/*
 * Renders a SoundDescription either as a finished effect or as one instrument note for
 * MusicSequencer. Both paths size a buffer from VoiceSeconds or a fixed duration, add the layers
 * through MixLayers, then apply the sound's filter and echo in Finish. Only effects are then
 * centred, faded and scaled to a peak; notes keep their relative levels, as the music mix is
 * scaled as a whole. Equal descriptions and seeds give equal samples.
 */
namespace RiddleHome.Engine.Audio.Synth;

/// <summary>Renders sound descriptions into samples, deterministically.</summary>
public static class SoundRenderer
{
    private const float EffectGate = 0.1f;
    private const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Samples an effect will have, known before rendering it.</summary>
    public static int FrameCount(SoundDescription sound) =>
        Math.Max(1, (int)MathF.Ceiling(Math.Min(EffectSeconds(sound), AssetLimits.SoundSeconds) * SampleRate));

    /// <summary>Seconds an effect lasts: its duration, or until its layers and echo have died away.</summary>
    public static float EffectSeconds(SoundDescription sound) =>
        sound.Duration > 0f ? sound.Duration : VoiceSeconds(sound, EffectGate) + 0.01f;

    /// <summary>An effect: layers, filter, echo, no offset, faded edges, scaled to its peak.</summary>
    public static float[] RenderEffect(SoundDescription sound)
    {
        var buffer = new float[FrameCount(sound)];
        MixLayers(buffer, sound, 0f, EffectGate, sound.Seed);
        Finish(buffer, sound, 0f);
        // The order matters: the fades follow the DC filter so that the ends stay at zero, and
        // Normalize comes last because the earlier steps change the peak.
        Signal.BlockDc(buffer);
        Signal.FadeEdges(buffer, SampleRate);
        Signal.Normalize(buffer, sound.Peak);
        return buffer;
    }

    public static AudioClip RenderEffectClip(string name, SoundDescription sound) =>
        new(name, RenderEffect(sound));

    /// <summary>Seconds one note of an instrument lasts when held <paramref name="gate"/> seconds.</summary>
    public static float VoiceSeconds(SoundDescription sound, float gate)
    {
        // Layers overlap, so the one that ends last sets the length, and the echo's tail is added
        // once after it.
        var seconds = 0f;
        foreach (var layer in sound.Layers)
        {
            var held = layer.Length > 0f ? layer.Length : gate;
            seconds = Math.Max(seconds, layer.Start + Envelope.Length(layer.Env, held));
        }
        if (sound.Echo is { } echo)
            seconds += Signal.EchoTail(echo.Delay, echo.Feedback);
        return seconds;
    }

    /// <summary>One note of an instrument at <paramref name="freq"/> Hz, unscaled but for the velocity.</summary>
    public static float[] RenderVoice(SoundDescription sound, float freq, float gate, float velocity, int seed)
    {
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(VoiceSeconds(sound, gate) * SampleRate))];
        MixLayers(buffer, sound, freq, gate, seed);
        Finish(buffer, sound, 0f);
        var gain = Math.Clamp(velocity, 0f, 1f);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }

    private static void Finish(Span<float> buffer, SoundDescription sound, float beatSeconds)
    {
        if (sound.Filter is { } filter)
            Biquad.Apply(buffer, filter, SampleRate);
        if (sound.Echo is { } echo)
        {
            // Both callers pass 0 for beatSeconds, so a sound's own echo uses Delay in seconds,
            // matching the tail VoiceSeconds allows for.
            var delay = echo.DelayBeats > 0f && beatSeconds > 0f ? echo.DelayBeats * beatSeconds : echo.Delay;
            Signal.Echo(buffer, delay, echo.Feedback, echo.Mix, SampleRate);
        }
    }

    private static void MixLayers(Span<float> buffer, SoundDescription sound, float noteFreq, float gate, int seed)
    {
        // Each layer gets its own seed, so two noise layers do not produce the same samples and
        // merely add up to a louder one.
        for (var i = 0; i < sound.Layers.Length; i++)
            RenderLayer(buffer, sound.Layers[i], noteFreq, gate, seed * 7919 + i * 104729);
    }

    private static void RenderLayer(Span<float> buffer, LayerDescription layer, float noteFreq, float gate, int seed)
    {
        var held = layer.Length > 0f ? layer.Length : gate;
        var seconds = Envelope.Length(layer.Env, held);
        // A layer that would start before the sound starts with it.
        var start = Math.Max(0, (int)MathF.Round(layer.Start * SampleRate));
        // A Duration shorter than the layers cuts them off here, and a layer starting past the end
        // is skipped.
        var count = Math.Min(buffer.Length - start, (int)MathF.Ceiling(seconds * SampleRate));
        if (count <= 0)
            return;

        var baseFreq = noteFreq > 0f ? noteFreq : 440f;
        var f0 = layer.Freq > 0f ? layer.Freq : baseFreq * layer.Ratio;
        // FreqEnd wins over RatioEnd, and RatioEnd multiplies the note's frequency or Freq, not
        // the start after Ratio: for a 220 Hz note with Ratio 2 and RatioEnd 1, the sweep runs
        // from 440 to 220 Hz and passes 311 Hz half way.
        var f1 = layer.FreqEnd > 0f ? layer.FreqEnd
            : layer.RatioEnd > 0f ? (layer.Freq > 0f ? layer.Freq : baseFreq) * layer.RatioEnd
            : f0;
        var sweepTime = layer.SweepTime > 0f ? layer.SweepTime : seconds;
        var sweepRatio = f1 / f0;

        var osc = new Oscillator(layer.Wave, layer.Duty, seed);
        var modulator = new Oscillator(Waveform.Sine, 0.5f, seed + 1);
        var filter = layer.Filter is { } fd ? new Biquad(fd.Type, fd.Cutoff, fd.Q, SampleRate) : default;
        var cutoffEnd = layer.Filter is { CutoffEnd: > 0f } sweep ? sweep.CutoffEnd : layer.Filter?.Cutoff ?? 0f;
        var fm = layer.Fm;
        var vib = layer.Vibrato;

        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var freq = sweepRatio == 1f ? f0 : f0 * MathF.Pow(sweepRatio, Math.Min(1f, t / sweepTime));
            if (vib is not null && t >= vib.Delay)
            {
                // Vibrato grows from nothing over 0.15 s, so the pitch does not jump when Delay
                // ends. Depth is in semitones, hence the division by 12.
                var fadeIn = Math.Min(1f, (t - vib.Delay) / 0.15f);
                freq *= MathF.Pow(2f, vib.Depth * fadeIn * MathF.Sin(2f * MathF.PI * vib.Rate * t) / 12f);
            }
            var offset = 0f;
            if (fm is not null)
            {
                // The floors of 0.001 keep the power finite when an index is 0: from 2 to 0 the
                // index passes about 0.045 half way and ends at 0.001.
                var index = fm.IndexEnd > 0f || fm.Index > 0f
                    ? fm.Index * MathF.Pow(Math.Max(1e-3f, fm.IndexEnd) / Math.Max(1e-3f, fm.Index), Math.Min(1f, t / Math.Max(1e-3f, fm.Time)))
                    : 0f;
                // The modulator follows the swept and vibrated frequency, so its ratio to the
                // layer holds. Dividing by 2 pi turns the index from radians into the cycles Next
                // expects.
                offset = index * modulator.Next(freq * fm.Ratio, 0f, SampleRate) / (2f * MathF.PI);
            }
            var sample = osc.Next(freq, offset, SampleRate);
            if (layer.Filter is { } lf)
            {
                // The cutoff moves every 16 samples rather than on each one, and its sweep spans
                // the whole layer whatever SweepTime says.
                if (cutoffEnd != lf.Cutoff && (n & 15) == 0)
                    filter.SetCutoff(lf.Cutoff * MathF.Pow(cutoffEnd / lf.Cutoff, n / (float)count));
                sample = filter.Process(sample);
            }
            // The envelope is applied after the filter, so the filter's own ringing also fades to
            // zero with the release.
            buffer[start + n] += sample * layer.Volume * Envelope.At(layer.Env, held, t);
        }
    }
}
