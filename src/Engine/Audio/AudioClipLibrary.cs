using System.Collections.Concurrent;
using System.Text.Json;
using RiddleHome.Engine.Audio.Synth;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Loads clips by asset path ("audio/sfx/collectItem"): a sound description or a music loop in
/// JSON, or a 16-bit WAV. Synthesised clips are rendered on first use and cached per file for the
/// whole process, since rendering costs far more than loading. Registered with each host's asset
/// library, so <c>Resources.Load&lt;AudioClip&gt;</c> and prefab fields of type AudioClip work.
/// </summary>
public static class AudioClipLibrary
{
    /// <summary>The folder under the asset root that holds instrument voices of the music loops.</summary>
    public const string InstrumentFolder = "audio/instruments";

    private static readonly string[] Extensions = [".json", ".wav"];
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();
    private static readonly ConcurrentDictionary<string, SoundDescription?> Instruments = new();
    private static readonly ConcurrentDictionary<string, bool> Reported = new();

    /// <summary>Teaches the asset library to load clips; the effect and music folders hold nothing else.</summary>
    public static void Register(AssetLibrary assets)
    {
        assets.RegisterLoader(LoadAsset, "audio/sfx");
        assets.RegisterLoader(LoadAsset, "audio/music");
    }

    /// <summary>Loads from the current host's asset folder; a missing or bad clip is logged once and yields null.</summary>
    public static AudioClip? Load(string path) => Load(GameHost.Current.Assets.Root, path);

    /// <inheritdoc cref="Load(string)"/>
    public static AudioClip? Load(string root, string path)
    {
        try
        {
            var file = Find(root, path) ?? throw new AssetLoadException("no .json or .wav file");
            return Get(root, file);
        }
        catch (AssetLoadException e)
        {
            if (Reported.TryAdd(Path.Combine(Path.GetFullPath(root), path), true))
                Debug.LogError($"Audio clip \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads every clip of the effect and music folders into the cache (their samples stay to be
    /// rendered on first use), so a worker can take the first read's cost ahead of the game.
    /// </summary>
    public static void ReadAll(string root)
    {
        foreach (var folder in new[] { "audio/sfx", "audio/music" })
        {
            var full = Path.Combine(root, folder);
            if (!Directory.Exists(full))
                continue;
            foreach (var file in Directory.EnumerateFiles(full, "*.*", SearchOption.AllDirectories))
            {
                if (!Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                    continue;
                try
                {
                    Get(root, file);
                }
                catch (AssetLoadException)
                {
                    // Reported when the game loads it.
                }
            }
        }
    }

    /// <summary>An instrument voice from <c>audio/instruments/&lt;name&gt;.json</c>, or null.</summary>
    public static SoundDescription? LoadInstrument(string root, string? name) =>
        string.IsNullOrEmpty(name) ? null : Instruments.GetOrAdd(Path.Combine(Path.GetFullPath(root), InstrumentFolder, name), _ =>
        {
            var relative = InstrumentFolder + "/" + name + ".json";
            var path = AssetPath.IsWellFormed(relative, out _) ? AssetPath.Resolve(root, relative) : null;
            if (path is null || !File.Exists(path))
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

    private static AudioClip? LoadAsset(AssetLibrary assets, string path)
    {
        var file = assets.FindFile(path, Extensions);
        return file is null ? null : Get(assets.Root, file);
    }

    private static AudioClip Get(string root, string file)
    {
        if (Clips.TryGetValue(file, out var clip))
            return clip;
        return Clips.GetOrAdd(file, Read(root, file));
    }

    private static string? Find(string root, string path)
    {
        if (!AssetPath.IsWellFormed(path, out var malformed))
            throw new AssetLoadException(malformed);
        var candidates = Path.HasExtension(path) ? Extensions.Select(ext => path + ext).Prepend(path) : Extensions.Select(ext => path + ext);
        foreach (var candidate in candidates)
        {
            var full = AssetPath.Resolve(root, candidate) ?? throw new AssetLoadException("the path leads outside the asset folder");
            if (File.Exists(full))
                return full;
        }
        return null;
    }

    private static AudioClip Read(string root, string file)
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
            if (!(SoundRenderer.EffectSeconds(sound) <= AssetLimits.SoundSeconds))
                throw new FormatException($"the sound lasts {SoundRenderer.EffectSeconds(sound):0.#} s, more than the {AssetLimits.SoundSeconds} s one sound asset may");
            return new AudioClip(name, SoundRenderer.FrameCount(sound), () => SoundRenderer.RenderEffect(sound));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException)
        {
            throw new AssetLoadException(e is JsonException json ? AssetJson.Describe(json) : e.Message, e);
        }
    }
}
