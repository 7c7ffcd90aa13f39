using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Stacks the children top to bottom.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    /// <summary>Makes every child as wide as the group inside its padding.</summary>
    public bool ControlChildWidth { get; set; }

    internal override void Arrange(Rect rect)
    {
        var children = Transform.Children;
        var inner = rect.Width - Padding.X - Padding.Z;
        var total = 0f;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i], out var c))
                total += SizeOf(c, rect).Y + (n++ > 0 ? Spacing : 0f);
        if (FitContent)
            Self.SetSizeWithCurrentAnchors(RectAxis.Vertical, total + Padding.Y + Padding.W);
        var height = FitContent ? total + Padding.Y + Padding.W : rect.Height;
        var top = Padding.W + MathF.Max(0f, height - Padding.Y - Padding.W - total) * AlignY;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var c))
                continue;
            var size = SizeOf(c, rect);
            if (ControlChildWidth)
                size.X = inner;
            Put(c, rect, Padding.X + (inner - size.X) * AlignX, top, size);
            top += size.Y + Spacing;
        }
    }
}
