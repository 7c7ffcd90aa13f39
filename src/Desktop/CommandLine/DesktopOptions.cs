namespace RiddleHome.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Stop after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as a PNG, a full path.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The window's starting size; null means the default portrait window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open this puzzle level at once.</summary>
    public int? Level { get; init; }

    /// <summary>With <see cref="Level"/>: the finger plays the level's stored solution.</summary>
    public bool Solve { get; init; }

    /// <summary>With <see cref="Level"/>: reload the level whenever one of its files changes.</summary>
    public bool Watch { get; init; }

    /// <summary>Every frame advances the game by 1/60 s instead of the time it really took.</summary>
    public bool FixedStep { get; init; }

    public bool Showcase { get; init; }

    /// <summary>The physics playground: crates and balls to drag around.</summary>
    public bool Playground { get; init; }

    public bool ValidateAssets { get; init; }

    /// <summary>Act as if the network were unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Fetch remote values from this address instead of the data folder's file.</summary>
    public Uri? RemoteConfigUrl { get; init; }

    /// <summary>Every ad network's fill rate, over the data folder's settings.</summary>
    public double? AdFillRate { get; init; }

    /// <summary>Every ad network's load latency in seconds, over the data folder's settings.</summary>
    public double? AdLoadLatency { get; init; }

    /// <summary>Show one ad of this kind as soon as it is ready.</summary>
    public Orvanta.Sdk.AdFormat? AdPreview { get; init; }
}
