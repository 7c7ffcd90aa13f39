namespace RiddleHome.Engine.Audio.Synth;

/// <summary>A two-pole filter whose cutoff may sweep exponentially over the sound.</summary>
public sealed class FilterDescription
{
    public FilterType Type { get; set; } = FilterType.Lowpass;

    /// <summary>Cutoff (or centre) frequency in Hz.</summary>
    public float Cutoff { get; set; } = 2000f;

    /// <summary>Cutoff at the end of the sound; 0 keeps it fixed.</summary>
    public float CutoffEnd { get; set; }

    /// <summary>Resonance; 0.707 is flat.</summary>
    public float Q { get; set; } = 0.707f;
}
