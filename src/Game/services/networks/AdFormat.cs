namespace Orvanta.Sdk;

/// <summary>The kinds of advertisement the networks serve.</summary>
public enum AdFormat
{
    AppOpen,
    Banner,
    Interstitial,
    Rewarded,
    MRec,
}
