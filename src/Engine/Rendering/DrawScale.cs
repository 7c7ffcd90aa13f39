using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Helpers for renderers that size things in world units.</summary>
internal static class DrawScale
{
    /// <summary>Draw pixels per world unit along x of <paramref name="worldToDraw"/>.</summary>
    public static float PixelsPerUnit(in Matrix3x2 worldToDraw) =>
        MathF.Sqrt(worldToDraw.M11 * worldToDraw.M11 + worldToDraw.M12 * worldToDraw.M12);
}
