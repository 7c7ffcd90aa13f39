using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Plays nothing and records every call, so headless runs can ask what was played, on which
/// source and at what volume. Keeps the most recent <see cref="Capacity"/> calls.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int Capacity = 8192;

    // Room for a long level's calls from the start, so recording them does not allocate while it plays.
    private readonly Queue<AudioCall> _calls = new(1024);

    public IReadOnlyCollection<AudioCall> Calls => _calls;

    /// <summary>True when the clip was started on any source, as main clip or one-shot.</summary>
    public bool Played(string clipName) =>
        _calls.Any(c => c.Clip == clipName && c.Kind is AudioCallKind.Play or AudioCallKind.PlayOneShot);

    /// <summary>How many times the clip was started, as main clip or one-shot.</summary>
    public int PlayCount(string clipName) =>
        _calls.Count(c => c.Clip == clipName && c.Kind is AudioCallKind.Play or AudioCallKind.PlayOneShot);

    public IEnumerable<AudioCall> CallsOf(int sourceId) => _calls.Where(c => c.SourceId == sourceId);

    /// <summary>The last volume the source was played or set at, or null.</summary>
    public float? LastVolume(int sourceId)
    {
        float? last = null;
        foreach (var c in _calls)
            if (c.SourceId == sourceId && c.Kind is AudioCallKind.Play or AudioCallKind.SetVolume)
                last = c.Value;
        return last;
    }

    public void Clear() => _calls.Clear();

    public void Prepare(AudioClip clip)
    {
    }

    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
        Record(AudioCallKind.Play, sourceId, clip.Name, volume);

    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float pitch) =>
        Record(AudioCallKind.PlayOneShot, sourceId, clip.Name, volume);

    public void Stop(int sourceId) => Record(AudioCallKind.Stop, sourceId, null, 0f);

    public void Pause(int sourceId) => Record(AudioCallKind.Pause, sourceId, null, 0f);

    public void Resume(int sourceId) => Record(AudioCallKind.Resume, sourceId, null, 0f);

    public void SetVolume(int sourceId, float volume) => Record(AudioCallKind.SetVolume, sourceId, null, volume);

    public void SetPitch(int sourceId, float pitch) => Record(AudioCallKind.SetPitch, sourceId, null, pitch);

    public void SetLoop(int sourceId, bool loop) => Record(AudioCallKind.SetLoop, sourceId, null, loop ? 1f : 0f);

    public void SetMasterVolume(float volume) => Record(AudioCallKind.SetMasterVolume, 0, null, volume);

    public void Release(int sourceId) => Record(AudioCallKind.Release, sourceId, null, 0f);

    public void Update(float realDelta)
    {
    }

    public void Dispose()
    {
    }

    private void Record(AudioCallKind kind, int sourceId, string? clip, float value)
    {
        if (_calls.Count == Capacity)
            _calls.Dequeue();
        var frame = GameHost.HasCurrent ? GameHost.Current.Clock.FrameCount : 0;
        _calls.Enqueue(new AudioCall(frame, kind, sourceId, clip, value));
    }
}
