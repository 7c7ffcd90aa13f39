namespace RiddleHome.Engine;

/// <summary>The kinds of backend call the silent backend records.</summary>
public enum AudioCallKind
{
    Play,
    PlayOneShot,
    Stop,
    Pause,
    Resume,
    SetVolume,
    SetPitch,
    SetLoop,
    SetMasterVolume,
    Release,
}
