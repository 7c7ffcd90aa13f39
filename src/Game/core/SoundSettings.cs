namespace RiddleHome.Game;

/// <summary>
/// The data asset "audio/SoundSettings": which clip each of the sound manager's fields plays.
/// Keys are the field names ("mainButton", "listMusicMainMenu", "nextPageLevelAudioSource"),
/// values asset paths of clips.
/// </summary>
public sealed class SoundSettings
{
    /// <summary>Effect clip fields.</summary>
    public Dictionary<string, string> Clips { get; init; } = new();

    /// <summary>Music list fields.</summary>
    public Dictionary<string, string[]> Music { get; init; } = new();

    /// <summary>The clip each extra source plays (the page turn, the shop button).</summary>
    public Dictionary<string, string> Sources { get; init; } = new();
}
