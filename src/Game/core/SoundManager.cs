using System.Collections;
using System.Reflection;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The game's one audio controller: effects as one-shots on <see cref="audioSource"/>, music on
/// <see cref="backgroundSound"/> with 1 s + 1 s cross-fades between tracks drawn from a list,
/// music ducking, and the mute hooks of advertisements and audio interruptions. Honours the
/// player's sound and music switches. Clips come from the "audio/SoundSettings" asset.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public const string SettingsPath = "audio/SoundSettings";
    private const float CrossFadeSeconds = 2f;

    public List<AudioClip> listMusicGamePlay = new();
    public List<AudioClip> listMusicMainMenu = new();
    public List<AudioClip> listMusicSelectLevel = new();
    public List<AudioClip> listMusicShop = new();

    public AudioSource? audioSource;
    public AudioSource? backgroundSound;
    public AudioSource? nextPageLevelAudioSource;
    public AudioSource? shopButtonAudioSource;

    public float volSound = 1f;
    public bool soundEnable;
    public bool musicEnable;
    public bool haveSound = true;

    private Coroutine? coVolume;
    private Coroutine? coFadeBackgroundSound;

    /// <summary>Which screen is showing, for <see cref="TurnOnSoundRadioAPI"/>; the UI controller sets it.</summary>
    public Func<MusicScreen>? ScreenShowing { get; set; }

    public bool SoundEnable
    {
        get => soundEnable;
        set
        {
            soundEnable = value;
            SectionSettings.SoundEnable = value;
        }
    }

    /// <summary>Setting it neither starts nor stops music; <see cref="UpdateSoundBG"/> does.</summary>
    public bool MusicEnable
    {
        get => musicEnable;
        set
        {
            musicEnable = value;
            SectionSettings.MusicEnable = value;
        }
    }

    protected override void Awake()
    {
        soundEnable = SectionSettings.SoundEnable;
        musicEnable = SectionSettings.MusicEnable;
        audioSource ??= NewSource("Effects", loop: false);
        backgroundSound ??= NewSource("Music", loop: true);
        nextPageLevelAudioSource ??= NewSource("NextPageLevel", loop: false);
        shopButtonAudioSource ??= NewSource("ShopButton", loop: false);
        LoadClips();
    }

    protected override void Start()
    {
        volSound = 1f;
        SetMusicVolume(1f);
    }

    /// <summary>Plays an effect once on the effects source, unless sound is switched off.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        if (haveSound && soundEnable && clip is not null && audioSource != null)
            audioSource.PlayOneShot(clip, volSound);
    }

    public void PlayRandomAudioClip(IReadOnlyList<AudioClip?>? clips)
    {
        if (clips is null || clips.Count == 0)
            return;
        PlayAudioClip(clips[GameRandom.Range(0, clips.Count)]);
    }

    /// <summary>Plays the clip after <paramref name="timeDelay"/> seconds of game time.</summary>
    public void PlaySoundDelay(float timeDelay, AudioClip? clip) => StartCoroutine(PlayAfter(timeDelay, clip));

    /// <summary>Cuts every effect playing.</summary>
    public void StopCurrentSound()
    {
        if (haveSound && soundEnable && audioSource != null)
            audioSource.Stop();
    }

    public void PlayNextPageLevel()
    {
        if (soundEnable && nextPageLevelAudioSource != null && !nextPageLevelAudioSource.IsPlaying)
            nextPageLevelAudioSource.Play();
    }

    /// <summary>Starts a track from the list: at once when none is set, else through a cross-fade.</summary>
    public void PlayBackgroundSound(IReadOnlyList<AudioClip>? list)
    {
        if (!haveSound || list is null || list.Count == 0 || !musicEnable || backgroundSound == null)
            return;
        var music = backgroundSound;
        if (music.Clip is null)
        {
            music.Clip = Pick(list);
            music.Play();
            return;
        }
        StopCoroutine(coFadeBackgroundSound);
        coFadeBackgroundSound = StartCoroutine(CrossFade(CrossFadeSeconds, () =>
        {
            music.Clip = Pick(list);
            music.Play();
        }));
    }

    /// <summary>Fades the music out and clears it, whatever the switches say.</summary>
    public void StopBackgroundSound()
    {
        if (backgroundSound == null)
            return;
        var music = backgroundSound;
        StopCoroutine(coFadeBackgroundSound);
        coFadeBackgroundSound = StartCoroutine(CrossFade(CrossFadeSeconds, () =>
        {
            music.Stop();
            music.Clip = null;
        }));
    }

    public void UpdateSoundBG()
    {
        if (!haveSound)
            return;
        if (musicEnable)
            PlayBackgroundSound(listMusicMainMenu);
        else
            StopBackgroundSound();
    }

    public void SoundBackground() => SetMusicVolume(volSound);

    public void UpdateVolume()
    {
        volSound = 1f;
        SoundBackground();
    }

    public void PlayWin(bool final)
    {
        StopBackgroundSound();
        PlayAudioClip(final ? winFinalPopup : winPopup);
    }

    public void PlayLose()
    {
        StopBackgroundSound();
        PlayAudioClip(losePopup);
    }

    public void PlayRevive()
    {
        ControlBGM(6f);
        PlayAudioClip(revivePopup);
    }

    /// <summary>Ducks the music to silence in 1 s and brings it back over 1 s from <paramref name="time"/> seconds on.</summary>
    public void ControlBGM(float time)
    {
        StopCoroutine(coVolume);
        coVolume = StartCoroutine(VolumeDown());
        StartCoroutine(VolumeUpAfter(time));
    }

    /// <summary>Lowers the music to silence over 2 s, and from 4 s on raises it back over 1 s.</summary>
    public void PauseMusicSound()
    {
        if (backgroundSound == null)
            return;
        var music = backgroundSound;
        Tween.Float(1f, 0f, 2f, v => music.Volume = v).SetTarget(music);
        Tween.Float(0f, 1f, 1f, v => music.Volume = v).SetDelay(4f).SetTarget(music);
    }

    public void PlaySfxPullHand() => PlayAudioClip(GameRandom.Range(0, 2) == 0 ? sfxPullHand1 : sfxPullHand2);

    public void PlaySfxPullHandMax() => PlayAudioClip(GameRandom.Range(0, 2) == 0 ? sfxPullHandMax1 : sfxPullHandMax2);

    public void MuteSoundWhenAdsOpen()
    {
        if (!soundEnable)
            return;
        if (audioSource != null && audioSource.IsPlaying)
            audioSource.Stop();
        volSound = 0f;
        SetMusicVolume(0f);
    }

    public void PlaySoundWhenAdsClose()
    {
        if (!soundEnable)
            return;
        volSound = 1f;
        SetMusicVolume(1f);
    }

    /// <summary>An outside interruption: everything silent, switches off in memory only.</summary>
    public void TurnOffSoundRadioAPI()
    {
        soundEnable = false;
        musicEnable = false;
        volSound = 0f;
        // A running cross-fade would start its next track at its midpoint.
        StopCoroutine(coFadeBackgroundSound);
        if (backgroundSound != null)
            backgroundSound.Stop();
    }

    /// <summary>The interruption is over: switches on in memory only, and the showing screen's music.</summary>
    public void TurnOnSoundRadioAPI()
    {
        soundEnable = true;
        musicEnable = true;
        volSound = 1f;
        PlayBackgroundSound((ScreenShowing?.Invoke() ?? MusicScreen.GamePlay) switch
        {
            MusicScreen.MainMenu => listMusicMainMenu,
            MusicScreen.SelectLevel => listMusicSelectLevel,
            _ => listMusicGamePlay,
        });
    }

    private static AudioClip Pick(IReadOnlyList<AudioClip> list) => list[GameRandom.Range(0, list.Count)];

    private IEnumerator PlayAfter(float delay, AudioClip? clip)
    {
        yield return new WaitForSeconds(delay);
        PlayAudioClip(clip);
    }

    private IEnumerator CrossFade(float duration, Action midpoint)
    {
        var half = duration / 2f;
        yield return Ramp(half, x => 1f - x);
        SetMusicVolume(0f);
        midpoint();
        yield return Ramp(half, x => x);
        // Ends at the master volume, not full: a fade that outlives an ad's mute stays silent.
        SetMusicVolume(volSound);
    }

    private IEnumerator VolumeDown() => Ramp(1f, x => 1f - x);

    private IEnumerator VolumeUp() => Ramp(1f, x => x);

    // Each frame: t grows by the frame time and the music plays at volSound x level(clamp(t / length)).
    private IEnumerator Ramp(float length, Func<float, float> level)
    {
        var t = 0f;
        while (t < length)
        {
            t += Time.DeltaTime;
            SetMusicVolume(volSound * level(Mathf.Clamp01(t / length)));
            yield return null;
        }
    }

    // The routine started here replaces the tracked one without stopping it.
    private IEnumerator VolumeUpAfter(float time)
    {
        yield return new WaitForSeconds(time);
        coVolume = StartCoroutine(VolumeUp());
    }

    private void SetMusicVolume(float volume)
    {
        if (backgroundSound != null)
            backgroundSound.Volume = volume;
    }

    private AudioSource NewSource(string name, bool loop)
    {
        var owner = new GameObject(name);
        owner.Transform.SetParent(Transform);
        var source = owner.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }

    private void LoadClips()
    {
        var settings = Host.Assets.Load<SoundSettings>(SettingsPath);
        if (settings is null)
            return;
        foreach (var (field, path) in settings.Clips)
            if (ClipField(field) is { } slot && LoadClip(path) is { } clip)
                slot.SetValue(this, clip);
        foreach (var (field, paths) in settings.Music)
        {
            if (MusicField(field) is not { } slot)
                continue;
            var list = (List<AudioClip>)slot.GetValue(this)!;
            list.Clear();
            list.AddRange(paths.Select(LoadClip).OfType<AudioClip>());
        }
        foreach (var (field, path) in settings.Sources)
        {
            if (Field(field, typeof(AudioSource))?.GetValue(this) is AudioSource source)
                source.Clip = LoadClip(path);
        }
    }

    private AudioClip? LoadClip(string path)
    {
        var clip = Host.Assets.Load<AudioClip>(path);
        Host.Audio.Preload(clip);
        return clip;
    }

    private FieldInfo? ClipField(string name) => Field(name, typeof(AudioClip));

    private FieldInfo? MusicField(string name) => Field(name, typeof(List<AudioClip>));

    private FieldInfo? Field(string name, Type type)
    {
        var field = typeof(SoundManager).GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field?.FieldType == type)
            return field;
        Debug.LogWarning($"{SettingsPath}: SoundManager has no {type.Name} field named {name}");
        return null;
    }
}
