using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Fits a camera to the canvas's reference layout: the view grows when the screen is narrower
/// than the reference but never shrinks; then it picks the canvas match by the screen's aspect.
/// </summary>
public sealed class ScaleScreen : Behaviour
{
    private const float Pivot = 0.5f;
    private const float NarrowMatch = 0.2f;

    public CanvasScaler? UICanvas;

    /// <summary>The camera size for a reference of the given aspect on a screen of the given aspect, never below <paramref name="size"/>.</summary>
    public static float FittedSize(float size, float referenceAspect, float screenAspect) =>
        MathF.Max(size, size * referenceAspect / screenAspect);

    /// <summary>The match for an aspect rounded to two decimals; null keeps the scene's value.</summary>
    public static float? MatchFor(float roundedAspect) =>
        roundedAspect < Pivot ? NarrowMatch : roundedAspect > Pivot ? 1f : null;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || UICanvas is null)
            return;
        var reference = UICanvas.ReferenceResolution;
        camera.OrthographicSize = FittedSize(camera.OrthographicSize, reference.X / reference.Y, (float)Screen.Width / Screen.Height);
        var main = Camera.Main;
        var aspect = Utility.Round(main ? main!.Aspect : (float)Screen.Width / Screen.Height, 2);
        if (MatchFor(aspect) is { } match)
            UICanvas.MatchWidthOrHeight = match;
    }
}
