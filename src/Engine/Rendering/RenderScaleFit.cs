using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// How densely to draw the art for the window: art is made at 100 pixels per world unit, so the
/// main camera's pixels per unit over 100 is the scale at which sprites are neither blurred up nor
/// thinned down; without a camera, the window against the 1920-pixel-tall interface.
/// </summary>
public static class RenderScaleFit
{
    public const float ArtPixelsPerUnit = 100f;

    public static float For(GameHost host)
    {
        host.MakeCurrent();
        var scale = Camera.Main is { } camera
            ? camera.PixelsPerUnit / ArtPixelsPerUnit
            : host.ScreenHeight / 1920f;
        // A camera caught mid-zoom must not make every picture huge.
        return Math.Clamp(scale, 0.5f, 3f);
    }
}
