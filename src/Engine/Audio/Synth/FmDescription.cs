namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// A sine modulator on the layer's phase: bells, mallets and plucks. The index (brightness) moves
/// exponentially from <see cref="Index"/> to <see cref="IndexEnd"/> over <see cref="Time"/> seconds.
/// </summary>
public sealed class FmDescription
{
    /// <summary>Modulator frequency as a multiple of the layer's frequency.</summary>
    public float Ratio { get; set; } = 2f;

    public float Index { get; set; } = 1f;

    public float IndexEnd { get; set; }

    public float Time { get; set; } = 0.3f;
}
