namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// A synthesised sound: layers mixed, then an optional filter and echo, then scaled so its loudest
/// sample sits at <see cref="Peak"/>. Effects and instrument voices share this shape.
/// </summary>
public sealed class SoundDescription
{
    public LayerDescription[] Layers { get; set; } = [];

    public FilterDescription? Filter { get; set; }

    public EchoDescription? Echo { get; set; }

    /// <summary>Seconds; 0 lasts until the last layer and echo have died away.</summary>
    public float Duration { get; set; }

    /// <summary>Level of the loudest sample after rendering an effect (instrument voices are not scaled).</summary>
    public float Peak { get; set; } = 0.8f;

    /// <summary>Seed of the noise layers, so a sound renders the same every time.</summary>
    public int Seed { get; set; } = 1;
}
