using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>Unity Ads' game and unit identifiers ("AdsSettings/UnityAdsSettings"). This build reads the Android fields.</summary>
public sealed class UnityAdsSettings
{
    public const string Path = "AdsSettings/UnityAdsSettings";

    public string androidGameID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidRewardedAdUnitID = "";
    public string iOSGameID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSRewardedAdUnitID = "";

    public static UnityAdsSettings LoadInstance() => Resources.Load<UnityAdsSettings>(Path) ?? new UnityAdsSettings();
}
