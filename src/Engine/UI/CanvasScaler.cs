using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Scales a canvas so a layout made for the reference resolution fits the screen: matching the
/// width (0), the height (1) or a blend in between, averaged on a log scale so a blend of 0.5
/// treats a doubled width and a halved height alike.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(UiStyle.ReferenceWidth, UiStyle.ReferenceHeight);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight) =>
        ScaleFactor(new Vector2(screenWidth, screenHeight), ReferenceResolution, MatchWidthOrHeight);

    /// <summary>Screen pixels per canvas unit on the current screen of this object's host.</summary>
    public float CurrentScaleFactor => ScaleFactorFor(Host.ScreenWidth, Host.ScreenHeight);

    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        var w = MathF.Log2(screen.X / reference.X);
        var h = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(match));
    }
}
