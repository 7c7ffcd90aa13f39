/*
 * Runs interstitials and rewarded videos through one network client and keeps its own record of
 * which unit is loaded. LoadAdsSettings must come before Initialize, since an empty game id turns
 * the adapter off. A successful start requests the first loads, Loaded events raise the ready
 * flags, and a Closed event leads to OnShowComplete. That method queues the reward, then the
 * clearing of the flag and the next load, so these steps run outside the event handler.
 */
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// The Unity Ads adapter: interstitials and rewarded videos only. Failed loads are not retried;
/// a shown unit is loaded again once its show completes. A rewarded video pays only when its show
/// completes in the completed state.
/// </summary>
public sealed class UnityAds : AdNetworkAdapter
{
    private bool isInitialized;
    private UnityAdsSettings? unityAdsSettings;
    private string gameId = "";
    private string interstitialAdUnitId = "";
    private string rewardedAdUnitId = "";
    private Callback? OnRewardEarned;
    /// <summary>
    /// Readiness is answered from this flag and the one below, not by asking the client as MAX
    /// does.
    /// </summary>
    private bool isInterstitialAdLoaded;
    private bool isRewardedAdLoaded;

    public override void LoadAdsSettings()
    {
        unityAdsSettings = UnityAdsSettings.LoadInstance();
        gameId = unityAdsSettings.androidGameID;
        interstitialAdUnitId = unityAdsSettings.androidInterstitialAdUnitID;
        rewardedAdUnitId = unityAdsSettings.androidRewardedAdUnitID;
    }

    public override void Initialize()
    {
        if (string.IsNullOrEmpty(gameId))
        {
            Debug.Log("UnityAds is not used.");
            return;
        }
        if (isInitialized || Client is null || Client.IsInitialized)
            return;
        Client.Initialize(status => ExecuteOnMainThread.Enqueue(() =>
        {
            // A null status means the start failed. isInitialized then stays false, so it does not
            // stop a later Initialize call.
            if (status is null)
                Debug.Log(string.Format("Unity Ads Initialization Failed: {0} - {1}", "INTERNAL_ERROR", "the client did not start"));
            else
                OnInitializationComplete();
        }));
    }

    public bool IsInterstitialAdReady() => !string.IsNullOrEmpty(gameId) && isInterstitialAdLoaded;

    public bool IsRewardedAdReady() => !string.IsNullOrEmpty(gameId) && isRewardedAdLoaded;

    public void ShowInterstitialAd()
    {
        if (string.IsNullOrEmpty(gameId))
            return;
        Debug.Log("Unity Interstitial Ad Show: " + interstitialAdUnitId);
        // Set as the show is requested and once more in OnShowComplete.
        SetFullScreenClock();
        Client?.Show(interstitialAdUnitId);
    }

    public void ShowRewardedAd(Callback? OnCompleted)
    {
        if (string.IsNullOrEmpty(gameId))
            return;
        // Must be in place before Show, because the reward is paid from this field when the show
        // completes.
        OnRewardEarned = OnCompleted;
        Debug.Log("Unity Rewarded Ad Show: " + rewardedAdUnitId);
        SetFullScreenClock();
        Client?.Show(rewardedAdUnitId);
    }

    protected override void OnAdEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("Ad Loaded: " + e.UnitId);
                if (e.UnitId == interstitialAdUnitId)
                    isInterstitialAdLoaded = true;
                if (e.UnitId == rewardedAdUnitId)
                    isRewardedAdLoaded = true;
                break;
            case AdEventKind.LoadFailed:
                Debug.Log(string.Format("Error loading Ad Unit {0}: {1} - {2}", e.UnitId, e.Error?.Code, e.Error?.Message));
                break;
            case AdEventKind.ShowFailed:
                Debug.Log(string.Format("Error showing Ad Unit {0}: {1} - {2}", e.UnitId, e.Error?.Code, e.Error?.Message));
                break;
            case AdEventKind.Opened:
                Debug.Log("Start Show Ad Unit " + e.UnitId);
                break;
            case AdEventKind.Clicked:
                Debug.Log("Click Ad Unit " + e.UnitId);
                break;
            case AdEventKind.Closed:
                OnShowComplete(e);
                break;
        }
    }

    private void OnInitializationComplete()
    {
        Debug.Log("Unity Ads initialization complete.");
        isInitialized = true;
        // Under no-ads only the rewarded unit is requested here.
        if (!NoAds)
            Client?.Load(AdFormat.Interstitial, interstitialAdUnitId);
        Client?.Load(AdFormat.Rewarded, rewardedAdUnitId);
        Debug.Log("Unity Ads Loading...");
    }

    private void OnShowComplete(AdEvent e)
    {
        Debug.Log("Complete Show Ad Unit " + e.UnitId);
        SetFullScreenClock();
        // A rewarded show that closes without Completed set pays nothing, yet its unit is still
        // loaded again below.
        if (e.UnitId == rewardedAdUnitId && e.Completed)
        {
            Debug.Log("Unity Ads Rewarded Ad Completed");
            ExecuteOnMainThread.Enqueue(() =>
            {
                SetFullScreenClock();
                // Taken and cleared before the call, so it pays once and a callback that starts
                // another video keeps the new entry.
                var reward = OnRewardEarned;
                OnRewardEarned = null;
                reward?.Invoke();
            });
        }
        ExecuteOnMainThread.Enqueue(() =>
        {
            // The flag drops before Load is called; the other way round, a quick Loaded event
            // could be overwritten with false.
            if (e.UnitId == interstitialAdUnitId)
                isInterstitialAdLoaded = false;
            else if (e.UnitId == rewardedAdUnitId)
                isRewardedAdLoaded = false;
            // Format and unit come from the event, so one line reloads whichever ad has just
            // closed.
            Client?.Load(e.Format, e.UnitId);
        });
    }
}
