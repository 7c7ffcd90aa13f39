namespace RiddleHome.Engine;

/// <summary>
/// The host's audio: sources play clips through a backend (the speakers, or the silent recorder by
/// default). Playback positions advance by real time, so a source knows when its clip has ended
/// even when nothing can be heard.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly HashSet<AudioClip> _preloaded = new(ReferenceEqualityComparer.Instance);
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _masterVolume = 1f;

    /// <summary>Where sound goes. Setting it moves the sources that are playing to the new backend.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
                return;
            _backend = value;
            _backend.SetMasterVolume(_masterVolume);
            // Clips announced before the device was there are announced to it too.
            foreach (var clip in _preloaded)
                _backend.Prepare(clip);
            foreach (var source in _sources)
                source.Replay();
        }
    }

    /// <summary>The silent backend when it is the one in use (headless tests), else null.</summary>
    public SilentAudioBackend? Recorder => _backend as SilentAudioBackend;

    /// <summary>The listener's volume, 0..1, over every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume)
                return;
            _masterVolume = v;
            _backend.SetMasterVolume(v);
        }
    }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Hints the backend to make the clip ready before it is first played.</summary>
    public void Preload(AudioClip? clip)
    {
        if (clip is not null && _preloaded.Add(clip))
            _backend.Prepare(clip);
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (_sources.Remove(source))
            _backend.Release(source.Id);
    }

    /// <summary>Advances playback positions by real time.</summary>
    internal void Update(float realDelta)
    {
        foreach (var source in _sources)
            source.Advance(realDelta);
        _backend.Update(realDelta);
    }
}
