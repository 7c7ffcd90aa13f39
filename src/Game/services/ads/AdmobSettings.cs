/*
 * Carries AdMob's settings as plain public fields, which start empty and are filled when Resources
 * finds an asset under Path.
 */
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>AdMob's unit identifiers and test device ("AdsSettings/AdmobSettings"). This build reads the Android fields.</summary>
public sealed class AdmobSettings
{
    public const string Path = "AdsSettings/AdmobSettings";

    public string androidAppOpenAdUnitID = "";
    public string androidBannerAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidRewardedAdUnitID = "";
    public string iOSAppOpenAdUnitID = "";
    public string iOSBannerAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSRewardedAdUnitID = "";
    public string testDeviceId = "";

    /// <summary>
    /// Falls back to a new instance with the field defaults, so callers get an object even without
    /// an asset.
    /// </summary>
    public static AdmobSettings LoadInstance() => Resources.Load<AdmobSettings>(Path) ?? new AdmobSettings();
}
