/*
 * Tests the synthesizer from sound descriptions to finished samples. SoundRenderer makes single
 * effects, NoteSequence turns phrases into notes, MusicSequencer lays notes out into a loop, and
 * AudioClipLibrary loads descriptions and WAV files from disk. Most checks work on measured
 * samples, such as zero crossings or peaks, so they hold for the sound itself and not for one
 * exact waveform.
 */
using RiddleHome.Engine.Audio.Synth;

namespace RiddleHome.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// The noise layer is what makes the seed audible; filter, vibrato and echo are added so that
    /// repeatability is tested with them as well.
    /// </summary>
    private static SoundDescription Noisy(int seed) => new()
    {
        Seed = seed,
        Layers =
        [
            new LayerDescription { Wave = Waveform.Noise, Length = 0.1f, Filter = new FilterDescription { Cutoff = 3000f, CutoffEnd = 500f } },
            new LayerDescription { Wave = Waveform.Square, Freq = 300f, Duty = 0.25f, Length = 0.1f, Vibrato = new VibratoDescription() },
        ],
        Echo = new EchoDescription(),
    };

    [Fact]
    public void Rendering_is_deterministic_per_seed()
    {
        var a = SoundRenderer.RenderEffect(Noisy(3));
        Assert.Equal(a, SoundRenderer.RenderEffect(Noisy(3)));
        Assert.NotEqual(a, SoundRenderer.RenderEffect(Noisy(4)));
        // FrameCount must foretell the rendered length without rendering.
        Assert.Equal(SoundRenderer.FrameCount(Noisy(3)), a.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_rising_sweep_crosses_zero_ever_faster(Waveform wave)
    {
        // The sweep covers a factor of 8, and full sustain keeps the tone from fading to silence
        // while crossings are counted.
        var sound = new SoundDescription
        {
            Layers = [new LayerDescription { Wave = wave, Freq = 200f, FreqEnd = 1600f, Length = 0.5f, Env = new EnvelopeDescription { Sustain = 1f } }],
        };
        var samples = SoundRenderer.RenderEffect(sound);
        var quarter = samples.Length / 4;
        // The windows run from 1/16 to 5/16 and from 1/2 to 3/4 of the sound. Their centres lie
        // 0.4375 apart, so the expected ratio is 8^0.4375, about 2.5, the middle of the accepted
        // range.
        var first = Crossings(samples.AsSpan(quarter / 4, quarter));
        var last = Crossings(samples.AsSpan(2 * quarter, quarter));
        // Exponential: 200 Hz * 8^t, measured around t = 0.19 and t = 0.63 of the sound.
        Assert.InRange(last / (float)first, 2.2f, 2.8f);
    }

    /// <summary>
    /// A count of -1 marks a phrase that must throw. A chord gives one note per pitch but takes its
    /// beats once, a rest adds beats without a note, and the bar sign adds neither: 1.5 + 0.5 = 2.
    /// </summary>
    [Theory]
    [InlineData("C4/1", 1, 1f)]
    [InlineData("C4+E4+G4/2@0.5", 3, 2f)]
    [InlineData("r/1.5 | kick/0.5", 1, 2f)]
    [InlineData("C4", -1, 0f)]
    [InlineData("C4/x", -1, 0f)]
    [InlineData("C4/1@loud", -1, 0f)]
    public void Sequence_tokens_become_notes(string phrase, int notes, float beats)
    {
        var track = new TrackDescription { Sequence = [phrase] };
        if (notes < 0)
        {
            Assert.Throws<FormatException>(() => NoteSequence.Expand(track));
            return;
        }
        Assert.Equal(notes, NoteSequence.Expand(track, out var end).Count);
        Assert.Equal(beats, end);
    }

    [Fact]
    public void Loop_wraps_ringing_notes_onto_its_start()
    {
        var voice = new SoundDescription { Layers = [new LayerDescription { Env = new EnvelopeDescription { Release = 0.5f } }] };
        // At 120 beats a minute the bar's four beats last 2 s. The note fills the last beat, so
        // its 0.5 s release runs past the end of the loop.
        var music = new MusicDescription
        {
            Tempo = 120f, Bars = 1,
            Tracks = [new TrackDescription { Instrument = "tone", Sequence = ["r/3 A4/1"], Legato = 1f }],
        };
        var samples = MusicSequencer.Render(music, _ => voice);
        // 2 s at 44100 samples a second: the release must not make the loop longer.
        Assert.Equal(88200, samples.Length);
        // The phrase opens with a three-beat rest, so any sound in this first 0.1 s must be the
        // wrapped release.
        Assert.True(samples.AsSpan(0, 4410).ToArray().Max(MathF.Abs) > 0.1f, "the release must sound again at the loop start");
        // Three beats do not fill the single four-beat bar, so validation must reject the phrase.
        Assert.Throws<FormatException>(() => MusicSequencer.Validate(new MusicDescription
        {
            Bars = 1,
            Tracks = [new TrackDescription { Instrument = "tone", Sequence = ["A4/3"] }],
        }, _ => voice));
    }

    [Fact]
    public void Library_logs_a_bad_or_missing_clip_once_and_caches_the_rest()
    {
        var root = Path.Combine(Path.GetTempPath(), "riddle-home-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "audio/sfx"));
        // "sqare" is misspelt on purpose, so the file is valid JSON but not a valid sound.
        File.WriteAllText(Path.Combine(root, "audio/sfx/bad.json"), """{ "layers": [ { "wave": "sqare" } ] }""");
        File.WriteAllText(Path.Combine(root, "audio/sfx/good.json"), """{ "layers": [ { "freq": 440 } ] }""");
        File.WriteAllBytes(Path.Combine(root, "audio/sfx/tone.wav"), WavFile.Encode(new AudioClip("tone", [0f, 0.5f, -0.5f, 0f])));
        try
        {
            Debug.EchoToConsole = false;
            Debug.ClearRecent();
            Assert.Null(AudioClipLibrary.Load(root, "audio/sfx/bad"));
            Assert.Null(AudioClipLibrary.Load(root, "audio/sfx/bad"));
            Assert.Null(AudioClipLibrary.Load(root, "audio/sfx/none"));
            Assert.Null(AudioClipLibrary.Load(root, "../outside"));
            // Two loads of the bad clip may leave one message, so the library has to remember
            // failures as well as clips.
            Assert.Single(Debug.Recent, l => l.Message.Contains("audio/sfx/bad", StringComparison.Ordinal));
            var assets = new AssetLibrary(root);
            AudioClipLibrary.Register(assets);
            // The static library and a registered AssetLibrary must hand out the same clip object,
            // not two renderings.
            Assert.Same(AudioClipLibrary.Load(root, "audio/sfx/good"), assets.Load<AudioClip>("audio/sfx/good"));

            var good = AudioClipLibrary.Load(root, "audio/sfx/good");
            Assert.Same(good, AudioClipLibrary.Load(root, "audio/sfx/good.json"));
            // Loading alone must not render; this has to be checked before anything reads the
            // clip's Samples.
            Assert.False(good!.IsRendered);
            // Rounding to three places lets small losses from the WAV encoding pass.
            Assert.Equal(new[] { 0f, 0.5f, -0.5f, 0f }, AudioClipLibrary.Load(root, "audio/sfx/tone")!.Samples.Select(s => MathF.Round(s, 3)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive: -0.1, 0, 0.1 is one
    /// crossing, and 0.1, 0, 0.1 is none. Spans of fewer than two samples give 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                n++;
        return n;
    }
}
