namespace Orvanta.Sdk;

/// <summary>How the host sets up the outside services (the desktop command line fills it).</summary>
public sealed record ServicesOptions
{
    /// <summary>Fetch remote values from this http or https address instead of the data folder's file.</summary>
    public Uri? RemoteConfigUrl { get; init; }

    /// <summary>How long a remote fetch may take before it counts as failed.</summary>
    public TimeSpan RemoteConfigTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Overrides every network's fill rate for every format (0 to 1).</summary>
    public double? AdFillRate { get; init; }

    /// <summary>Overrides every network's load latency, in seconds.</summary>
    public double? AdLoadLatency { get; init; }

    /// <summary>With the game running, request one ad of this kind as soon as it is ready (to look at it).</summary>
    public AdFormat? AdPreview { get; init; }

    /// <summary>Opens outside pages; none means pages are only logged.</summary>
    public IPageOpener? PageOpener { get; init; }

    /// <summary>Where the clients run their work and raise their callbacks.</summary>
    public IClientScheduler Scheduler { get; init; } = ThreadScheduler.Shared;
}
