/*
 * Loads the advertiser cards from resources, with a built-in card as fallback.
 */
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>The advertisers the simulated networks draw from ("AdsSettings/Advertisers").</summary>
public sealed class AdCreativeList
{
    public const string Path = "AdsSettings/Advertisers";

    public List<AdCreative> creatives = new();

    public static AdCreativeList LoadInstance()
    {
        var list = Resources.Load<AdCreativeList>(Path);
        // A missing or empty list is replaced, so callers can pick a random index without a count
        // of zero.
        if (list is { creatives.Count: > 0 })
            return list;
        return new AdCreativeList { creatives = { new AdCreative { advertiser = "Riddle Home", tagline = "More riddles every week" } } };
    }
}
