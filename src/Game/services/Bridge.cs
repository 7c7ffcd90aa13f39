/*
 * Keeps one bridge object alive across scene loads and passes game calls on to the ads,
 * cross-promotion and services managers, or to PageLinks for web pages. Callers go through
 * Instance, which finds or creates the bridge, while Awake claims the same static slot for a
 * bridge that wakes by itself and removes duplicates. Each manager is looked up at the moment of
 * the call; when it is null, actions do nothing and queries give a default. Once the live bridge
 * is destroyed, Instance returns null until the registered reset runs.
 */
using System.Globalization;
using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Game;

/// <summary>
/// The one door from game code to the services: advertisements, analytics and attribution
/// events, cross-promotion and the outside pages. It adds the log line of each ad request and
/// builds the level-numbered event names; the rest is forwarding. Rewarded videos call back only
/// when the reward is earned.
/// </summary>
public sealed class Bridge : Behaviour
{
    /// <summary>
    /// Held for each write to the instance field, so the getter, Awake and the reset cannot
    /// interleave their changes.
    /// </summary>
    private static readonly object lockObject = new();
    private static Bridge? instance;
    private static bool applicationIsQuitting;

    /// <summary>
    /// Hands GameStatics a callback that clears both statics together: with the quitting flag left
    /// set, Instance would go on returning null even after the instance field was cleared.
    /// </summary>
    static Bridge() => GameStatics.Register(() =>
    {
        lock (lockObject)
        {
            instance = null;
            applicationIsQuitting = false;
        }
    });

    public static Bridge? Instance
    {
        get
        {
            // Tested before the lookup, because the instance field still refers to the destroyed
            // bridge and a late caller must not create a new one. Callers therefore have to handle
            // null.
            if (applicationIsQuitting)
            {
                Debug.LogError("[Singleton] Instance '" + nameof(Bridge) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            if (instance == null)
            {
                lock (lockObject)
                {
                    // Checked again under the lock, since another thread may have filled the field
                    // after the first check; the outer check spares later calls the lock.
                    if (instance == null)
                    {
                        var bridge = FindObjectOfType<Bridge>() ?? new GameObject(nameof(Bridge)).AddComponent<Bridge>();
                        DontDestroyOnLoad(bridge.GameObject);
                        instance = bridge;
                    }
                }
            }
            return instance;
        }
    }

    /// <summary>A level number as events carry it: a leading "0" below 10 ("7" gives "07", "-1" gives "0-1").</summary>
    public static string PadLevel(int lv)
    {
        // The invariant culture keeps event names the same whatever the device's language
        // settings; 12 stays "12".
        var text = lv.ToString(CultureInfo.InvariantCulture);
        return lv < 10 ? "0" + text : text;
    }

    protected override void Awake()
    {
        lock (lockObject)
        {
            if (instance != null && !ReferenceEquals(instance, this))
            {
                // The whole object goes, not just this component, and the early return leaves the
                // first bridge in the slot.
                Destroy(GameObject);
                return;
            }
            instance = this;
        }
        DontDestroyOnLoad(GameObject);
    }

    // Only the live bridge going away means the app is quitting; a duplicate removing itself does not.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            applicationIsQuitting = true;
    }

    public void OpenRate() => PageLinks.Open(LinkSettings.LoadInstance().StorePage);

    public void TermsOfService() => PageLinks.Open(LinkSettings.LoadInstance().termsOfServiceUrl);

    public void PrivacyPolicy() => PageLinks.Open(LinkSettings.LoadInstance().privacyPolicyUrl);

    /// <summary>
    /// Turns advertisements off. Called while the lucky spin's one-day prize has just been recorded,
    /// it lasts the day of the prize; from any other caller it lasts for good.
    /// </summary>
    public void SetNoAds()
    {
        Debug.LogWarning("Set No Ads");
        var ads = AdsManager.Instance;
        // Both conditions are needed: a one-day prize that has already ended falls through to the
        // lasting removal.
        if (SectionSettings.RemoveAds1Day && !SectionSettings.HasNoAds1DayEnded())
            ads?.SetNoAdsForOneDay();
        else
            ads?.SetNoAds();
    }

    public void ShowAppOpenAd()
    {
        Debug.Log("Show App Open Ad");
        AdsManager.Instance?.ShowAppOpenAd(true);
    }

    public void ShowCollabsibleBannerAd()
    {
        Debug.Log("Show Collapsible Banner Ad");
        AdsManager.Instance?.ShowCollabsibleBannerAd();
    }

    public void ShowNormalBannerAd()
    {
        Debug.Log("Show Normal Banner Ad");
        AdsManager.Instance?.ShowNormalBannerAd();
    }

    /// <summary>
    /// With no ads manager the answer is false, so callers see "not ready" rather than an error.
    /// </summary>
    public bool IsInterstitialAdReady() => AdsManager.Instance?.IsInterstitialAdReady() ?? false;

    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        Debug.Log("Show Interstitial Ad");
        AdsManager.Instance?.ShowInterstitialAd(ignoreAdDuration);
    }

