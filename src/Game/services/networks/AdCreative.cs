using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>One advertiser's card, as drawn in the ad overlays and banners ("AdsSettings/Advertisers").</summary>
public sealed class AdCreative
{
    public string advertiser = "";
    public string tagline = "";
    public string icon = "star";
    public string action = "Play now";
    public Color face = UiColors.Sky;
    public Color deep = UiColors.SkyDeep;
}
