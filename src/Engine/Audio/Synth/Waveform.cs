namespace RiddleHome.Engine.Audio.Synth;

/// <summary>The oscillator shapes a layer can use.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
