using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A picture: RGBA pixels (row 0 at the top, straight alpha), how many pixels make one world
/// unit, and the pivot in 0..1 of the picture (0,0 is bottom-left). Code that edits
/// <see cref="Pixels"/> calls <see cref="MarkChanged"/> so the host uploads them again.
/// </summary>
public sealed class Sprite
{
    private static int _nextId;

    public Sprite(int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null, byte[]? pixels = null, string name = "sprite")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs at least one pixel");
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
    }

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float PixelsPerUnit { get; private set; }

    public Vector2 Pivot { get; }

    public byte[] Pixels { get; private set; }

    /// <summary>Grows on every <see cref="MarkChanged"/>; the host re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>True while the clear pixels carry their neighbours' colour (see <see cref="AlphaBleed"/>), so an upload can skip that pass.</summary>
    public bool EdgesBled { get; internal set; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public void MarkChanged()
    {
        Version++;
        EdgesBled = false;
    }

    /// <summary>A private copy with its own pixels, for code that edits them (the shared one stays as loaded).</summary>
    public Sprite Clone() => new(Width, Height, PixelsPerUnit, Pivot, (byte[])Pixels.Clone(), Name) { EdgesBled = EdgesBled };

    /// <summary>Swaps in the same picture drawn at another density; the world size stays.</summary>
    internal void ReplacePixels(Sprite redrawn)
    {
        Width = redrawn.Width;
        Height = redrawn.Height;
        PixelsPerUnit = redrawn.PixelsPerUnit;
        Pixels = redrawn.Pixels;
        MarkChanged();
        EdgesBled = redrawn.EdgesBled;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public byte GetAlpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
