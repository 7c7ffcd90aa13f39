using RiddleHome.Engine;

/// <summary>A place on a screen where a cross-promotion video appears, at <see cref="scale"/>.</summary>
public sealed class CrossAdsEvent : Behaviour
{
    public RectTransform? container;
    public float scale = 1f;

    public void ShowCrossAds() => Bridge.Instance?.ShowCrossAds(container, scale, 0.5f);

    public void HideCrossAds() => Bridge.Instance?.HideCrossAds(container);
}
