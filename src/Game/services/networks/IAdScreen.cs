namespace Orvanta.Sdk;

/// <summary>
/// Where the simulated networks put their ads on screen (the view layer). Called on the main
/// thread only.
/// </summary>
public interface IAdScreen
{
    /// <summary>Covers the window with the ad; <paramref name="finished"/> runs once when it is closed.</summary>
    void PresentFullScreen(AdShowing showing, Action<AdShowResult> finished);

    /// <summary>Puts a banner in its slot; a collapsible one opens tall and folds down to a strip when tapped.</summary>
    void ShowBanner(string network, AdFormat format, AdCreative creative, bool collapsible = false);

    void HideBanner(string network, AdFormat format);

    /// <summary>A short message to the player.</summary>
    void ShowNotice(string text);
}
