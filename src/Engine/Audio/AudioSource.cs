namespace RiddleHome.Engine;

/// <summary>
/// Plays clips: one main clip (looping or not) and any number of overlapping one-shots. The
/// position advances by real time, whatever the time scale, and <see cref="IsPlaying"/> turns false
/// when a clip that does not loop has ended, with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static int _lastId;

    private readonly List<float> _oneShotsLeft = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private float _time;

    /// <summary>The key this source has in backend calls.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>The main clip. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            if (_playing || _paused)
                Stop();
            _clip = value;
        }
    }

    /// <summary>0..1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == _volume)
                return;
            _volume = v;
            if (IsAudible)
                Host.Audio.Backend.SetVolume(Id, EffectiveVolume);
        }
    }

    /// <summary>Playback speed (and pitch) factor, 0..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var p = Math.Clamp(value, 0f, 3f);
            if (p == _pitch)
                return;
            _pitch = p;
            if (IsAudible)
                Host.Audio.Backend.SetPitch(Id, p);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
                return;
            _loop = value;
            if (_playing)
                Host.Audio.Backend.SetLoop(Id, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
                return;
            _mute = value;
            if (IsAudible)
                Host.Audio.Backend.SetVolume(Id, EffectiveVolume);
        }
    }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShotsLeft.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _time;

    private float EffectiveVolume => _mute ? 0f : _volume;

    private bool IsAudible => _playing || _paused || _oneShotsLeft.Count > 0;

    /// <summary>Plays the main clip from its start.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay())
            return;
        _playing = true;
        _paused = false;
        _time = 0f;
        Host.Audio.Backend.Play(Id, _clip, EffectiveVolume, _pitch, _loop, 0f);
    }

    /// <summary>Plays a clip once at this source's volume times <paramref name="volumeScale"/>; overlapping calls mix.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
            return;
        _oneShotsLeft.Add(_pitch > 0f ? clip.Length / _pitch : float.PositiveInfinity);
        Host.Audio.Backend.PlayOneShot(Id, clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), _pitch);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var wasAudible = IsAudible;
        _playing = false;
        _paused = false;
        _time = 0f;
        _oneShotsLeft.Clear();
        if (wasAudible)
            Host.Audio.Backend.Stop(Id);
    }

    public void Pause()
    {
        if (_paused || !IsAudible)
            return;
        _paused = true;
        Host.Audio.Backend.Pause(Id);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        Host.Audio.Backend.Resume(Id);
    }

    protected internal override void OnEnable()
    {
        Host.Audio.Register(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Host.Audio.Unregister(this);

    internal void Advance(float realDelta)
    {
        if (_paused)
            return;
        var step = realDelta * _pitch;
        if (_playing && _clip is not null)
        {
            _time += step;
            if (_time >= _clip.Length)
            {
                if (_loop && _clip.Length > 0f)
                {
                    _time %= _clip.Length;
                }
                else
                {
                    _playing = false;
                    _time = 0f;
                }
            }
        }
        for (var i = _oneShotsLeft.Count - 1; i >= 0; i--)
        {
            _oneShotsLeft[i] -= realDelta;
            if (_oneShotsLeft[i] <= 0f)
                _oneShotsLeft.RemoveAt(i);
        }
    }

    /// <summary>Restarts what was playing on a newly installed backend.</summary>
    internal void Replay()
    {
        if (!_playing || _clip is null)
            return;
        var backend = Host.Audio.Backend;
        backend.Play(Id, _clip, EffectiveVolume, _pitch, _loop, _time);
        if (_paused)
            backend.Pause(Id);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            Host.Audio.Register(this);
            return true;
        }
        Debug.LogWarning($"AudioSource on {Name} cannot play: it is disabled or inactive");
        return false;
    }
}
