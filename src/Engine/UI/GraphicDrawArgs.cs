using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>What a graphic needs to draw itself: where its local units land in draw pixels, its rectangle and its final tint.</summary>
public readonly struct GraphicDrawArgs
{
    public GraphicDrawArgs(in Matrix3x2 localToDraw, Rect rect, Color tint, float alpha)
    {
        LocalToDraw = localToDraw;
        Rect = rect;
        Tint = tint;
        Alpha = alpha;
    }

    /// <summary>Local units (y up, relative to the pivot) to draw pixels (y down).</summary>
    public Matrix3x2 LocalToDraw { get; }

    /// <summary>The graphic's rectangle in local units.</summary>
    public Rect Rect { get; }

    /// <summary>The graphic's colour times its state tint, with the group alpha applied.</summary>
    public Color Tint { get; }

    /// <summary>The group alpha times the state tint's alpha, for extra colours a graphic draws.</summary>
    public float Alpha { get; }

    /// <summary>Draw pixels per local unit along x.</summary>
    public float Scale => new Vector2(LocalToDraw.M11, LocalToDraw.M12).Length();

    /// <summary>Clockwise turn on screen in degrees (the draw context's convention for text).</summary>
    public float RotationDegrees => MathF.Atan2(LocalToDraw.M12, LocalToDraw.M11) * Mathf.Rad2Deg;

    public Vector2 ToDraw(Vector2 local) => Vector2.Transform(local, LocalToDraw);

    /// <summary>The unit-quad matrix that covers <paramref name="r"/>: (0,0) at its top-left, (1,1) at its bottom-right.</summary>
    public Matrix3x2 QuadToDraw(Rect r) =>
        Matrix3x2.CreateScale(r.Width, -r.Height) * Matrix3x2.CreateTranslation(r.XMin, r.YMax) * LocalToDraw;

    /// <summary>The draw-pixel bounds of a local rectangle (exact when the graphic is not turned).</summary>
    public RectangleF DrawBounds(Rect r)
    {
        var a = ToDraw(r.Min);
        var b = ToDraw(r.Max);
        var c = ToDraw(new Vector2(r.XMin, r.YMax));
        var d = ToDraw(new Vector2(r.XMax, r.YMin));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Fills a local rectangle with a flat colour (any turn or scale).</summary>
    public void FillRect(IDrawContext context, Rect r, Color color)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = ToDraw(new Vector2(r.XMin, r.YMax));
        quad[1] = ToDraw(r.Max);
        quad[2] = ToDraw(new Vector2(r.XMax, r.YMin));
        quad[3] = ToDraw(r.Min);
        context.FillConvexPolygon(quad, color);
    }
}
