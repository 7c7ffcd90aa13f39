/*
 * Turns play, pause and volume requests, keyed by source id, into raylib calls. Play gives a
 * source one main voice, either a music stream or a sound alias, while PlayOneShot borrows voices
 * from a pool shared by all sources using that clip. Loaded sounds, encoded WAVs and pools are
 * cached per clip and kept until Dispose. Update has to be called regularly, since it refills the
 * streams, restarts looping aliases and forgets finished one-shots. Calls for a source that has
 * never played are ignored.
 */
using Raylib_cs;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Audio;

/// <summary>
/// Plays the sources through raylib. Short clips become sounds (one alias per source for its main
/// clip, a small pool of aliases per clip for overlapping one-shots); long clips and loops become
/// music streams read from an in-memory WAV that stays pinned while raylib reads it.
/// Open it with <see cref="Open"/>, which falls back to the silent backend without a sound device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const float StreamAbove = 4f;
    private const int OneShotVoices = 6;

    /// <summary>
    /// Keyed by clip identity, not content. Clips that raylib refused are stored too, so a bad clip
    /// is converted and warned about once.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> _oneShotPools = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Raylib holds only a raw pointer into these arrays, which the garbage collector cannot see;
    /// this dictionary keeps them alive while a stream reads them.
    /// </summary>
    private readonly Dictionary<AudioClip, byte[]> _pinnedWavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SourceVoices> _sources = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>The speakers, or the silent backend (after one log line) when no device opens.</summary>
    public static IAudioBackend Open()
    {
        // Must come before InitAudioDevice, because the messages it mutes are printed while the
        // device is being opened.
        AlsaErrorSilencer.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        Debug.Log("Audio: no sound device could be opened; the game runs without sound");
        return new SilentAudioBackend();
    }

    public void Prepare(AudioClip clip)
    {
        // Reading Samples on a pool thread does the rendering ahead of time, so a later Play need
        // not wait for it; no raylib call is made off the caller's thread.
        if (!clip.IsRendered)
            Task.Run(() => _ = clip.Samples);
    }

    public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        var voices = Voices(sourceId);
        // The old stream or alias is unloaded before its handle is overwritten, so a source never
        // owns two main voices. One-shots already sounding carry on.
        voices.StopMain();
        voices.Clip = clip;
        voices.Loop = loop;
        voices.Paused = false;
        if (IsStream(clip, loop))
        {
            var music = Raylib.LoadMusicStreamFromMemory(".wav", PinnedWav(clip));
            if (!Raylib.IsMusicValid(music))
                return;
            // Music is a struct, so the flag and the other settings go on this local copy, which
            // is stored in voices.Music at the end. If the stream was invalid, nothing is stored
            // and the source stays silent.
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            // The floor keeps a zero or negative pitch from reaching raylib: both become 0.01.
            Raylib.SetMusicPitch(music, Math.Max(0.01f, pitch));
            Raylib.PlayMusicStream(music);
            // The start time wraps within the clip: 7 s into a 5 s clip starts at 2 s. The 0.001
            // floor avoids a remainder by zero for an empty clip.
            if (startTime > 0f)
                Raylib.SeekMusicStream(music, startTime % Math.Max(0.001f, clip.Length));
            voices.Music = music;
        }
        else if (BaseSound(clip) is { } sound)
        {
            // An alias shares the base sound's samples but has its own playback state, so several
            // sources can play one clip at different volumes and pitches.
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, Math.Max(0.01f, pitch));
            Raylib.PlaySound(alias);
            voices.Alias = alias;
        }
    }

    public void PlayOneShot(int sourceId, AudioClip clip, float volume, float pitch)
    {
        if (BaseSound(clip) is not { } sound)
            return;
        if (!_oneShotPools.TryGetValue(clip, out var pool))
            _oneShotPools[clip] = pool = new List<Sound>();
        // An invalid voice here means that none was free, so the pool grows up to its limit before
        // a busy voice is taken over.
        var voice = FreeVoice(pool);
        if (!Raylib.IsSoundValid(voice))
        {
            if (pool.Count < OneShotVoices)
            {
                voice = Raylib.LoadSoundAlias(sound);
                pool.Add(voice);
            }
            else
            {
                // Every voice is busy: restart the one that has played longest.
                voice = pool[0];
                pool.RemoveAt(0);
                pool.Add(voice);
                Raylib.StopSound(voice);
            }
        }
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, Math.Max(0.01f, pitch));
        Raylib.PlaySound(voice);
        // The source only notes the voice so that Stop, Pause and Resume can reach it; the pool
        // still owns the alias.
        Voices(sourceId).OneShots.Add(voice);
    }

    // A plain loop: a lambda here would allocate on every sound the game plays.
    private static Sound FreeVoice(List<Sound> pool)
    {
        foreach (var s in pool)
            if (!Raylib.IsSoundPlaying(s))
                return s;
        // A default Sound has no buffer, so IsSoundValid is false for it; the caller relies on
        // that as "none free".
        return default;
    }

    public void Stop(int sourceId)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        voices.StopMain();
        voices.Clip = null;
        // One-shots are stopped but not unloaded, because their aliases go back to use through the
        // clip's pool.
        foreach (var shot in voices.OneShots)
            Raylib.StopSound(shot);
        voices.OneShots.Clear();
    }

    public void Pause(int sourceId)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        // Update reads this flag: raylib reports a paused sound as not playing, and without it a
        // paused looping alias would be started again.
        voices.Paused = true;
        if (voices.Music is { } music)
            Raylib.PauseMusicStream(music);
        if (voices.Alias is { } alias)
            Raylib.PauseSound(alias);
        foreach (var shot in voices.OneShots)
            Raylib.PauseSound(shot);
    }

    public void Resume(int sourceId)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        voices.Paused = false;
        if (voices.Music is { } music)
            Raylib.ResumeMusicStream(music);
        if (voices.Alias is { } alias)
            Raylib.ResumeSound(alias);
        foreach (var shot in voices.OneShots)
            Raylib.ResumeSound(shot);
    }

    public void SetVolume(int sourceId, float volume)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        // Only the main voice changes; one-shots keep the volume they were started with.
        if (voices.Music is { } music)
            Raylib.SetMusicVolume(music, volume);
        if (voices.Alias is { } alias)
            Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(int sourceId, float pitch)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        var p = Math.Max(0.01f, pitch);
        if (voices.Music is { } music)
            Raylib.SetMusicPitch(music, p);
        if (voices.Alias is { } alias)
            Raylib.SetSoundPitch(alias, p);
    }

    public void SetLoop(int sourceId, bool loop)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            return;
        voices.Loop = loop;
        if (voices.Music is { } music)
        {
            music.Looping = loop;
            // The pattern variable is a copy of the struct, so it must be written back for Update
            // to pass the new flag to raylib. A looping alias needs only voices.Loop.
            voices.Music = music;
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Release(int sourceId)
    {
        // The entry goes first, so a later Play with the same id starts from fresh state.
        if (!_sources.Remove(sourceId, out var voices))
            return;
        voices.StopMain();
        foreach (var shot in voices.OneShots)
            Raylib.StopSound(shot);
    }

    public void Update(float realDelta)
    {
        foreach (var voices in _sources.Values)
        {
            if (voices.Music is { } music)
                Raylib.UpdateMusicStream(music);
            // Sounds do not loop by themselves: start a looping one again when it has run out.
            if (voices is { Loop: true, Paused: false, Alias: { } alias } && !Raylib.IsSoundPlaying(alias))
                Raylib.PlaySound(alias);
            voices.OneShots.RemoveAll(s => !Raylib.IsSoundPlaying(s));
        }
    }

    public void Dispose()
    {
        // Order matters: source aliases and pooled aliases go before the base sounds whose samples
        // they share, streams go before the pinned bytes they read, and the device closes last.
        foreach (var voices in _sources.Values)
            voices.StopMain();
        _sources.Clear();
        foreach (var pool in _oneShotPools.Values)
            foreach (var alias in pool)
                Raylib.UnloadSoundAlias(alias);
        _oneShotPools.Clear();
        foreach (var sound in _sounds.Values)
            if (Raylib.IsSoundValid(sound))
                Raylib.UnloadSound(sound);
        _sounds.Clear();
        _pinnedWavs.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Lengths are in seconds. A 5 s clip streams either way, a 2 s clip streams only when looped,
    /// and a 1 s loop stays an alias that Update restarts, unless the clip is marked seamless.
    /// </summary>
    private static bool IsStream(AudioClip clip, bool loop) => clip.IsSeamlessLoop || clip.Length > StreamAbove || (loop && clip.Length > 1.5f);

    private SourceVoices Voices(int sourceId)
    {
        if (!_sources.TryGetValue(sourceId, out var voices))
            _sources[sourceId] = voices = new SourceVoices();
        return voices;
    }

    private byte[] PinnedWav(AudioClip clip)
    {
        if (_pinnedWavs.TryGetValue(clip, out var pinned))
            return pinned;
        var wav = WavFile.Encode(clip);
        // A pinned array never moves, so the address given to raylib stays right after this call
        // returns.
        pinned = GC.AllocateArray<byte>(wav.Length, pinned: true);
        wav.CopyTo(pinned, 0);
        _pinnedWavs[clip] = pinned;
        return pinned;
    }

    /// <summary>The clip uploaded as a sound, or null when raylib refused it (never alias an invalid sound).</summary>
    private Sound? BaseSound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            // Samples are 16-bit mono, so the sample count is the array length and the buffer
            // takes two bytes each: 44,100 samples need 88,200 bytes. The buffer comes from
            // raylib's allocator because UnloadWave frees it.
            var pcm = clip.ToPcm16();
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = Raylib.MemAlloc((uint)(pcm.Length * sizeof(short))),
            };
            pcm.AsSpan().CopyTo(new Span<short>(wave.Data, pcm.Length));
            sound = Raylib.LoadSoundFromWave(wave);
            // LoadSoundFromWave has copied the samples into its own buffer, so the wave can go at
            // once.
            Raylib.UnloadWave(wave);
            _sounds[clip] = sound;
            if (!Raylib.IsSoundValid(sound))
                Debug.LogWarning($"Audio: clip {clip.Name} could not be loaded");
        }
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    private sealed class SourceVoices
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public Music? Music { get; set; }

        public Sound? Alias { get; set; }

        public List<Sound> OneShots { get; } = new();

        public void StopMain()
        {
            if (Music is { } music)
            {
                Raylib.StopMusicStream(music);
                Raylib.UnloadMusicStream(music);
                Music = null;
            }
            if (Alias is { } alias)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
                Alias = null;
            }
        }
    }
}
