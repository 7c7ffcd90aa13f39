namespace Orvanta.Sdk;

/// <summary>
/// Where MAX puts the 300 x 250 medium rectangle, in density-independent units from the top left:
/// centred across, its top 350 units above the bottom. Sizes are rounded half-to-even first.
/// </summary>
public static class MRecPlacement
{
    public const int Width = 300;
    public const int Height = 250;

    /// <summary>How far its top sits above the bottom of the screen.</summary>
    public const int TopAboveBottom = 350;

    public static (int X, int Y) For(float screenWidthDp, float screenHeightDp)
    {
        var width = (int)Math.Round(screenWidthDp, MidpointRounding.ToEven);
        var height = (int)Math.Round(screenHeightDp, MidpointRounding.ToEven);
        return ((width - Width) / 2, height - TopAboveBottom);
    }
}