    public void ShowFirstInterstitialAd() => Debug.Log("Show First Interstitial Ad");

    public bool IsRewardedAdReady() => AdsManager.Instance?.IsRewardedAdReady() ?? false;

    /// <summary>
    /// With no ads manager the callback is dropped, so callers must not rely on it to continue the
    /// game.
    /// </summary>
    public void ShowRewardedAd(Callback? OnCompleted)
    {
        Debug.Log("Show Rewarded Ad");
        AdsManager.Instance?.ShowRewardedAd(OnCompleted);
    }

    public float GetAdDuration() => ServicesManager.Instance?.AdDurationPopup ?? 0f;

    public void ShowMRecAd()
    {
        Debug.Log("Show MRec Ad");
        AdsManager.Instance?.ShowMRecAd();
    }

    public void HideMRecAd()
    {
        Debug.Log("Hide MRec Ad");
        AdsManager.Instance?.HideMRecAd();
    }

    public void ShowCrossAds(RectTransform? container, float scale, float delayShow)
    {
        if (container == null)
            return;
        container.Transform.LocalScale = new Vector3(scale, scale, scale);
        // The placeholder image is removed at once rather than at the end of the frame, so it is
        // already gone when the cross ads are asked to fill the container.
        if (container.GameObject.GetComponent<Image>() is { } placeholder)
            DestroyImmediate(placeholder);
        CrossAdsManager.Instance?.ShowCrossAds(container, delayShow);
    }

    public void HideCrossAds(RectTransform? container) => CrossAdsManager.Instance?.HideCrossAds();

    public void SendEventToFirebase(string eventName) => ServicesManager.Instance?.LogEventFirebase(eventName);

    public void SendEventToAdjust(string eventToken) => ServicesManager.Instance?.LogEventAdjust(eventToken);

    public void SendEventLoadLevel(int lv) => SendEventToFirebase("LevelLoaded_" + PadLevel(lv));

    public void SendEventCompleteLevel(int lv) => SendEventToFirebase("CompleteLevel_" + PadLevel(lv));

    public void SendEventSkipLevel(int lv) => SendEventToFirebase("skiplevel_" + PadLevel(lv));

    public void SendEventShowHint(int lv) => SendEventToFirebase("hint_level_" + PadLevel(lv));

    public void SendEventClickNextLevel(int lv) => SendEventToFirebase("click_nextlevel_" + PadLevel(lv));

    /// <summary>
    /// Name and number are joined with no separator: "next" at level 7 sends "on_click_next07".
    /// </summary>
    public void SendEventClickWinPopup(string name, int lv)
    {
        Debug.Log("on_click_ " + name + PadLevel(lv));
        SendEventToFirebase("on_click_" + name + PadLevel(lv));
    }

    public void SendEventToFirebaseParameterString(int a, string b) => ServicesManager.Instance?.LogEventFirebaseParameterString(a, b);
}
