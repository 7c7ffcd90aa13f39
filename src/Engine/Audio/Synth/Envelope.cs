/*
 * Computes a voice's gain at t seconds from its start, keeping no state. At follows Held until the
 * gate closes, then fades the level reached there, and Length is the time from which At returns
 * zero.
 */
namespace RiddleHome.Engine.Audio.Synth;

/// <summary>Evaluates an <see cref="EnvelopeDescription"/> for a note held <c>gate</c> seconds.</summary>
internal static class Envelope
{
    public static float Length(EnvelopeDescription env, float gate) => gate + Math.Max(0.002f, env.Release);

    public static float At(EnvelopeDescription env, float gate, float t)
    {
        if (t < 0f)
            return 0f;
        if (t < gate)
            return Held(env, t);
        var release = Math.Max(0.002f, env.Release);
        var r = (t - gate) / release;
        if (r >= 1f)
            return 0f;
        // Fading from the level at the gate avoids a jump: a note released halfway through its
        // attack falls from 0.5, not 1.
        return Held(env, gate) * MathF.Exp(-3f * r) * (1f - r);
    }

    private static float Held(EnvelopeDescription env, float t)
    {
        var attack = Math.Max(0.001f, env.Attack);
        if (t < attack)
            return t / attack;
        var d = (t - attack) / Math.Max(0.001f, env.Decay);
        var sustain = Math.Clamp(env.Sustain, 0f, 1f);
        return sustain + (1f - sustain) * MathF.Exp(-4.6f * d);
    }
}
