/*
 * Carries the unit ids that MAX.LoadAdsSettings copies into the adapter before it starts.
 */
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>AppLovin MAX's unit identifiers ("AdsSettings/MAXSettings"). This build reads the Android fields.</summary>
public sealed class MAXSettings
{
    public const string Path = "AdsSettings/MAXSettings";

    public string androidBannerAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidRewardedAdUnitID = "";
    public string androidMrecAdUnitID = "";
    public string iOSBannerAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSRewardedAdUnitID = "";
    public string iOSMrecAdUnitID = "";

    /// <summary>
    /// A missing asset gives a new instance with the field defaults instead of null, so MAX reads
    /// the fields without a check.
    /// </summary>
    public static MAXSettings LoadInstance() => Resources.Load<MAXSettings>(Path) ?? new MAXSettings();
}
