using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Chooses once how the canvas fits: narrow screens match the width, wide ones the height.</summary>
public sealed class CanvasScalerControl : Behaviour
{
    private const float Pivot = 0.56f;

    /// <summary>The match for an aspect rounded to two decimals; null keeps the scene's value.</summary>
    public static float? MatchFor(float roundedAspect) =>
        roundedAspect < Pivot ? 0f : roundedAspect > Pivot ? 1f : null;

    protected override void Start()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
            return;
        var camera = Camera.Main;
        var aspect = Utility.Round(camera ? camera!.Aspect : (float)Screen.Width / Screen.Height, 2);
        if (MatchFor(aspect) is { } match)
            scaler.MatchWidthOrHeight = match;
    }
}
