using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// Decides which network shows each ad and when: one clock of the last full-screen ad, a gap
/// between interstitials that depends on the level, MAX first with a configurable backup order,
/// banners that switch network between play and menus, and the no-ads state. Requests that may
/// come from other threads are queued and run in the next frame.
/// </summary>
public sealed class AdsManager : SingletonServices<AdsManager>
{
    public const string NoAdsKey = "IsNoAds";
    public const string NoVideoNotice = "No video available right now";

    public MAX? max;
    public Admob? admob;
    public UnityAds? unityAds;

    /// <summary>Attribution event token sent with every ad revenue report (from the attribution settings).</summary>
    public string adImpressionKeyAdjust = "";

    public bool isNoAds;

    /// <summary>When set, MAX opens its mediation debugger after start-up.</summary>
    public bool testMode;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    public float AdDurationLocal { get; set; } = 30f;

    public float AdDuration { get; set; }

    public float AdDurationStart { get; set; }

    public float LastTimeShowFullScreenAd { get; set; }

    public BackupAdNetworkType BackupAdNetwork { get; set; } = BackupAdNetworkType.UnityAds;

    public bool IsUseFullCollapsibleBanner { get; set; }

    /// <summary>Where ads are drawn; the ad views register here.</summary>
    public IAdScreen? Screen { get; set; }

    /// <summary>The simulated networks' settings this run uses.</summary>
    public AdNetworkSettings NetworkSettings { get; private set; } = new();

    /// <summary>The main-mode level the player is on (none outside a game scene).</summary>
    public Func<int> CurrentLevel { get; set; } = () => FindObjectOfType<GameController>()?.CurrentLevelID ?? 0;

