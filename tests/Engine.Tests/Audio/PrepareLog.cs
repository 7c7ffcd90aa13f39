/*
 * Stands in for a sound device in the preload test and records prepared clips, while the playback
 * calls do nothing. A test assigns it as the host's audio backend and then reads Prepared.
 */
namespace RiddleHome.Engine.Tests.Audio;

/// <summary>A backend that only notes which clips it was asked to prepare.</summary>
public sealed class PrepareLog : IAudioBackend
{
    public List<AudioClip> Prepared { get; } = new();

    /// <summary>
    /// Repeats are kept and order is preserved, so a clip prepared twice shows up as two entries.
    /// </summary>
    public void Prepare(AudioClip clip) => Prepared.Add(clip);

    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startTime) { }

    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float pitch) { }

    public void Stop(int sourceId) { }

    public void Pause(int sourceId) { }

    public void Resume(int sourceId) { }

    public void SetVolume(int sourceId, float volume) { }

    public void SetPitch(int sourceId, float pitch) { }

    public void SetLoop(int sourceId, bool loop) { }

    public void SetMasterVolume(float volume) { }

    public void Release(int sourceId) { }

    public void Update(float realDelta) { }

    public void Dispose() { }
}
