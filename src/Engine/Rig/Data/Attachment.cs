using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// A picture placed on a slot's bone: an SVG part (or nothing, for an empty look such as "no hat"),
/// offset, rotated and scaled on the bone, its pivot (0..1 of the picture, 0,0 bottom-left) at
/// the offset point, tinted by <see cref="Color"/>. Sprites are rasterised on first use and cached.
/// </summary>
public sealed class Attachment
{
    private readonly Sprite?[] _sprites = new Sprite?[RigPartCache.DensitySteps.Length];

    public Attachment(string name, string? partPath)
    {
        Name = name;
        PartPath = partPath;
    }

    public string Name { get; }

    /// <summary>Full path of the SVG file, or null for an attachment that draws nothing.</summary>
    public string? PartPath { get; }

    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Color Color { get; init; } = Color.White;

    /// <summary>SVG user units per world unit (the skeleton's).</summary>
    public float UnitsPerWorld { get; init; } = 100f;

    public bool IsEmpty => PartPath is null;

    /// <summary>The part rasterised at the density step <paramref name="step"/>; null when empty or unreadable.</summary>
    public Sprite? GetSprite(int step)
    {
        if (PartPath is null)
            return null;
        return _sprites[step] ??= RigPartCache.Get(PartPath, UnitsPerWorld, Pivot, step);
    }

    /// <summary>Maps attachment-local points to bone-local points.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY)
        * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad)
        * Matrix3x2.CreateTranslation(X, Y);
}
