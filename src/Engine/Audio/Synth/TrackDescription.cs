namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// One instrument's part. Notes come from <see cref="Notes"/> (explicit starts) and from
/// <see cref="Sequence"/>, phrases of tokens played one after another, repeated
/// <see cref="Repeat"/> times. A token is <c>pitch[+pitch...]/beats[@velocity]</c>; <c>r/beats</c>
/// is a rest and <c>|</c> a bar line for the reader.
/// </summary>
public sealed class TrackDescription
{
    /// <summary>An instrument file name, or "drums" to read pitches as drum names.</summary>
    public string Instrument { get; set; } = "lead";

    public float Volume { get; set; } = 1f;

    /// <summary>Semitones added to every pitch.</summary>
    public int Transpose { get; set; }

    /// <summary>Velocity of tokens that give none.</summary>
    public float Velocity { get; set; } = 0.8f;

    /// <summary>Fraction of each note's length that is held before its release.</summary>
    public float Legato { get; set; } = 0.9f;

    public string[] Sequence { get; set; } = [];

    public int Repeat { get; set; } = 1;

    /// <summary>Beats from the loop start at which the sequence begins.</summary>
    public float Offset { get; set; }

    public NoteDescription[] Notes { get; set; } = [];

    public FilterDescription? Filter { get; set; }

    public EchoDescription? Echo { get; set; }
}
