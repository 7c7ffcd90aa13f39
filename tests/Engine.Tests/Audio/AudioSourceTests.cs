/*
 * Checks AudioSource playback against simulated time, without a sound device. A test makes a
 * TestHost, adds a source to a new object, and moves the clock with Step or StepSeconds before
 * looking at the source. What reached the audio backend is read from the host's recorder, or from
 * a second silent backend that is swapped in.
 */
namespace RiddleHome.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, since just the length matters: the seconds set how many samples
    /// there are.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    private static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// The clip lasts one second, so at pitch 2 it ends after 0.5 s: still playing at 0.4, finished
    /// at 0.6. The looping row runs well past the end.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f, true)]
    [InlineData(false, 1f, 1.1f, false)]
    [InlineData(false, 2f, 0.4f, true)]
    [InlineData(false, 2f, 0.6f, false)]
    [InlineData(true, 1f, 3.5f, true)]
    public void Main_clip_plays_for_its_length_scaled_by_pitch(bool loop, float pitch, float seconds, bool playingAfter)
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("tone", 1f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        t.Host.StepSeconds(seconds);

        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void Time_scale_does_not_slow_audio_and_pause_freezes_it()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("tone", 1f);
        source.Play();
        Time.TimeScale = 0f;
        t.Host.StepSeconds(0.5f);
        // Half a second has passed in real time although game time stood still; the range leaves
        // room for the size of a step.
        Assert.InRange(source.Time, 0.49f, 0.51f);

        source.Pause();
        // The wait is longer than the whole clip, so a pause that went on counting would show up
        // in the position.
        t.Host.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);

        source.UnPause();
        // Playback goes on from 0.5, and 0.5 + 0.6 passes the one-second end.
        t.Host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_stop_cuts_them_all()
    {
        using var t = new TestHost();
        var recorder = t.Host.Audio.Recorder!;
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("pop", 0.3f), 0.5f);
        // Each shot's volume is multiplied by the source's 0.5, so the first is recorded as 0.5 *
        // 0.5 = 0.25 and this one as 0.5.
        source.PlayOneShot(Clip("long", 1f));

        t.Host.StepSeconds(0.5f);
        // "pop" ended at 0.3 s, so IsPlaying rests on "long" here; at 1.1 s that has ended too.
        Assert.True(source.IsPlaying);
        t.Host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Clip("pop", 0.3f));
        source.Stop();
        Assert.False(source.IsPlaying);

        var shots = recorder.Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).ToList();
        Assert.Equal(new[] { ("pop", 0.25f), ("long", 0.5f), ("pop", 0.5f) }, shots.Select(c => (c.Clip!, c.Value)));
        Assert.Equal(2, recorder.PlayCount("pop"));
        Assert.Equal(AudioCallKind.Stop, recorder.Calls.Last().Kind);
    }

    [Fact]
    public void Recorder_tracks_volume_and_a_new_backend_takes_over_what_plays()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("music", 10f);
        source.Loop = true;
        source.Play();
        // Three steps bring the frame count to 3, which the recorded volume change must carry.
        t.Host.Step(3);
        source.Volume = 0.25f;
        source.Mute = true;
        var first = t.Host.Audio.Recorder!;
        // Mute was set after the volume, so the last volume sent is 0 although 0.25 was sent
        // before it.
        Assert.Equal(0f, first.LastVolume(source.Id));
        Assert.Contains(first.CallsOf(source.Id), c => c is { Kind: AudioCallKind.SetVolume, Value: 0.25f, Frame: 3 });

        var second = new SilentAudioBackend();
        // The swap happens in the middle of playback: the new backend must be told to play the
        // clip and must get the muted volume, not 0.25.
        t.Host.Audio.Backend = second;
        Assert.True(second.Played("music"));
        Assert.Equal(0f, second.LastVolume(source.Id));
    }

    [Fact]
    public void Disabled_source_stops_and_play_on_awake_restarts_it()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.PlayOnAwake = true;
        // PlayOnAwake was set after the component was already live, so switching it off and on is
        // what starts the clip.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is refused with a warning.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "cannot play"));
    }
}
