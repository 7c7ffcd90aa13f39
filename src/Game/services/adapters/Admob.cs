/*
 * Drives one ad network client for four formats, keeping a handle for each loaded ad. Requests go
 * out through Client, and its reports come back by way of the base class queue to OnAdEvent on the
 * main thread, which passes them to a handler per format. LoadAdsSettings must supply the unit ids
 * before Initialize, whose callback starts the first loads. Banners run in a cycle in which a
 * finished load replaces the current view and starts a timed wait for the next load. AdsManager
 * supplies the no-ads state, the gap between full-screen ads and the other banner adapter, max,
 * which shares the banner space.
 */
using System.Collections;
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// The AdMob adapter: app-open ads (good for 4 hours), the banner outside play with its refresh
/// routine, and the second-choice interstitial and rewarded video, each reloaded after use and
/// retried after failures with the doubling wait.
/// </summary>
public sealed class Admob : AdNetworkAdapter
{
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>
    /// Sent with a banner load only while ServicesManager.isUseCollapsibleBanner is true; otherwise
    /// the load carries no extras.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> CollapsibleExtras = new Dictionary<string, string> { ["collapsible"] = "bottom" };

    /// <summary>
    /// Set only when the client reports a non-null status, so Initialize can be called again after
    /// a failure.
    /// </summary>
    private bool isInitialized;
    private AdmobSettings? admobSettings;
    private string appOpenAdUnitId = "";
    private string bannerAdUnitId = "";
    private string interstitialAdUnitId = "";
    private string rewardedAdUnitId = "";
    private string testDeviveId = "";
    /// <summary>
    /// Set by a Loaded report and cleared when the next load starts. A handle alone does not make
    /// the ad showable; see IsAppOpenAdAvailable.
    /// </summary>
    private AdHandle? appOpenAd;
    private DateTime appOpenExpireTime;
    /// <summary>
    /// The banner requested last; OnBannerLoaded turns it into currentBannerView.
    /// </summary>
    private AdHandle? bannerView;
    /// <summary>
    /// The last banner that loaded. Hiding does not clear it, so ShowBannerAd can bring it back at
    /// once.
    /// </summary>
    private AdHandle? currentBannerView;
    /// <summary>
    /// In seconds, read when a wait begins; a new value leaves a running wait alone and counts from
    /// the next one.
    /// </summary>
    private float bannerRefreshTime = 15f;
    /// <summary>
    /// Keeps the first round of loads from being started twice.
    /// </summary>
    private bool isLoadAdmobAds;
    private AdHandle? interstitialAd;
    private AdHandle? rewardedAd;
    /// <summary>
    /// Failures in a row since the last successful load; a Loaded report resets it to 0. It sets
    /// the length of the next retry wait.
    /// </summary>
    private int retryInterstitialAttempt;
    private int retryRewardedAttempt;
    /// <summary>
    /// One slot only: each ShowRewardedAd call replaces the callback of the call before.
    /// </summary>
    private Callback? OnRewardEarned;
    /// <summary>
    /// True from CreateBannerView until the Loaded or LoadFailed report, so no second load overlaps
    /// the first.
    /// </summary>
    private bool isLoadingBannerAd;
    private Coroutine? bannerRefresh;
    /// <summary>
    /// Shared by all formats, so serials rise over the run but are not consecutive within one
    /// format.
    /// </summary>
    private int serial;

    public bool IsShowingBannerAd { get; private set; }

    /// <summary>How many banner loads were started this run.</summary>
    public int BannerLoadsStarted { get; private set; }

    public float BannerRefreshTime => bannerRefreshTime;

    /// <summary>
    /// An ad loaded at 10:00 expires at 14:00 by LocalClock; at exactly 14:00 it no longer counts,
    /// because the comparison is strict. The client must also still report the unit as ready.
    /// </summary>
    public bool IsAppOpenAdAvailable =>
        appOpenAd is not null && (Client?.IsReady(appOpenAd.UnitId) ?? false) && LocalClock.Now < appOpenExpireTime;

    /// <summary>
    /// The app-open, interstitial and rewarded loads return without asking the network while their
    /// unit id is empty, so this has to run before the first loads.
    /// </summary>
    public override void LoadAdsSettings()
    {
        admobSettings = AdmobSettings.LoadInstance();
        appOpenAdUnitId = admobSettings.androidAppOpenAdUnitID;
        bannerAdUnitId = admobSettings.androidBannerAdUnitID;
        interstitialAdUnitId = admobSettings.androidInterstitialAdUnitID;
        rewardedAdUnitId = admobSettings.androidRewardedAdUnitID;
        testDeviveId = admobSettings.testDeviceId;
    }

