namespace RiddleHome.Engine.Audio.Synth;

/// <summary>A feedback delay mixed under the dry sound.</summary>
public sealed class EchoDescription
{
    /// <summary>Delay in seconds.</summary>
    public float Delay { get; set; } = 0.12f;

    /// <summary>Delay in beats, used instead of <see cref="Delay"/> by music tracks when above 0.</summary>
    public float DelayBeats { get; set; }

    /// <summary>How much of each repeat feeds the next, 0..0.9.</summary>
    public float Feedback { get; set; } = 0.3f;

    /// <summary>Level of the repeats against the dry sound.</summary>
    public float Mix { get; set; } = 0.3f;
}
