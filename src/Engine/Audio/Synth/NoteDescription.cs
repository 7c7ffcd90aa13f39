namespace RiddleHome.Engine.Audio.Synth;

/// <summary>One note of a track: a pitch name ("C#5") or, on a drum track, a drum name ("kick").</summary>
public sealed class NoteDescription
{
    public string Pitch { get; set; } = "C4";

    /// <summary>Beats from the start of the loop.</summary>
    public float Start { get; set; }

    /// <summary>Beats held.</summary>
    public float Length { get; set; } = 1f;

    public float Velocity { get; set; } = 0.8f;
}