    protected override void Start() => AppStateEventNotifier.AppStateChanged += OnAppStateChanged;

    /// <summary>
    /// The notifier's event would otherwise keep a reference to this destroyed adapter and go on
    /// calling it. The base call then detaches the client.
    /// </summary>
    protected override void OnDestroy()
    {
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        base.OnDestroy();
    }

    public bool IsInitialized() => isInitialized;

    public override void Initialize()
    {
        if (isInitialized || Client is null)
            return;
        Debug.Log("Google Mobile Ads Initializing.");
        Debug.Log("Test devices: SIMULATOR" + (string.IsNullOrEmpty(testDeviveId) ? "" : ", " + testDeviveId));
        // The status arrives in a client callback, so it is queued; OnInitialized does the rest on
        // the main thread.
        Client.Initialize(status => ExecuteOnMainThread.Enqueue(() => OnInitialized(status)));
    }

    public void ShowAdInspector()
    {
        Debug.Log("Opening ad Inspector.");
        Debug.Log("Ad Inspector opened successfully.");
    }

    public void LoadAppOpenAd()
    {
        if (string.IsNullOrEmpty(appOpenAdUnitId) || Client is null)
            return;
        // Dropping the handle first makes the ad unavailable until the new Loaded report.
        appOpenAd = null;
        Debug.Log("Loading the app open ad.");
        Client.Load(AdFormat.AppOpen, appOpenAdUnitId);
    }

    public void ShowAppOpenAd(bool ignoreAdDuration)
    {
        if (NoAds || string.IsNullOrEmpty(appOpenAdUnitId))
            return;
        // With AdDuration 15 and the last full-screen ad at 100, a call at 110 returns because 10
        // is below 15, while one at 115 goes on. This comes before the availability test, so a
        // call that is too early does not start a load either.
        if (Ads is { } ads && AdsManager.Now - ads.LastTimeShowFullScreenAd < ads.AdDuration && !ignoreAdDuration)
            return;
        if (IsAppOpenAdAvailable)
        {
            Debug.Log("Show AppOpen Ad");
            Client!.Show(appOpenAdUnitId);
        }
        else
        {
            // Nothing is shown by this call. The load replaces a missing or expired ad for a later
            // attempt.
            Debug.LogError("AppOpen ad is not ready yet.");
            LoadAppOpenAd();
        }
    }

    /// <summary>Starts loading a fresh banner, unless one is loading already.</summary>
    public void CreateBannerView()
    {
        if (NoAds)
            return;
        // The pending wait is cancelled even if a load is already running; OnBannerLoaded starts a
        // new one.
        StopBannerRefresh();
        if (isLoadingBannerAd || Client is null)
            return;
        isLoadingBannerAd = true;
        // Created before the load so that OnBannerLoaded has a handle to promote.
        bannerView = new AdHandle(AdFormat.Banner, bannerAdUnitId, ++serial);
        LoadBannerAd();
    }

    /// <summary>
    /// Neither sets isLoadingBannerAd nor creates a handle, so callers should go through
    /// CreateBannerView, which does both first.
    /// </summary>
    public void LoadBannerAd()
    {
        Debug.Log("Loading the banner ad.");
        BannerLoadsStarted++;
        var collapsible = ServicesManager.Instance?.isUseCollapsibleBanner ?? false;
        Client?.Load(AdFormat.Banner, bannerAdUnitId, collapsible ? CollapsibleExtras : null);
    }

    public void SetBannerRefreshTime(float time) => bannerRefreshTime = time;

    public void ShowBannerAd()
    {
        if (NoAds)
            return;
        // A hidden banner is shown again at once and a fresh load is started behind it. One
        // already showing is left to its refresh routine, and with no banner yet only the load is
        // started.
        if (currentBannerView is not null)
        {
            if (IsShowingBannerAd)
                return;
            Debug.Log("Showing banner view.");
            IsShowingBannerAd = true;
            Client?.Show(currentBannerView.UnitId);
        }
        CreateBannerView();
    }

    public void HideBannerAd()
    {
        if (!IsShowingBannerAd)
            return;
        Debug.Log("Hiding Admob banner view.");
        // The hide takes effect after one second of real time. Until then IsShowingBannerAd stays
        // true, and the view hidden is whichever is current when the wait ends.
        After(1f, () =>
        {
            if (currentBannerView is not null)
                Client?.Hide(currentBannerView.UnitId);
            IsShowingBannerAd = false;
        });
    }

    public void StopBannerRefresh()
    {
        StopCoroutine(bannerRefresh);
        bannerRefresh = null;
    }

