namespace Orvanta.Sdk;

/// <summary>How a full-screen ad ended: watched to the end, and whether the player tapped its card.</summary>
public sealed record AdShowResult(bool WatchedToEnd, bool Clicked);
