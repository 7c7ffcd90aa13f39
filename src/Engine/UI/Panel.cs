using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A filled rounded rectangle with an optional outline and drop shadow, so screens look finished
/// without a sprite. Drawn axis-aligned (a turned panel draws its bounds).
/// </summary>
public sealed class Panel : Graphic
{
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; } = UiStyle.PanelRadius;

    /// <summary>Rounds the corners by a share of the height instead (<see cref="UiStyle.PillRadiusShare"/>), as buttons are.</summary>
    public bool Pill { get; set; }

    public Color OutlineColor { get; set; } = UiColors.Ink;

    /// <summary>Outline thickness in reference pixels, drawn inside the rectangle; 0 draws none.</summary>
    public float OutlineThickness { get; set; }

    public Color ShadowColor { get; set; } = UiColors.Shadow;

    /// <summary>Shadow offset in reference pixels, y up; zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        var bounds = args.DrawBounds(args.Rect);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
            return;
        var scale = args.Scale;
        var corner = Pill ? args.Rect.Height * UiStyle.PillRadiusShare : CornerRadius;
        var radius = MathF.Min(corner * scale, MathF.Min(bounds.Width, bounds.Height) * 0.5f);
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0f)
        {
            var o = Vector2.TransformNormal(ShadowOffset, args.LocalToDraw);
            var shadow = bounds;
            shadow.Offset(o.X, o.Y);
            context.FillRoundedRect(shadow, radius, ShadowColor.WithAlpha(ShadowColor.A * args.Alpha));
        }
        var t = OutlineThickness * scale;
        if (t > 0f && OutlineColor.A > 0f)
        {
            context.FillRoundedRect(bounds, radius, OutlineColor.WithAlpha(OutlineColor.A * args.Alpha));
            var inner = RectangleF.Inflate(bounds, -t, -t);
            if (inner.Width > 0f && inner.Height > 0f && args.Tint.A > 0f)
                context.FillRoundedRect(inner, MathF.Max(0f, radius - t), args.Tint);
            return;
        }
        if (args.Tint.A > 0f)
            context.FillRoundedRect(bounds, radius, args.Tint);
    }
}
