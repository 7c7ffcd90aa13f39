namespace Orvanta.Sdk;

/// <summary>
/// A full-screen ad to put on screen: how long it runs, when the close button may appear, and
/// whether watching to the end earns a reward.
/// </summary>
public sealed record AdShowing(string Network, AdFormat Format, AdCreative Creative, float Seconds, float CloseAfter)
{
    public bool IsRewarded => Format == AdFormat.Rewarded;
}
