/*
 * Loads and shows four ad formats through one network client and turns the client's events into
 * state changes, reloads, rewards and revenue reports. AdsManager calls LoadAdsSettings in Awake
 * and Initialize in Start, because the first loads need the unit ids. The client's start callback
 * queues OnSdkInitialized, which requests the first ads; after that OnAdEvent passes events to the
 * handler for their format. Banners and rectangles keep a flag for what the game wants, so a
 * request made too early is answered by the Loaded event, while full-screen units are loaded again
 * after they close.
 */
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// The AppLovin MAX adapter, the first choice for banners in play, interstitials, rewarded videos
/// and the medium rectangle. A banner or rectangle that the game wants is shown as soon as it has
/// loaded; failed interstitial and rewarded loads retry with the doubling wait.
/// </summary>
public sealed class MAX : AdNetworkAdapter
{
    private static readonly IReadOnlyDictionary<string, string> AdaptiveExtras = new Dictionary<string, string> { ["adaptive_banner"] = "true" };

    /// <summary>
    /// Set in OnSdkInitialized, not when the start is requested, so it is true only after the
    /// client has called back.
    /// </summary>
    private bool isInitialized;
    private MAXSettings? maxSettings;
    private string bannerAdUnitId = "";
    private string interstitialAdUnitId = "";
    private string rewardedAdUnitId = "";
    private string mrecAdUnitId = "";
    /// <summary>
    /// Failed loads in a row; a successful load of this unit puts it back to 0, so the next wait
    /// starts from 2 seconds again.
    /// </summary>
    private int retryInterstitialAttempt;
    /// <summary>
    /// Counted apart from interstitials, so trouble with one format does not lengthen the other's
    /// wait.
    /// </summary>
    private int retryRewardedAttempt;
    private Callback? OnRewardEarned;
    private bool isMRecAdInQueue;

    public bool IsShowingBannerAd { get; private set; }

    public bool IsBannerAdReady { get; private set; }

    /// <summary>The game wants the banner shown.</summary>
    public bool IsBannerInQueue { get; private set; }

    public override void LoadAdsSettings()
    {
        maxSettings = MAXSettings.LoadInstance();
        bannerAdUnitId = maxSettings.androidBannerAdUnitID;
        interstitialAdUnitId = maxSettings.androidInterstitialAdUnitID;
        rewardedAdUnitId = maxSettings.androidRewardedAdUnitID;
        mrecAdUnitId = maxSettings.androidMrecAdUnitID;
    }

    public override void Initialize()
    {
        if (isInitialized || Client is null)
            return;
        // The callback only queues the work, so the first loads and the state change run where the
        // queue is drained.
        Client.Initialize(_ => ExecuteOnMainThread.Enqueue(OnSdkInitialized));
    }

    /// <summary>
    /// An empty unit id or a missing client counts as not ready, which lets AdsManager turn to its
    /// backup networks.
    /// </summary>
    public bool IsInterstitialAdReady() => !string.IsNullOrEmpty(interstitialAdUnitId) && (Client?.IsReady(interstitialAdUnitId) ?? false);

    public void ShowInterstitialAd() => Client?.Show(interstitialAdUnitId);

    public bool IsRewardedAdReady() => !string.IsNullOrEmpty(rewardedAdUnitId) && (Client?.IsReady(rewardedAdUnitId) ?? false);

    public void ShowRewardedAd(Callback? OnCompleted)
    {
        // Stored before Show, so the reward event finds it however soon it arrives.
        OnRewardEarned = OnCompleted;
        Client?.Show(rewardedAdUnitId);
    }

    public void ShowBannerAd()
    {
        if (NoAds)
            return;
        // Recorded even when nothing has loaded yet: OnBannerEvent reads this flag and calls back
        // here. Under no-ads the return above leaves it unchanged.
        IsBannerInQueue = true;
        // The second test keeps Show from being repeated if the banner reports Loaded again while
        // it is on screen.
        if (IsBannerAdReady && !IsShowingBannerAd)
        {
            Debug.Log("Showing Max banner view.");
            IsShowingBannerAd = true;
            Client?.Show(bannerAdUnitId);
        }
    }

    public void HideBannerAd()
    {
        // Cleared before the early return, so hiding a banner that is still loading also cancels
        // its later appearance.
        IsBannerInQueue = false;
        if (!IsShowingBannerAd)
            return;
        Debug.Log("Hiding Max banner view.");
        IsShowingBannerAd = false;
        Client?.Hide(bannerAdUnitId);
    }

    public void ShowMRecAd()
    {
        // Set before the ready check, so that OnMRecEvent can finish the request once the
        // rectangle loads.
        isMRecAdInQueue = true;
        if (Client is null || !Client.IsReady(mrecAdUnitId))
            return;
        Client.Show(mrecAdUnitId);
    }

