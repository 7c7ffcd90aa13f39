using System.Text.Json.Serialization;

namespace RiddleHome.Engine.Audio.Synth;

/// <summary>
/// Reading code for sound and music files made at build time: the reflection a serializer does on
/// first use cost most of the game's sound loading at start-up. The descriptions' properties have
/// setters rather than init accessors because generated code sets every init member, which would
/// wipe the defaults of fields a file leaves out.
/// </summary>
[JsonSerializable(typeof(SoundDescription))]
[JsonSerializable(typeof(MusicDescription))]
internal sealed partial class SynthJsonContext : JsonSerializerContext;
