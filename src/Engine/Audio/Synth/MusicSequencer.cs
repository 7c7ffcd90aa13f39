/*
 * Turns tracks of notes into one looping sample buffer. Validate and Render both expand the tracks
 * with NoteSequence and look up sounds through Resolve, so they reject the same tokens, pitches
 * and instruments. Render does not call Validate, so the limits on size and the match between
 * sequence and loop hold only if the caller validates first. RenderTrack adds each track into the
 * shared mix, which is centred and scaled once all tracks are in.
 */
namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// Renders a <see cref="MusicDescription"/> into a seamless loop: each track is rendered in full
/// (notes, filter, echo), and whatever rings past the loop's end is folded back onto its start,
/// as it would sound on the second time round.
/// </summary>
public static class MusicSequencer
{
    /// <summary>The instrument name of tracks whose pitches are drum names.</summary>
    public const string DrumKit = "drums";

    private const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// At least one frame, since RenderTrack takes indexes modulo the mix length.
    /// </summary>
    public static int FrameCount(MusicDescription music) => Math.Max(1, (int)MathF.Round(music.LoopSeconds * SampleRate));

    /// <summary>Throws <see cref="FormatException"/> naming the first note or instrument that cannot be played.</summary>
    public static void Validate(MusicDescription music, Func<string, SoundDescription?> instruments)
    {
        CheckLimits(music);
        var loopBeats = music.Bars * music.BeatsPerBar;
        foreach (var track in music.Tracks)
        {
            var notes = NoteSequence.Expand(track, out var endBeat);
            foreach (var note in notes)
            {
                var (sound, _) = Resolve(track, note, instruments);
                var gate = note.Length * music.BeatSeconds * Math.Clamp(track.Legato, 0.05f, 1f);
                // The negated comparison also rejects NaN, which a plain greater-than test would
                // let through.
                if (!(SoundRenderer.VoiceSeconds(sound, gate) <= AssetLimits.MusicSeconds))
                    throw new FormatException($"a {track.Instrument} note rings longer than the {AssetLimits.MusicSeconds} s a music loop may last");
            }
            // The end beat includes the track's Offset, so a sequence that starts late must be
            // shorter by that much. Tracks with only explicit notes are exempt.
            if (track.Sequence.Length > 0 && MathF.Abs(endBeat - loopBeats) > 1e-3f)
                throw new FormatException($"the {track.Instrument} track's sequence lasts {endBeat} beats, the loop {loopBeats}");
        }
    }

    // Checked before any note is expanded: a repeat of 99999999 would otherwise fill the memory first.
    private static void CheckLimits(MusicDescription music)
    {
        if (!(music.LoopSeconds <= AssetLimits.MusicSeconds))
            throw new FormatException($"the loop lasts {music.LoopSeconds:0} s, more than the {AssetLimits.MusicSeconds} s one music asset may");
        long notes = 0;
        foreach (var track in music.Tracks)
        {
            // Counts tokens without parsing them, so rests and bar lines count too. The total is a
            // long because a large Repeat could overflow an int.
            long tokens = track.Sequence.Sum(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
            notes += track.Notes.Length + tokens * Math.Max(1, track.Repeat);
        }
        if (notes > AssetLimits.NotesPerMusic)
            throw new FormatException($"the loop plays {notes} notes, more than the {AssetLimits.NotesPerMusic} one music asset may");
    }

    public static float[] Render(MusicDescription music, Func<string, SoundDescription?> instruments)
    {
        var frames = FrameCount(music);
        var mix = new float[frames];
        var beat = music.BeatSeconds;
        for (var t = 0; t < music.Tracks.Length; t++)
            RenderTrack(mix, music, music.Tracks[t], t, beat, instruments);
        // Subtracting one constant leaves the join between end and start intact, where edge fades
        // would leave a dip on each pass. It comes before Normalize because the shift changes the
        // peak.
        Signal.RemoveMean(mix);
        Signal.Normalize(mix, music.Peak);
        return mix;
    }

    private static void RenderTrack(float[] mix, MusicDescription music, TrackDescription track, int trackIndex,
        float beat, Func<string, SoundDescription?> instruments)
    {
        var notes = NoteSequence.Expand(track);
        var voices = new List<(int Start, float[] Samples)>(notes.Count);
        var end = mix.Length;
        for (var n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            var (sound, freq) = Resolve(track, note, instruments);
            var startBeat = note.Start;
            var fraction = startBeat - MathF.Floor(startBeat);
            // Only starts half way between beats swing, with a tolerance for rounding in summed
            // lengths: at Swing 0.33, beat 1.5 moves to 1.83 while 1.25 stays.
            if (MathF.Abs(fraction - 0.5f) < 1e-3f)
                startBeat += music.Swing;
            var gate = note.Length * beat * Math.Clamp(track.Legato, 0.05f, 1f);
            // The seed differs from note to note, so repeated drum hits do not share identical
            // noise, yet it is the same on every render.
            var samples = SoundRenderer.RenderVoice(sound, freq, gate, note.Velocity, trackIndex * 1009 + n);
            var start = (int)MathF.Round(startBeat * beat * SampleRate);
            voices.Add((start, samples));
            end = Math.Max(end, start + samples.Length);
        }

        var echo = track.Echo;
        // The echo's tail is added to the length before the buffer is allocated, because
        // Signal.Echo writes only inside the buffer it is given.
        var echoDelay = echo is null ? 0f : echo.DelayBeats > 0f ? echo.DelayBeats * beat : echo.Delay;
        if (echo is not null)
            end += (int)MathF.Ceiling(Signal.EchoTail(echoDelay, echo.Feedback) * SampleRate);

        var buffer = new float[end];
        foreach (var (start, samples) in voices)
            for (var i = 0; i < samples.Length; i++)
                buffer[start + i] += samples[i];
        if (track.Filter is { } filter)
            Biquad.Apply(buffer, filter, SampleRate);
        if (echo is not null)
            Signal.Echo(buffer, echoDelay, echo.Feedback, echo.Mix, SampleRate);

        // Folds the tail by index: in a loop of 1000 frames, sample 1030 lands on frame 30. A tail
        // longer than the loop wraps as often as needed.
        for (var i = 0; i < buffer.Length; i++)
            mix[i % mix.Length] += buffer[i] * track.Volume;
    }

    /// <summary>
    /// On a drum track the pitch picks the sound and Transpose has no effect. The frequency 0 makes
    /// RenderLayer fall back to 440 Hz for layers that set no Freq.
    /// </summary>
    private static (SoundDescription Sound, float Freq) Resolve(TrackDescription track, NoteDescription note,
        Func<string, SoundDescription?> instruments)
    {
        if (track.Instrument == DrumKit)
            return (instruments(note.Pitch) ?? throw new FormatException($"no drum \"{note.Pitch}\""), 0f);
        var sound = instruments(track.Instrument) ?? throw new FormatException($"no instrument \"{track.Instrument}\"");
        if (!NoteName.TryParse(note.Pitch, out var midi))
            throw new FormatException($"\"{note.Pitch}\" is not a pitch");
        return (sound, NoteName.Frequency(midi + track.Transpose));
    }
}
