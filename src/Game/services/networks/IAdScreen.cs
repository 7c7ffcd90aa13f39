namespace Orvanta.Sdk;

/// <summary>
/// Where the simulated networks put their ads on screen (the view layer). Called on the main
/// thread only.
/// </summary>
public interface IAdScreen
{
    /// <summary>Covers the window with the ad; <paramref name="finished"/> runs once when it is closed.</summary>
    void PresentFullScreen(AdShowing showing, Action<AdShowResult> finished);

    void ShowBanner(string network, AdFormat format, AdCreative creative);

    void HideBanner(string network, AdFormat format);

    /// <summary>A short message to the player.</summary>
    void ShowNotice(string text);
}
