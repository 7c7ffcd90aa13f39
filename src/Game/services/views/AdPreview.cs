using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Asks for one ad of the chosen kind through the bridge as soon as a network has it ready, so
/// the ad can be looked at (the command line's --ad-preview).
/// </summary>
public sealed class AdPreview : Behaviour
{
    private const float StartAfter = 1f;
    private float _waited;

    public AdFormat Format { get; set; }

    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        var bridge = Bridge.Instance;
        var ads = AdsManager.Instance;
        if (_waited < StartAfter || bridge is null || ads is null || !Ready(ads))
            return;
        switch (Format)
        {
            case AdFormat.Rewarded:
                bridge.ShowRewardedAd(() => Debug.Log("The preview's reward was earned."));
                break;
            case AdFormat.Interstitial:
                bridge.ShowInterstitialAd(true);
                break;
            case AdFormat.AppOpen:
                bridge.ShowAppOpenAd();
                break;
            case AdFormat.Banner:
                bridge.ShowCollabsibleBannerAd();
                break;
            case AdFormat.MRec:
                bridge.ShowMRecAd();
                break;
        }
        Enabled = false;
    }

    private bool Ready(AdsManager ads) => Format switch
    {
        AdFormat.Rewarded => ads.IsRewardedAdReady(),
        AdFormat.Interstitial => ads.IsInterstitialAdReady(),
        AdFormat.AppOpen => ads.admob?.IsAppOpenAdAvailable ?? false,
        _ => _waited > StartAfter + 1f,
    };
}
