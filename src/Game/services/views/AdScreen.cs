/*
 * Builds the advertisement views once and routes requests to them. Build creates them under one
 * canvas that outlives scene loads, and the IAdScreen calls pass each request to its view. Slot
 * picks the banner view by format and network for both showing and hiding, so the two calls need
 * the same pair to reach the same slot.
 */
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// The ads' own canvas above every other: the full-window overlay, the two banner slots (MAX in
/// play, AdMob outside it) and the medium rectangle on the stage, and the short notices.
/// </summary>
public sealed class AdScreen : Behaviour, IAdScreen
{
    public const int SortOrder = 1000;

    public FullScreenAdView? FullScreen { get; private set; }

    public BannerAdView? MaxBanner { get; private set; }

    public BannerAdView? AdmobBanner { get; private set; }

    public MRecAdView? MRec { get; private set; }

    public AdNoticeView? Notice { get; private set; }

    public static AdScreen Build()
    {
        var canvas = UiBuilder.Canvas("AdsCanvas", SortOrder);
        var screen = canvas.GameObject.AddComponent<AdScreen>();
        DontDestroyOnLoad(canvas.GameObject);
        var stage = StageFit.Add(canvas);
        screen.MRec = MRecAdView.Create(stage);
        screen.AdmobBanner = BannerAdView.Create(stage, "AdmobBanner");
        screen.MaxBanner = BannerAdView.Create(stage, "MaxBanner");
        screen.Notice = AdNoticeView.Create(stage);
        // Takes the canvas and not the stage, because its veil covers the whole window and it fits
        // a stage of its own inside.
        screen.FullScreen = FullScreenAdView.Create(canvas);
        return screen;
    }

    public void PresentFullScreen(AdShowing showing, Action<AdShowResult> finished) => FullScreen?.Present(showing, finished);

    public void ShowBanner(string network, AdFormat format, AdCreative creative, bool collapsible = false) => Slot(network, format)?.Show(creative, collapsible);

    public void HideBanner(string network, AdFormat format) => Slot(network, format)?.Hide();

    public void ShowNotice(string text) => Notice?.Show(text);

    /// <summary>
    /// The medium rectangle ignores the network. For banners just the exact name "AdMob" selects
    /// that slot, and other names fall to MaxBanner. Full-screen formats give null, so showing or
    /// hiding them here does nothing.
    /// </summary>
    private IBannerSlot? Slot(string network, AdFormat format) => format switch
    {
        AdFormat.MRec => MRec,
        AdFormat.Banner when network == "AdMob" => AdmobBanner,
        AdFormat.Banner => MaxBanner,
        _ => null,
    };
}
