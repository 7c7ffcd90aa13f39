namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release. The attack rises linearly; the decay falls exponentially toward
/// the sustain level (about 1% left after <see cref="Decay"/> seconds); the release falls to exactly
/// zero in <see cref="Release"/> seconds, so no voice ends with a click.
/// </summary>
public sealed class EnvelopeDescription
{
    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.1f;

    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.05f;
}
