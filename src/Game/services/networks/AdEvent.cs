namespace Orvanta.Sdk;

/// <summary>
/// One report of a network client, raised on the client's thread. <see cref="Completed"/> tells a
/// closed full-screen ad that was watched to its end.
/// </summary>
public sealed record AdEvent(AdEventKind Kind, AdFormat Format, string UnitId)
{
    public AdError? Error { get; init; }

    public AdPaidValue? Paid { get; init; }

    public bool Completed { get; init; }

    /// <summary>The response information of a loaded ad (the serving source).</summary>
    public string Response { get; init; } = "";
}
