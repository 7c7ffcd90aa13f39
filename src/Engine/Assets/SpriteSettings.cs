using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>How a picture file becomes a sprite: SVG units (or PNG pixels) per world unit, and the pivot (0,0 bottom-left).</summary>
public sealed record SpriteSettings
{
    public float PixelsPerUnit { get; init; } = 100f;

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
}
