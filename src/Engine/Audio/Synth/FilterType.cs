/*
 * Selects the response a Biquad gives a layer, sound or track.
 */
namespace RiddleHome.Engine.Audio.Synth;

public enum FilterType
{
    Lowpass,
    Highpass,
    Bandpass,
}