    public void HideMRecAd()
    {
        isMRecAdInQueue = false;
        Client?.Hide(mrecAdUnitId);
    }

    public void LoadInterstitialAd()
    {
        Debug.Log("Load Interstitial Ad");
        Client?.Load(AdFormat.Interstitial, interstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        Debug.Log("Load Rewarded Ad");
        Client?.Load(AdFormat.Rewarded, rewardedAdUnitId);
    }

    protected override void OnAdEvent(AdEvent e)
    {
        // Revenue is reported alike for all formats, so it is handled ahead of the format switch.
        // A Paid event without a value goes on to the handlers, none of which acts on that kind.
        if (e.Kind == AdEventKind.Paid && e.Paid is not null)
        {
            Ads?.ReportMaxRevenue(e.Format, e.UnitId, e.Paid.AdSourceName, e.Paid.Revenue, "");
            return;
        }
        switch (e.Format)
        {
            case AdFormat.Banner:
                OnBannerEvent(e);
                break;
            case AdFormat.MRec:
                OnMRecEvent(e);
                break;
            case AdFormat.Interstitial:
                OnInterstitialEvent(e);
                break;
            case AdFormat.Rewarded:
                OnRewardedEvent(e);
                break;
        }
    }

    private void OnSdkInitialized()
    {
        Debug.Log("MAX SDK Initialized");
        isInitialized = true;
        // No-ads skips the banner, interstitial and rectangle loads; rewarded videos are requested
        // either way.
        if (!NoAds)
        {
            InitializeBannerAds();
            InitializeInterstitialAds();
            InitializeMRecAds();
        }
        InitializeRewardedAds();
        if (Ads?.testMode ?? false)
            Debug.Log("Opening the MAX mediation debugger.");
    }

    private void InitializeBannerAds()
    {
        if (!string.IsNullOrEmpty(bannerAdUnitId))
            Client?.Load(AdFormat.Banner, bannerAdUnitId, AdaptiveExtras);
    }

    private void InitializeInterstitialAds()
    {
        if (!string.IsNullOrEmpty(interstitialAdUnitId))
            LoadInterstitialAd();
    }

    private void InitializeRewardedAds()
    {
        if (!string.IsNullOrEmpty(rewardedAdUnitId))
            LoadRewardedAd();
    }

    private void InitializeMRecAds() => Client?.Load(AdFormat.MRec, mrecAdUnitId);

    private void OnBannerEvent(AdEvent e)
    {
        if (e.Kind != AdEventKind.Loaded)
            return;
        // Once true it stays true, so a banner that was hidden and is wanted again is shown
        // without another load.
        IsBannerAdReady = true;
        if (IsBannerInQueue)
            ShowBannerAd();
    }

    private void OnMRecEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("OnMRecAdLoadedEvent");
                if (isMRecAdInQueue)
                    ShowMRecAd();
                break;
            case AdEventKind.LoadFailed:
                Debug.Log("OnMRecAdLoadFailedEvent");
                break;
            case AdEventKind.Clicked:
                Debug.Log("OnMRecAdClickedEvent");
                break;
        }
    }

    private void OnInterstitialEvent(AdEvent e)
    {
        // The counter, retries and reloads react only to this adapter's own unit, while the
        // full-screen clock is set for any interstitial that closes.
        var ours = e.UnitId == interstitialAdUnitId;
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("OnInterstitialAdLoaded");
                if (ours)
                    retryInterstitialAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                Debug.Log("OnInterstitialAdLoadFailed: " + e.Error);
                if (ours)
                {
                    // Raised before the wait is worked out: the first failure passes 1 and waits 2
                    // seconds, the third waits 8, and the sixth and later wait 64.
                    retryInterstitialAttempt++;
                    After(RetryDelay.Seconds(retryInterstitialAttempt), LoadInterstitialAd);
                }
                break;
            case AdEventKind.ShowFailed when ours:
                LoadInterstitialAd();
                break;
            case AdEventKind.Closed:
                SetFullScreenClock();
                if (ours)
                    LoadInterstitialAd();
                break;
        }
    }

    private void OnRewardedEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("OnRewardedAdLoaded");
                retryRewardedAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                Debug.Log("OnRewardedAdLoadFailed: " + e.Error);
                retryRewardedAttempt++;
                After(RetryDelay.Seconds(retryRewardedAttempt), LoadRewardedAd);
                break;
            case AdEventKind.ShowFailed:
                LoadRewardedAd();
                break;
            case AdEventKind.Closed:
                SetFullScreenClock();
                LoadRewardedAd();
                break;
            case AdEventKind.RewardEarned:
                Debug.Log("Rewarded ad received reward");
                // The field is emptied before the callback runs. A second reward event then pays
                // nothing, and a callback that asks for another video does not have its new entry
                // wiped.
                var reward = OnRewardEarned;
                OnRewardEarned = null;
                reward?.Invoke();
                break;
        }
    }
}
