namespace RiddleHome.Engine;

/// <summary>
/// What plays the sources: the speakers on the desktop, a recorder headless. Calls are keyed by
/// <see cref="AudioSource.Id"/>; a source plays one main clip and any number of overlapping one-shots.
/// Volumes are already 0 for muted sources; the master volume is applied by the backend.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A hint that the clip will be played soon (upload it, render it in the background).</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the source's main clip from <paramref name="startTime"/> seconds, replacing what it played.</summary>
    void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startTime);

    /// <summary>Plays the clip once on top of whatever the source plays.</summary>
    void PlayOneShot(int sourceId, AudioClip clip, float volume, float pitch);

    /// <summary>Stops the main clip and every one-shot of the source.</summary>
    void Stop(int sourceId);

    void Pause(int sourceId);

    void Resume(int sourceId);

    void SetVolume(int sourceId, float volume);

    void SetPitch(int sourceId, float pitch);

    void SetLoop(int sourceId, bool loop);

    void SetMasterVolume(float volume);

    /// <summary>The source is gone: free what it held.</summary>
    void Release(int sourceId);

    /// <summary>Once per frame, after the sources advanced.</summary>
    void Update(float realDelta);
}
