namespace Orvanta.Sdk;

/// <summary>Where the game's portrait stage sits on the ads canvas, so banners stay on it.</summary>
public interface IAdStage
{
    /// <summary>The stage's width in canvas units, for a canvas of <paramref name="canvasSize"/>.</summary>
    float StageWidth(System.Numerics.Vector2 canvasSize);
}
