using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A sprite (or, without one, a flat colour) in a rectangle: stretched, nine-sliced or filled.
/// A radial fill of a sprite draws a masked copy that is refreshed only when the fill or the
/// size changes, so a still bar costs nothing per frame.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);
    private RadialMask? _radial;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>
    /// Slice borders in the picture's design pixels (SVG units, which are canvas units at native
    /// size): left, bottom, right, top. They hold whatever density the sprite was drawn at.
    /// </summary>
    public Vector4 Border { get; set; }

    /// <summary>Divides the slice borders: 2 draws the corners half as large.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; }

    /// <summary>How much is shown, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    private float _fillAmount = 1f;

    /// <summary>For radial fills: true sweeps clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits a simple or filled sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units: its pixels at 100 pixels per unit.</summary>
    public Vector2 NativeSize => Sprite is null
        ? Vector2.Zero
        : new Vector2(Sprite.Width, Sprite.Height) * (UiStyle.ReferencePixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SetSize(NativeSize);
    }

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        if (args.Tint.A <= 0f)
            return;
        var rect = args.Rect;
        if (Sprite is not null && PreserveAspect && Type != ImageType.Sliced)
            rect = Fit(rect, Sprite.Width / (float)Sprite.Height);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Border != Vector4.Zero:
                DrawSliced(context, args, Sprite, rect);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                DrawRadial(context, args, rect);
                break;
            case ImageType.Filled:
                var (part, uv) = ImageFill.Linear(rect, FillMethod, FillOrigin, _fillAmount);
                if (part.Width > 0f && part.Height > 0f)
                    DrawPart(context, args, part, uv);
                break;
            default:
                DrawPart(context, args, rect, FullUv);
                break;
        }
    }

    private void DrawPart(IDrawContext context, in GraphicDrawArgs args, Rect part, RectangleF uv)
    {
        if (Sprite is null)
            args.FillRect(context, part, args.Tint);
        else
            context.DrawSprite(Sprite, args.QuadToDraw(part), args.Tint, uv);
    }

    private void DrawSliced(IDrawContext context, in GraphicDrawArgs args, Sprite sprite, Rect r)
    {
        var native = NativeSize;
        var b = Border / MathF.Max(0.01f, PixelsPerUnitMultiplier);
        // Borders wider than the rectangle shrink together so the corners still meet.
        var sx = b.X + b.Z > r.Width && b.X + b.Z > 0f ? r.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > r.Height && b.Y + b.W > 0f ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        Span<float> us = stackalloc float[] { 0f, Border.X / native.X, 1f - Border.Z / native.X, 1f };
        Span<float> vs = stackalloc float[] { 0f, Border.Y / native.Y, 1f - Border.W / native.Y, 1f };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter)
                    continue;
                var w = xs[i + 1] - xs[i];
                var h = ys[j + 1] - ys[j];
                if (w <= 0f || h <= 0f)
                    continue;
                var uv = new RectangleF(us[i], 1f - vs[j + 1], us[i + 1] - us[i], vs[j + 1] - vs[j]);
                context.DrawSprite(sprite, args.QuadToDraw(new Rect(xs[i], ys[j], w, h)), args.Tint, uv);
            }
        }
    }

    private void DrawRadial(IDrawContext context, in GraphicDrawArgs args, Rect r)
    {
        if (_fillAmount <= 0f)
            return;
        if (Sprite is not null)
        {
            _radial ??= new RadialMask();
            var masked = _radial.Get(Sprite, r.Size, _fillAmount, FillOrigin, FillClockwise);
            context.DrawSprite(masked, args.QuadToDraw(r), args.Tint, FullUv);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPieces * ImageFill.MaxPiecePoints];
        Span<int> counts = stackalloc int[ImageFill.MaxPieces];
        var pieces = ImageFill.Radial(r, _fillAmount, FillOrigin, FillClockwise, points, counts);
        for (var p = 0; p < pieces; p++)
        {
            var piece = points.Slice(p * ImageFill.MaxPiecePoints, counts[p]);
            for (var i = 0; i < piece.Length; i++)
                piece[i] = args.ToDraw(piece[i]);
            context.FillConvexPolygon(piece, args.Tint);
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Height <= 0f || aspect <= 0f)
            return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
