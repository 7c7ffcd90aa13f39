using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The game's view of the current host's listener: the volume over every source.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => GameHost.Current.Audio.MasterVolume;
        set => GameHost.Current.Audio.MasterVolume = value;
    }
}
