namespace RiddleHome.Engine.Audio.Synth;

/// <summary>Whole-buffer steps shared by effects and music: echo, DC removal, edge fades, peak scaling.</summary>
internal static class Signal
{
    private const float MaxTail = 3f;

    /// <summary>Seconds the echo rings after the dry sound ends.</summary>
    public static float EchoTail(float delay, float feedback)
    {
        if (delay <= 0f)
            return 0f;
        var fb = Math.Clamp(feedback, 0f, 0.9f);
        var repeats = fb > 0.01f ? MathF.Log(0.01f) / MathF.Log(fb) : 1f;
        return Math.Min(MaxTail, delay * (repeats + 1f));
    }

    public static void Echo(Span<float> buffer, float delay, float feedback, float mix, float sampleRate)
    {
        var d = (int)MathF.Round(delay * sampleRate);
        if (d <= 0 || d >= buffer.Length)
            return;
        var fb = Math.Clamp(feedback, 0f, 0.9f);
        var line = new float[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = i >= d ? line[i - d] : 0f;
            line[i] = buffer[i] + fb * delayed;
            buffer[i] += mix * delayed;
        }
    }

    /// <summary>A gentle high-pass near 10 Hz that takes out any offset.</summary>
    public static void BlockDc(Span<float> buffer)
    {
        float x1 = 0f, y1 = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var y = buffer[i] - x1 + 0.9985f * y1;
            x1 = buffer[i];
            y1 = y;
            buffer[i] = y;
        }
    }

    public static void RemoveMean(Span<float> buffer)
    {
        if (buffer.Length == 0)
            return;
        double sum = 0;
        foreach (var s in buffer)
            sum += s;
        var mean = (float)(sum / buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] -= mean;
    }

    /// <summary>Short fades at both ends so the clip starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> buffer, float sampleRate, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        var nIn = Math.Min(buffer.Length / 2, (int)(fadeIn * sampleRate));
        for (var i = 0; i < nIn; i++)
            buffer[i] *= i / (float)nIn;
        var nOut = Math.Min(buffer.Length / 2, (int)(fadeOut * sampleRate));
        for (var i = 0; i < nOut; i++)
            buffer[buffer.Length - 1 - i] *= i / (float)nOut;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
            peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (kept at most 0.9).</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        var current = Peak(buffer);
        if (current <= 1e-9f || float.IsNaN(current))
            return;
        var gain = Math.Clamp(peak, 0.01f, 0.9f) / current;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }
}