    /// <summary>The game clock: scaled seconds since the app started.</summary>
    public static float Now => Time.GameTime;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        isNoAds = PlayerPrefs.GetInt(NoAdsKey, 0) == 1;
        adImpressionKeyAdjust = AttributionSettings.LoadInstance().adImpressionToken;
        LastTimeShowFullScreenAd = Now;
        var options = ServicesEnvironment.Options;
        NetworkSettings = AdNetworkSettings.Load(Host.DataPath, options);
        var creatives = AdCreativeList.LoadInstance().creatives;
        IAdNetworkClient Client(string name) =>
            new SimulatedAdNetwork(name, NetworkSettings, options.Scheduler, () => Screen, creatives, Host.Network.ForcedOffline);
        max ??= GameObject.AddComponent<MAX>();
        admob ??= GameObject.AddComponent<Admob>();
        unityAds ??= GameObject.AddComponent<UnityAds>();
        max.Client ??= Client("MAX");
        admob.Client ??= Client("AdMob");
        unityAds.Client ??= Client("UnityAds");
        max.LoadAdsSettings();
        admob.LoadAdsSettings();
        unityAds.LoadAdsSettings();
    }

    protected override void Start()
    {
        max?.Initialize();
        unityAds?.Initialize();
        admob?.Initialize();
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    public void SetBackupNetwork(int id)
    {
        if (id is 0 or 1)
            BackupAdNetwork = (BackupAdNetworkType)id;
    }

    /// <summary>Turns advertisements off for good (rewarded videos keep working).</summary>
    public void SetNoAds()
    {
        isNoAds = true;
        PlayerPrefs.SetInt(NoAdsKey, 1);
        TakeBannersDown();
    }

    /// <summary>
    /// The lucky spin's one-day prize: advertisements stay off while the day of the prize runs
    /// (kept by the saved prize date) and come back after it, without touching the lasting state.
    /// </summary>
    public void SetNoAdsForOneDay() => TakeBannersDown();

    /// <summary>True while no-ads is on for good or a one-day prize is running.</summary>
    public bool IsNoAds() => isNoAds || (SectionSettings.RemoveAds1Day && !SectionSettings.HasNoAds1DayEnded());

    public void ShowAppOpenAd(bool ignoreAdDuration) => admob?.ShowAppOpenAd(ignoreAdDuration);

    public void ShowCollabsibleBannerAd()
    {
        if (IsUseFullCollapsibleBanner)
        {
            admob?.CreateBannerView();
            return;
        }
        max?.HideBannerAd();
        admob?.ShowBannerAd();
    }

    public void ShowNormalBannerAd()
    {
        if (IsUseFullCollapsibleBanner)
            return;
        admob?.HideBannerAd();
        admob?.StopBannerRefresh();
        max?.ShowBannerAd();
    }

    public void HideBannerAd()
    {
        admob?.HideBannerAd();
        admob?.StopBannerRefresh();
        max?.HideBannerAd();
    }

    public void ShowMRecAd() => ExecuteOnMainThread.Enqueue(() =>
    {
        if (!IsNoAds())
            max?.ShowMRecAd();
    });

    // Hiding works under no-ads too: a rectangle shown before no-ads began must still be able to leave.
    public void HideMRecAd() => ExecuteOnMainThread.Enqueue(() => max?.HideMRecAd());

    public bool IsInterstitialAdReady() =>
        (max?.IsInterstitialAdReady() ?? false) || (unityAds?.IsInterstitialAdReady() ?? false) || (admob?.IsInterstitialAdReady() ?? false);

    public void ShowInterstitialAd(bool ignoreAdDuration) => ExecuteOnMainThread.Enqueue(() =>
    {
        if (IsNoAds())
            return;
        var level = CurrentLevel();
        AdDurationLocal = level is >= 4 and <= 7 ? AdDurationStart : AdDuration;
        if (Now - LastTimeShowFullScreenAd < AdDurationLocal && !ignoreAdDuration)
            return;
        LastTimeShowFullScreenAd = Now;
        if (max?.IsInterstitialAdReady() ?? false)
            max.ShowInterstitialAd();
        else
            ShowBackupInterstitialAd();
    });

    public void ShowBackupInterstitialAd()
    {
        var first = BackupAdNetwork == BackupAdNetworkType.Admob;
        if (first && (admob?.IsInterstitialAdReady() ?? false))
            admob.ShowInterstitialAd();
        else if (unityAds?.IsInterstitialAdReady() ?? false)
            unityAds.ShowInterstitialAd();
        else if (!first && (admob?.IsInterstitialAdReady() ?? false))
            admob.ShowInterstitialAd();
        else
            Debug.Log("Interstitial Ad is not ready");
    }

    public bool IsRewardedAdReady() =>
        (max?.IsRewardedAdReady() ?? false) || (unityAds?.IsRewardedAdReady() ?? false) || (admob?.IsRewardedAdReady() ?? false);

    public void ShowRewardedAd(Callback? OnCompleted) => ExecuteOnMainThread.Enqueue(() =>
    {
        LastTimeShowFullScreenAd = Now;
        if (max?.IsRewardedAdReady() ?? false)
            max.ShowRewardedAd(OnCompleted);
        else
            ShowBackupRewardedAd(OnCompleted);
    });

    public void ShowBackupRewardedAd(Callback? OnCompleted)
    {
        var first = BackupAdNetwork == BackupAdNetworkType.Admob;
        if (first && (admob?.IsRewardedAdReady() ?? false))
            admob.ShowRewardedAd(OnCompleted);
        else if (unityAds?.IsRewardedAdReady() ?? false)
            unityAds.ShowRewardedAd(OnCompleted);
        else if (!first && (admob?.IsRewardedAdReady() ?? false))
            admob.ShowRewardedAd(OnCompleted);
        else
        {
            Debug.Log("Rewarded Ad is not ready");
            // The player asked for a video and gets none: say so instead of doing nothing.
            Screen?.ShowNotice(NoVideoNotice);
        }
    }

    /// <summary>Reports one AdMob-style paid value that names no network; nothing in the game calls it.</summary>
    public void ImmersiveAdsHandleAdPaidEvent(AdPaidValue adValue) => ReportAdmobRevenue(AdFormat.AppOpen, adValue with { AdSourceName = "" });

    /// <summary>An AdMob paid impression: a revenue record for attribution and the impression token.</summary>
    public void ReportAdmobRevenue(AdFormat format, AdPaidValue value)
    {
        var revenue = value.Revenue;
        var network = string.IsNullOrEmpty(value.AdSourceName) ? null : value.AdSourceName;
        var services = ServicesManager.Instance;
        services?.TrackAdRevenue(new AdRevenueRecord("admob_sdk", revenue, value.CurrencyCode) { Network = network });
        var name = format switch
        {
            AdFormat.Banner => "Banner",
            AdFormat.Interstitial => "Interstitial",
            AdFormat.Rewarded => "Rewarded",
            _ => "App Open",
        };
        Debug.Log($"Track {name} Ad Revenue: {revenue} - {network}");
        services?.TrackAdjustEvent(adImpressionKeyAdjust, revenue, value.CurrencyCode);
    }

    /// <summary>A MAX paid impression: the "ad_impression" event, a revenue record and the impression token.</summary>
    public void ReportMaxRevenue(AdFormat format, string adUnit, string network, double revenue, string placement)
    {
        var services = ServicesManager.Instance;
        services?.LogEventFirebase("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", network),
            new AnalyticsParameter("ad_unit_name", adUnit),
            new AnalyticsParameter("ad_format", MaxFormatName(format)),
            new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("value", revenue));
        Debug.Log($"Interstitial Ad Revenue: {revenue}");
        services?.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", revenue, "USD") { Network = network, AdUnit = adUnit, Placement = placement });
        services?.TrackAdjustEvent(adImpressionKeyAdjust, revenue, "USD");
    }

    private static string MaxFormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.MRec => "MREC",
        AdFormat.Rewarded => "REWARDED",
        _ => "INTER",
    };

    private void TakeBannersDown()
    {
        admob?.HideBannerAd();
        admob?.StopBannerRefresh();
        max?.HideBannerAd();
    }
}
