using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// What the earth of <see cref="dig"/> hides comes free as soon as the earth over it is gone:
/// once <see cref="share"/> of the ground inside <see cref="cover"/>'s picture is dug away, the
/// colliders of <see cref="colliders"/> switch on, however much of the rest of the mound stands.
/// A bone the player has dug bare can be taken even while a far corner of the heap is left.
/// </summary>
public sealed class DigUncover : Behaviour
{
    public ShovelDig? dig;

    /// <summary>The buried piece's picture: the earth over it is what counts.</summary>
    public SpriteRenderer? cover;

    public List<Collider2D?> colliders = new();

    [AssetRange(0f, 1f)]
    public float share = 0.85f;

    /// <summary>The colliders are on.</summary>
    public bool IsUncovered;

    private int _start = -1;
    private int _seen = -1;

    // After the diggers' Update, so the frame that dug the piece bare frees it at once.
    protected override void LateUpdate()
    {
        if (IsUncovered || !dig || dig!.tex is null || !cover || dig.currentPixels == _seen)
            return;
        _seen = dig.currentPixels;
        var left = EarthOver(cover!.Bounds);
        if (_start < 0)
            _start = left;
        if (_start <= 0 || 1f - (float)left / _start < share)
            return;
        IsUncovered = true;
        foreach (var c in colliders)
            if (c)
                c!.Enabled = true;
    }

    /// <summary>Ground pixels of the dug picture that lie within the world rectangle.</summary>
    private int EarthOver(RectangleF area)
    {
        var tex = dig!.tex!;
        var ground = dig.ground!.Transform;
        var a = Pixel(ground, tex, new Vector2(area.Left, area.Top));
        var b = Pixel(ground, tex, new Vector2(area.Right, area.Bottom));
        var x0 = Math.Max(0, Math.Min(a.X, b.X));
        var x1 = Math.Min(dig.w - 1, Math.Max(a.X, b.X));
        var y0 = Math.Max(0, Math.Min(a.Y, b.Y));
        var y1 = Math.Min(dig.h - 1, Math.Max(a.Y, b.Y));
        var pixels = tex.Pixels;
        var n = 0;
        for (var i = y0; i <= y1; i++)
        {
            // Rows count up from the bottom of the picture; the pixel buffer starts at the top.
            var row = (dig.h - 1 - i) * dig.w;
            for (var j = x0; j <= x1; j++)
                if (pixels[(row + j) * 4 + 3] >= ShovelDig.FilledAlpha)
                    n++;
        }
        return n;
    }

    private Point Pixel(Transform ground, Sprite tex, Vector2 world)
    {
        var local = ground.InverseTransformPoint(world);
        return new Point(
            (int)MathF.Round(local.X * dig!.pixelsPerUnit + tex.Pivot.X * dig.w),
            (int)MathF.Round(local.Y * dig.pixelsPerUnit + tex.Pivot.Y * dig.h));
    }
}
