namespace RiddleHome.Engine.Audio.Synth;

/// <summary>One note of a track: a pitch name ("C#5") or, on a drum track, a drum name ("kick").</summary>
public sealed class NoteDescription
{
    public string Pitch { get; init; } = "C4";

    /// <summary>Beats from the start of the loop.</summary>
    public float Start { get; init; }

    /// <summary>Beats held.</summary>
    public float Length { get; init; } = 1f;

    public float Velocity { get; init; } = 0.8f;
}
