namespace RiddleHome.Engine.Audio.Synth;

/// <summary>A slow pitch wobble, faded in after <see cref="Delay"/>.</summary>
public sealed class VibratoDescription
{
    /// <summary>Wobbles per second.</summary>
    public float Rate { get; set; } = 5f;

    /// <summary>Depth in semitones.</summary>
    public float Depth { get; set; } = 0.2f;

    public float Delay { get; set; }
}
