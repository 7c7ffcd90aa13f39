namespace RiddleHome.Engine;

/// <summary>
/// Lines the children up along one axis, each at its own size along it, with
/// <see cref="LayoutGroup.Spacing"/> between neighbours: <see cref="HorizontalLayout"/> left to
/// right, <see cref="VerticalLayout"/> top to bottom.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private protected abstract RectAxis Axis { get; }

    /// <summary>Whether every child takes the group's inner size across the axis.</summary>
    private protected abstract bool ControlCrossSize { get; }

    internal override void Arrange(Rect rect)
    {
        var along = (int)Axis;
        var across = 1 - along;
        var children = Transform.Children;
        var inner = rect.Size[across] - PaddingLow(across) - PaddingHigh(across);
        var total = 0f;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i], out var c))
                total += SizeOf(c, rect)[along] + (n++ > 0 ? Spacing : 0f);
        if (FitContent)
            Self.SetSizeWithCurrentAnchors(Axis, total + PaddingLow(along) + PaddingHigh(along));
        var length = FitContent ? total + PaddingLow(along) + PaddingHigh(along) : rect.Size[along];
        var offset = PaddingStart(along) + MathF.Max(0f, length - PaddingLow(along) - PaddingHigh(along) - total) * Align(along);
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var c))
                continue;
            var size = SizeOf(c, rect);
            if (ControlCrossSize)
                size[across] = inner;
            var side = PaddingStart(across) + (inner - size[across]) * Align(across);
            if (Axis == RectAxis.Horizontal)
                Put(c, rect, offset, side, size);
            else
                Put(c, rect, side, offset, size);
            offset += size[along] + Spacing;
        }
    }

    // Padding is left, bottom, right, top; children hang from the top-left, so an axis starts
    // from the left or the top.
    private float PaddingLow(int axis) => axis == 0 ? Padding.X : Padding.Y;

    private float PaddingHigh(int axis) => axis == 0 ? Padding.Z : Padding.W;

    private float PaddingStart(int axis) => axis == 0 ? Padding.X : Padding.W;

    private float Align(int axis) => axis == 0 ? AlignX : AlignY;
}
