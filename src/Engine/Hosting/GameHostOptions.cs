namespace RiddleHome.Engine.Hosting;

/// <summary>How a host is set up: where assets and the player's data live, and the screen size.</summary>
public sealed class GameHostOptions
{
    /// <summary>The asset folder; null looks beside the program, then up from the working folder.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>The player's data folder; null uses the standard one (see <see cref="DataFolder"/>).</summary>
    public string? DataDir { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of the game's dice; null seeds from the clock. Tests fix it so runs repeat.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Act as if the network were unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Keep drawn art in the data folder's "cache/art", so later loads and runs read it instead of drawing it again.</summary>
    public bool KeepDrawnArt { get; init; }

    /// <summary>Append the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; }
}
