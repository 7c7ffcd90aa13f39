/*
 * Checks SoundManager, and the LevelSound pieces beside it, against an audio backend that records
 * calls instead of playing them. Started saves the two switches, obtains the manager and steps a
 * frame; a test then requests sounds and advances the clock. Results are read in two places:
 * Recorder tells which clips were sent out, and the manager's backgroundSound shows the current
 * track and volume. Most fade checks use ranges, since a volume sampled in mid-fade depends on the
 * exact frame.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private GameHost Host => _test.Host;

    private SilentAudioBackend Recorder => Host.Audio.Recorder!;

    /// <summary>
    /// The switches are saved before the manager is first requested, so it comes up with them
    /// already in place. The extra frame lets its startup finish.
    /// </summary>
    private SoundManager Started(bool sound = true, bool music = true)
    {
        SectionSettings.SoundEnable = sound;
        SectionSettings.MusicEnable = music;
        var manager = SoundManager.Instance;
        Host.Step(1);
        return manager;
    }

    private float Music(SoundManager m) => m.backgroundSound!.Volume;

    [Fact]
    public void Every_clip_field_and_music_list_is_filled_from_the_settings_asset()
    {
        var manager = Started();
        // Reflection walks the public clip fields, so a field added later is covered without
        // changing this test.
        var empty = typeof(SoundManager).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip) && f.GetValue(manager) is null)
            .Select(f => f.Name);
        Assert.Empty(empty);
        Assert.All(new[] { manager.listMusicGamePlay, manager.listMusicMainMenu, manager.listMusicSelectLevel, manager.listMusicShop },
            list => Assert.NotEmpty(list));
        Assert.NotNull(manager.nextPageLevelAudioSource!.Clip);
        Assert.DoesNotContain(Debug.Recent, l => l.Level != LogLevel.Log);
    }

    /// <summary>
    /// Both switches are tried in all four combinations, so an effect that listened to the music
    /// switch, or the reverse, would fail a row.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Switches_silence_effects_and_music_separately(bool sound, bool music)
    {
        var manager = Started(sound, music);
        var piece = new GameObject("piece").AddComponent<LevelSound>();
        piece.winSound = manager.winPopup;

        manager.PlayAudioClip(manager.collectItem);
        piece.PlayWinSound();
        manager.PlayNextPageLevel();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);

        Assert.Equal(sound, Recorder.Played("collectItem"));
        Assert.Equal(sound, Recorder.Played("winPopup"));
        Assert.Equal(sound, Recorder.Played("nextPageLevel"));
        Assert.Equal(music, Recorder.Played("menu"));
        Assert.Equal(music, manager.backgroundSound!.IsPlaying);
    }

    [Fact]
    public void First_track_starts_at_once_and_later_ones_cross_fade_one_second_each_way()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);
        Assert.Equal("menu", manager.backgroundSound!.Clip!.Name);
        // With nothing playing before, there is no fade: the first track is at full volume at
        // once.
        Assert.Equal(1f, Music(manager));

        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        // At 60 frames a second, 29 frames are about halfway through the fade-out, and the old
        // clip is still on.
        Host.Step(29);
        Assert.InRange(Music(manager), 0.45f, 0.55f);
        Assert.Equal("menu", manager.backgroundSound.Clip!.Name);
        // After 62 frames the fade-out is over: the clip has just been swapped and the volume
        // starts again near 0.
        Host.Step(33);
        Assert.Equal("play", manager.backgroundSound.Clip!.Name);
        Assert.InRange(Music(manager), 0f, 0.05f);
        Host.Step(30);
        Assert.InRange(Music(manager), 0.45f, 0.58f);
        // That makes 124 frames, a little more than the two seconds both halves take, so the
        // volume has settled at exactly 1.
        Host.Step(32);
        Assert.Equal(1f, Music(manager));
        Assert.True(manager.backgroundSound.IsPlaying);
    }

    [Fact]
    public void A_second_track_within_a_second_abandons_the_first_fade_and_starts_again_from_full()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);
        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        Host.Step(30);
        Assert.InRange(Music(manager), 0.45f, 0.55f);

        manager.PlayBackgroundSound(manager.listMusicSelectLevel);
        // The volume jumps back to full instead of going on from about 0.5, because the new
        // request restarts the fade.
        Assert.InRange(Music(manager), 0.95f, 1f);
        Host.Step(50);
        // Had the first fade lived on, its swap would have come by now, 80 frames after it began.
        // "menu" still playing shows it was dropped.
        Assert.Equal("menu", manager.backgroundSound!.Clip!.Name);
        Host.Step(12);
        Assert.Equal("levels", manager.backgroundSound.Clip!.Name);
        Assert.False(Recorder.Played("play"));
    }

    [Fact]
    public void Stopping_music_while_it_is_switched_off_still_fades_and_ends_at_full_volume_without_a_clip()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);
        // Switching the music off first matters here: the stop must still run its fade and not
        // return early.
        manager.MusicEnable = false;
        Assert.False(SectionSettings.MusicEnable);

        manager.StopBackgroundSound();
        Host.Step(30);
        Assert.InRange(Music(manager), 0.45f, 0.55f);
        Host.Step(95);
        // The source is left at full volume with no clip, ready for a next track.
        Assert.Equal(1f, Music(manager));
        Assert.Null(manager.backgroundSound!.Clip);
        Assert.False(manager.backgroundSound.IsPlaying);

        // With the music switched off, a refresh must not bring a track back. The 130 frames would
        // be enough for a whole cross-fade.
        manager.UpdateSoundBG();
        Host.Step(130);
        Assert.Null(manager.backgroundSound.Clip);
    }

    [Fact]
    public void Ducking_fades_out_in_a_second_stays_silent_and_returns_from_the_given_time()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);
        manager.PlayRevive();
        Assert.True(Recorder.Played("revivePopup"));

        (float Seconds, float Min, float Max)[] samples =
            [(0.5f, 0.45f, 0.55f), (1.05f, 0f, 0f), (5.9f, 0f, 0f), (6.5f, 0.45f, 0.55f), (7.1f, 1f, 1f)];
        var elapsed = 0f;
        foreach (var (seconds, min, max) in samples)
        {
            // The samples are absolute times, so only the gap since the last one is stepped, for
            // example 1.05 - 0.5 = 0.55 s.
            Host.StepSeconds(seconds - elapsed);
            elapsed = seconds;
            Assert.InRange(Music(manager), min, max);
        }
    }

    [Fact]
    public void Pause_music_dips_over_two_seconds_and_comes_back_after_four()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        // The four checks fall at 1, 3, 4.5 and 5.1 seconds: on the way down, silent, on the way
        // up, and back at full.
        manager.PauseMusicSound();
        Host.StepSeconds(1f);
        Assert.InRange(Music(manager), 0.1f, 0.5f);
        Host.StepSeconds(2f);
        Assert.Equal(0f, Music(manager));
        Host.StepSeconds(1.5f);
        Assert.InRange(Music(manager), 0.5f, 0.95f);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, Music(manager));
    }

    [Fact]
    public void Ads_and_interruptions_mute_and_bring_back_the_showing_screens_music()
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        manager.PlayAudioClip(manager.winPopup);

        manager.MuteSoundWhenAdsOpen();
        Assert.False(manager.audioSource!.IsPlaying);
        Assert.Equal(0f, Music(manager));
        manager.PlayAudioClip(manager.coinCollect);
        // During an ad an effect is still sent to the backend, but at volume 0.
        Assert.Contains(Recorder.Calls, c => c is { Kind: AudioCallKind.PlayOneShot, Clip: "coinCollect", Value: 0f });
        manager.PlaySoundWhenAdsClose();
        Assert.Equal(1f, Music(manager));

        manager.TurnOffSoundRadioAPI();
        // An interruption goes further than an ad: the music stops and effects are not sent at
        // all. The saved switch stays on, so the player's choice survives.
        Assert.False(manager.backgroundSound!.IsPlaying);
        manager.PlayAudioClip(manager.mainButton);
        Assert.False(Recorder.Played("mainButton"));
        Assert.True(SectionSettings.SoundEnable);

        // The screen is looked up when sound comes back, so the music fits what is showing then,
        // not the gameplay track that was cut off.
        manager.ScreenShowing = () => MusicScreen.SelectLevel;
        manager.TurnOnSoundRadioAPI();
        Host.StepSeconds(1.1f);
        Assert.Equal("levels", manager.backgroundSound.Clip!.Name);
        Assert.True(manager.backgroundSound.IsPlaying);
    }

    [Theory]
    [InlineData("win", "winPopup")]
    [InlineData("final", "winFinalPopup")]
    [InlineData("lose", "losePopup")]
    public void Win_and_lose_popups_play_their_clip_and_fade_the_music_away(string outcome, string clip)
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        Action popup = outcome == "lose" ? manager.PlayLose : () => manager.PlayWin(outcome == "final");

        popup();

        Assert.True(Recorder.Played(clip));
        // Exactly one of the three popup clips may play, so a final win must not also play the
        // ordinary win sound.
        Assert.Equal(1, new[] { "winPopup", "winFinalPopup", "losePopup" }.Count(Recorder.Played));
        Host.StepSeconds(2.1f);
        Assert.Null(manager.backgroundSound!.Clip);
        Assert.False(manager.backgroundSound.IsPlaying);
    }

    [Fact]
    public void Delayed_and_random_effects_follow_game_time_and_the_sound_switch()
    {
        var manager = Started();
        manager.PlaySoundDelay(0.5f, manager.sfxFall);
        manager.PlayRandomAudioClip([manager.sfxRay]);
        // An empty choice must pass without an exception.
        manager.PlayRandomAudioClip([]);
        Assert.True(Recorder.Played("sfxRay"));

        // The delay of 0.5 s lies between the two checks, at 0.4 s and 0.6 s.
        Host.StepSeconds(0.4f);
        Assert.False(Recorder.Played("sfxFall"));
        Host.StepSeconds(0.2f);
        Assert.True(Recorder.Played("sfxFall"));

        manager.SoundEnable = false;
        Assert.False(SectionSettings.SoundEnable);
        // With the switch off, neither a delayed nor a random effect may be sent, even once the
        // delay has run out.
        manager.PlaySoundDelay(0.1f, manager.fxBomb);
        manager.PlayRandomAudioClip([manager.sfxSwitch]);
        Host.StepSeconds(0.2f);
        Assert.False(Recorder.Played("fxBomb") || Recorder.Played("sfxSwitch"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cross_fade_running_when_sound_goes_quiet_never_brings_the_music_back(bool interruption)
    {
        var manager = Started();
        manager.PlayBackgroundSound(manager.listMusicMainMenu);
        manager.PlayBackgroundSound(manager.listMusicGamePlay);
        // Ten frames in, the cross-fade is still fading out, with its clip swap and fade-in yet to
        // come.
        Host.Step(10);

        if (interruption)
            manager.TurnOffSoundRadioAPI();
        else
            manager.MuteSoundWhenAdsOpen();
        // The wait is longer than both halves of a cross-fade, so a surviving one would have
        // raised the volume by now.
        Host.StepSeconds(2.1f);

        // Either outcome counts as quiet, because an interruption stops the source while an ad
        // leaves it at volume 0.
        Assert.False(manager.backgroundSound!.IsPlaying && Music(manager) > 0f);
    }

    [Fact]
    public void Level_sound_replaces_what_its_source_played_and_ignores_a_bad_index()
    {
        var manager = Started();
        var piece = new GameObject("piece").AddComponent<LevelSound>();
        piece.loseSound = [manager.losePopup!, manager.fxBomb!];

        piece.PlayLoseSound(0);
        piece.PlayLoseSound(1);
        // The list has two clips, so index 2 is out of range: it logs a warning and leaves the
        // source on the last good clip.
        piece.PlayLoseSound(2);

        var source = piece.GetComponent<AudioSource>()!;
        Assert.Equal("fxBomb", source.Clip!.Name);
        // Filtering by the source's id keeps the manager's own playback out of the comparison.
        Assert.Equal(new[] { "losePopup", "fxBomb" }, Recorder.CallsOf(source.Id).Where(c => c.Kind == AudioCallKind.Play).Select(c => c.Clip));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "no lose sound 2"));
    }
}
