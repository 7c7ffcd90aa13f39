using System.Collections.Concurrent;
using System.Text.Json;
using RiddleHome.Engine.Audio.Synth;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Loads clips by asset path ("audio/sfx/collectItem"): a sound description or a music loop in
/// JSON, or a 16-bit WAV. Synthesised clips are rendered on first use and cached per file for the
/// whole process, since rendering costs far more than loading. A missing or bad file is logged
/// once and yields null.
/// </summary>
public static class AudioClipLibrary
{
    /// <summary>The folder under the asset root that holds instrument voices of the music loops.</summary>
    public const string InstrumentFolder = "audio/instruments";

    private static readonly ConcurrentDictionary<string, AudioClip?> Clips = new();
    private static readonly ConcurrentDictionary<string, SoundDescription?> Instruments = new();

    /// <summary>Loads from the current host's asset folder.</summary>
    public static AudioClip? Load(string path) => Load(GameHost.Current.Assets.Root, path);

    public static AudioClip? Load(string root, string path)
    {
        var file = Find(root, path);
        if (file is null)
        {
            var key = Path.Combine(Path.GetFullPath(root), path);
            return Clips.GetOrAdd(key, _ =>
            {
                Debug.LogWarning($"Audio clip not found: {path}");
                return null;
            });
        }
        return Clips.GetOrAdd(file, f => Read(root, path, f));
    }

    /// <summary>An instrument voice from <c>audio/instruments/&lt;name&gt;.json</c>, or null.</summary>
    public static SoundDescription? LoadInstrument(string root, string name) =>
        Instruments.GetOrAdd(Path.Combine(Path.GetFullPath(root), InstrumentFolder, name), file =>
        {
            var path = file + ".json";
            if (!IsUnder(root, path) || !File.Exists(path))
                return null;
            try
            {
                return SynthJson.Read<SoundDescription>(File.ReadAllText(path));
            }
            catch (JsonException e)
            {
                Debug.LogError($"Instrument {name} unreadable: {e.Message}");
                return null;
            }
        });

    private static string? Find(string root, string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!IsUnder(root, full))
            return null;
        if (Path.HasExtension(full) && File.Exists(full))
            return full;
        foreach (var ext in (string[])[".json", ".wav"])
            if (File.Exists(full + ext))
                return full + ext;
        return null;
    }

    private static bool IsUnder(string root, string file)
    {
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(file).StartsWith(rootFull, StringComparison.Ordinal);
    }

    private static AudioClip? Read(string root, string path, string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        try
        {
            if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                return WavFile.Decode(name, File.ReadAllBytes(file));
            var json = File.ReadAllText(file);
            if (SynthJson.IsMusic(json))
            {
                var music = SynthJson.Read<MusicDescription>(json);
                SoundDescription? Voice(string instrument) => LoadInstrument(root, instrument);
                MusicSequencer.Validate(music, Voice);
                return new AudioClip(name, MusicSequencer.FrameCount(music), () => MusicSequencer.Render(music, Voice))
                {
                    IsSeamlessLoop = true,
                };
            }
            var sound = SynthJson.Read<SoundDescription>(json);
            return new AudioClip(name, SoundRenderer.FrameCount(sound), () => SoundRenderer.RenderEffect(sound));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException)
        {
            Debug.LogError($"Audio clip {path} unreadable: {e.Message}");
            return null;
        }
    }
}
