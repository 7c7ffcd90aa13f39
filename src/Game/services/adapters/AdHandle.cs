namespace Orvanta.Sdk;

/// <summary>One ad an adapter asked its network for; the serial tells a banner being loaded from the one on screen.</summary>
public sealed record AdHandle(AdFormat Format, string UnitId, int Serial);
