using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Lines the children up left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    /// <summary>Makes every child as tall as the group inside its padding.</summary>
    public bool ControlChildHeight { get; set; }

    internal override void Arrange(Rect rect)
    {
        var children = Transform.Children;
        var inner = rect.Height - Padding.Y - Padding.W;
        var total = 0f;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i], out var c))
                total += SizeOf(c, rect).X + (n++ > 0 ? Spacing : 0f);
        if (FitContent)
            Self.SetSizeWithCurrentAnchors(RectAxis.Horizontal, total + Padding.X + Padding.Z);
        var width = FitContent ? total + Padding.X + Padding.Z : rect.Width;
        var left = Padding.X + MathF.Max(0f, width - Padding.X - Padding.Z - total) * AlignX;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var c))
                continue;
            var size = SizeOf(c, rect);
            if (ControlChildHeight)
                size.Y = inner;
            Put(c, rect, left, Padding.W + (inner - size.Y) * AlignY, size);
            left += size.X + Spacing;
        }
    }
}
