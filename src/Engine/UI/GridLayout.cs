using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Cells of one size in rows, filled left to right and top to bottom (a level grid, a shop shelf).</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);

    /// <summary>Gap between rows; <see cref="LayoutGroup.Spacing"/> is the gap between columns.</summary>
    public float RowSpacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width holds.</summary>
    public int Columns { get; set; }

    internal override void Arrange(Rect rect)
    {
        var children = Transform.Children;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i], out _))
                n++;
        var inner = rect.Width - Padding.X - Padding.Z;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
        var rows = (n + columns - 1) / columns;
        var gridWidth = MathF.Min(n, columns) * CellSize.X + (MathF.Min(n, columns) - 1) * Spacing;
        var gridHeight = rows * CellSize.Y + Math.Max(0, rows - 1) * RowSpacing;
        if (FitContent)
            Self.SetSizeWithCurrentAnchors(RectAxis.Vertical, gridHeight + Padding.Y + Padding.W);
        var height = FitContent ? gridHeight + Padding.Y + Padding.W : rect.Height;
        var left = Padding.X + MathF.Max(0f, inner - gridWidth) * AlignX;
        var top = Padding.W + MathF.Max(0f, height - Padding.Y - Padding.W - gridHeight) * AlignY;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var c))
                continue;
            var col = k % columns;
            var row = k / columns;
            Put(c, rect, left + col * (CellSize.X + Spacing), top + row * (CellSize.Y + RowSpacing), CellSize);
            k++;
        }
    }
}
