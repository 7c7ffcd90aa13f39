using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Cross-promotion of the maker's other games. Until its videos are built it keeps the
/// descriptor it is given and shows nothing in the slots.
/// </summary>
public sealed class CrossAdsManager : SingletonServices<CrossAdsManager>
{
    /// <summary>The descriptor text of this run, once remote configuration delivered one.</summary>
    public string? Descriptor { get; private set; }

    public void InitCrossAds(string item)
    {
        Debug.Log("Init Cross Ads");
        Descriptor = item;
    }

    public void ShowCrossAds(RectTransform containter, float delay)
    {
    }

    public void HideCrossAds()
    {
    }
}
