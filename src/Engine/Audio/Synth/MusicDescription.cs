namespace RiddleHome.Engine.Audio.Synth;

/// <summary>A music loop: tempo, bars and tracks, rendered into one clip whose end joins its start.</summary>
public sealed class MusicDescription
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 110f;

    public int BeatsPerBar { get; set; } = 4;

    public int Bars { get; set; } = 8;

    /// <summary>How late the off-beat eighths fall, 0 (straight) to 0.33 (triplet feel), in beats.</summary>
    public float Swing { get; set; }

    /// <summary>Level of the loudest sample of the mix.</summary>
    public float Peak { get; set; } = 0.8f;

    public TrackDescription[] Tracks { get; set; } = [];

    public float BeatSeconds => 60f / Math.Max(1f, Tempo);

    public float LoopSeconds => Bars * BeatsPerBar * BeatSeconds;
}
