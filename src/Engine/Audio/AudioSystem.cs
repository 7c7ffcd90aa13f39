namespace RiddleHome.Engine;

/// <summary>The host's audio: sources play clips through a backend (the speakers, or a silent recorder).</summary>
public sealed class AudioSystem
{
    /// <summary>Advances playback positions by real time.</summary>
    internal void Update(float realDelta)
    {
        _ = realDelta;
    }
}