    public void LoadInterstitialAd()
    {
        if (string.IsNullOrEmpty(interstitialAdUnitId) || Client is null)
            return;
        interstitialAd = null;
        Debug.Log("Loading the interstitial ad.");
        Client.Load(AdFormat.Interstitial, interstitialAdUnitId);
    }

    public bool IsInterstitialAdReady() =>
        !string.IsNullOrEmpty(interstitialAdUnitId) && interstitialAd is not null && (Client?.IsReady(interstitialAdUnitId) ?? false);

    public void ShowInterstitialAd()
    {
        Debug.Log("Showing interstitial ad.");
        Client?.Show(interstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        if (string.IsNullOrEmpty(rewardedAdUnitId) || Client is null)
            return;
        rewardedAd = null;
        Debug.Log("Loading the rewarded ad.");
        Client.Load(AdFormat.Rewarded, rewardedAdUnitId);
    }

    public bool IsRewardedAdReady() =>
        !string.IsNullOrEmpty(rewardedAdUnitId) && rewardedAd is not null && (Client?.IsReady(rewardedAdUnitId) ?? false);

    public void ShowRewardedAd(Callback? OnCompleted)
    {
        // Stored before Show, since the reward is reported later as a separate event.
        OnRewardEarned = OnCompleted;
        Client?.Show(rewardedAdUnitId);
    }

    protected override void OnAdEvent(AdEvent e)
    {
        switch (e.Format)
        {
            case AdFormat.AppOpen:
                OnAppOpenEvent(e);
                break;
            case AdFormat.Banner:
                OnBannerEvent(e);
                break;
            case AdFormat.Interstitial:
                // Handle and retry counter are passed by reference so one handler can serve both
                // formats; the two strings only change the log text.
                OnFullScreenEvent(e, "Interstitial", "interstitial", ref interstitialAd, ref retryInterstitialAttempt, LoadInterstitialAd);
                break;
            case AdFormat.Rewarded:
                OnFullScreenEvent(e, "Rewarded", "Rewarded", ref rewardedAd, ref retryRewardedAttempt, LoadRewardedAd);
                break;
        }
    }

    private void OnInitialized(IReadOnlyDictionary<string, string>? status)
    {
        // A null status means failure: isInitialized stays false and nothing is loaded.
        if (status is null)
        {
            Debug.LogError("Google Mobile Ads initialization failed.");
            return;
        }
        foreach (var (adapter, state) in status)
            Debug.Log($"Adapter {adapter} is {state}");
        Debug.Log("Google Mobile Ads initialization complete.");
        isInitialized = true;
        if (isLoadAdmobAds)
            return;
        // The no-ads state holds back app-open and interstitial ads only; rewarded videos are
        // loaded regardless.
        if (!NoAds)
        {
            LoadAppOpenAd();
            LoadInterstitialAd();
        }
        LoadRewardedAd();
        isLoadAdmobAds = true;
    }

    private void OnAppStateChanged(AppState state)
    {
        Debug.Log("App State is " + state);
        // Returning to the foreground shows an ad only when FirstOpen is false, and passing false
        // keeps the minimum gap in force.
        if (state == AppState.Foreground && !SectionSettings.FirstOpen)
            ShowAppOpenAd(false);
    }

    private void OnAppOpenEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("App Open ad loaded. Please background the app and return.");
                appOpenAd = new AdHandle(AdFormat.AppOpen, e.UnitId, ++serial);
                appOpenExpireTime = LocalClock.Now + APPOPEN_TIMEOUT;
                break;
            // No retry is scheduled here; the next ShowAppOpenAd finds no ad and asks for another.
            case AdEventKind.LoadFailed:
                Debug.Log(e.Error is null ? "App open ad failed to load." : "App open ad failed to load with error: " + e.Error.Message);
                break;
            case AdEventKind.Opened:
                Debug.Log("AppOpen OnAdFullScreenContentOpened");
                break;
            case AdEventKind.Impression:
                Debug.Log("AppOpen OnAdImpressionRecorded");
                break;
            case AdEventKind.Clicked:
                Debug.Log("AppOpen OnAdClicked");
                break;
            case AdEventKind.Closed:
            case AdEventKind.ShowFailed:
                LoadAppOpenAd();
                break;
            case AdEventKind.Paid:
                OnAppOpenPaid(e);
                break;
        }
    }

    private static void OnAppOpenPaid(AdEvent e)
    {
        if (e.Paid is null)
        {
            Debug.LogWarning("ResponseInfo is null.");
            return;
        }
        // An exception while reporting revenue is logged here, so it does not escape into the
        // draining of the queue.
        try
        {
            Ads?.ReportAdmobRevenue(AdFormat.AppOpen, e.Paid);
        }
        catch (Exception ex)
        {
            Debug.Log("Error in OnAdPaid: " + ex);
        }
    }

    private void OnBannerEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                OnBannerLoaded();
                break;
            case AdEventKind.LoadFailed:
                Debug.Log("Failed to load banner. Error: " + e.Error);
                // Only in full collapsible mode does a failed load schedule another attempt, and a
                // ready max banner then takes the space meanwhile.
                if ((Ads?.IsUseFullCollapsibleBanner ?? false) && !NoAds)
                {
                    StartBannerRefresh();
                    if (Ads?.max is { IsBannerAdReady: true } max)
                    {
                        HideBannerAd();
                        max.ShowBannerAd();
                    }
                }
                isLoadingBannerAd = false;
                break;
            case AdEventKind.Opened:
                Debug.Log("Banner OnAdFullScreenContentOpened");
                break;
            case AdEventKind.Closed:
                Debug.Log("Banner OnAdFullScreenContentClosed");
                break;
            case AdEventKind.Paid when e.Paid is not null:
                Ads?.ReportAdmobRevenue(AdFormat.Banner, e.Paid);
                break;
        }
    }

    private void OnBannerLoaded()
    {
        Debug.Log("Banner was loaded.");
        isLoadingBannerAd = false;
        // Show and Hide go by unit id, and the old and new handles normally carry the same one.
        // The hide must therefore come first, or it would hide the new banner.
        if (currentBannerView is not null)
            Client?.Hide(currentBannerView.UnitId);
        currentBannerView = bannerView;
        IsShowingBannerAd = true;
        if (currentBannerView is not null)
            Client?.Show(currentBannerView.UnitId);
        if (!NoAds)
            StartBannerRefresh();
        if (Ads?.IsUseFullCollapsibleBanner ?? false)
        {
            Ads.max?.HideBannerAd();
        }
        else if (Ads?.max is { IsBannerInQueue: true })
        {
            // Outside full collapsible mode a waiting max banner takes precedence: the refresh
            // started just above is cancelled and this banner is hidden after its delay.
            StopBannerRefresh();
            HideBannerAd();
        }
    }

    private void StartBannerRefresh()
    {
        // Stopping the old wait first leaves at most one refresh pending.
        StopBannerRefresh();
        bannerRefresh = StartCoroutine(RefreshBanner());
    }

    private IEnumerator RefreshBanner()
    {
        yield return new WaitForSecondsRealtime(bannerRefreshTime);
        // Cleared before CreateBannerView, which calls StopBannerRefresh; otherwise this routine
        // would try to stop itself while running.
        bannerRefresh = null;
        CreateBannerView();
    }

    private void OnFullScreenEvent(AdEvent e, string title, string lower, ref AdHandle? ad, ref int attempts, Action reload)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log($"{title} ad loaded with response : {e.Response}");
                ad = new AdHandle(e.Format, e.UnitId, ++serial);
                attempts = 0;
                break;
            case AdEventKind.LoadFailed:
                Debug.LogError($"{lower} ad failed to load an ad with error : {e.Error}");
                // Counted before the wait is computed, so the first failure asks RetryDelay for
                // attempt 1, the second for attempt 2.
                attempts++;
                After(RetryDelay.Seconds(attempts), reload);
                break;
            case AdEventKind.Paid when e.Paid is not null:
                Debug.Log($"{title} ad paid {e.Paid.Revenue} {e.Paid.CurrencyCode}.");
                Ads?.ReportAdmobRevenue(e.Format, e.Paid);
                break;
            case AdEventKind.Impression:
                Debug.Log($"{title} ad recorded an impression.");
                break;
            case AdEventKind.Clicked:
                Debug.Log($"{title} ad was clicked.");
                break;
            case AdEventKind.Opened:
                Debug.Log($"{title} ad full screen content opened.");
                break;
            case AdEventKind.RewardEarned:
                // Paid out on the network's reward report, not on closing, so a video closed
                // without that report gives nothing.
                OnRewardEarned?.Invoke();
                break;
            case AdEventKind.Closed:
                Debug.Log($"{title} ad full screen content closed.");
                // The clock is set on closing, so the gap tested in ShowAppOpenAd runs from the
                // end of this ad.
                SetFullScreenClock();
                reload();
                break;
            case AdEventKind.ShowFailed:
                Debug.LogError($"{title} ad failed to open full screen content with error : {e.Error}");
                // Loads a replacement but leaves the clock alone, so an ad that never opened does
                // not delay the next one.
                reload();
                break;
        }
    }
}
