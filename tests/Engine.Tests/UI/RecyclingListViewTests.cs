/*
 * Exercises a list that keeps cells just for the rows near its viewport and rebinds them as it
 * scrolls. `Build` makes the list, and its create and bind callbacks note in `Rows` which cell
 * types were made and which row a cell last received. The tests then jump, glide or shorten the
 * list and compare cell positions and counts with those notes.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class RecyclingListViewTests
{
    private sealed class Rows
    {
        /// <summary>
        /// Keeps the last row bound to a cell even after that cell is switched off, so readers
        /// filter by `ActiveSelf`.
        /// </summary>
        public readonly Dictionary<RectTransform, int> Bound = new();
        public readonly List<int> CreatedTypes = new();
        public RecyclingListView List = null!;
        public RectTransform View = null!;
    }

    // 100 rows of 100 units (the last, a footer, 300) in a 1000-unit view: content 10100 tall.
    private static Rows Build(UiFixture f, int count = 100)
    {
        var rows = new Rows();
        var view = f.Ui.Child("list", UiAnchor.Center, new Vector2(800, 1000))
            .RecyclingList(0, 100f,
                type =>
                {
                    rows.CreatedTypes.Add(type);
                    return UiBuilder.For(new GameObject(type == 0 ? "row" : "footer")).Image(null, Color.White).Rect;
                },
                (cell, index) => rows.Bound[cell] = index);
        view.Keep(out rows.List);
        rows.View = view.Rect;
        // Type and size callbacks are in place before `Count` is set, so rows can be measured
        // correctly from the start.
        rows.List.CellTypeOf = i => i == count - 1 ? 1 : 0;
        rows.List.CellSizeOf = i => i == count - 1 ? 300f : 100f;
        rows.List.Count = count;
        return rows;
    }

    [Fact]
    public void Only_visible_cells_live_and_they_are_reused_as_the_list_scrolls()
    {
        using var f = new UiFixture();
        var rows = Build(f);
        // Ten rows of 100 fill the 1000-unit view; two further cells are live beyond that.
        Assert.Equal(12, rows.List.ActiveCells);

        for (var index = 0; index < 100; index += 7)
        {
            rows.List.JumpTo(index);
            f.Host.Step(1);
            foreach (var (cell, bound) in rows.Bound.Where(b => b.Key.GameObject.ActiveSelf))
                Assert.Equal(-rows.List.RowTop(bound), cell.AnchoredPosition.Y);
        }

        Assert.InRange(rows.List.CreatedCells, 12, 16);
        Assert.Equal(1, rows.CreatedTypes.Count(t => t == 1));
        Assert.NotNull(rows.List.CellAt(99));
        // 99 rows of 100 plus the footer's 300.
        Assert.Equal(10200f, rows.List.ContentHeight);
    }

    /// <summary>
    /// Scroll position is row top + cell offset * row size - viewport offset * 1000, held within
    /// 0..9200. Row 20 centred gives 2000 + 50 - 500 = 1550. Row 0 would give -450 and stops at 0;
    /// row 99 would give 9900 and stops at 9200.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, 0f, 2000f)]
    [InlineData(20, 0.5f, 0.5f, 1550f)]
    [InlineData(0, 0.5f, 0.5f, 0f)]
    [InlineData(98, 1f, 1f, 8900f)]
    [InlineData(99, 0f, 0f, 9200f)]
    public void Jump_lines_the_row_up_with_the_viewport_and_stays_inside_the_list(int index, float viewportOffset, float cellOffset, float expected)
    {
        using var f = new UiFixture();
        var rows = Build(f);

        rows.List.JumpTo(index, viewportOffset, cellOffset);

        Assert.Equal(expected, rows.List.ScrollPosition, 2);
        var cell = rows.List.CellAt(index)!;
        Assert.Equal(rows.Bound[cell], index);
        if (index == 20 && viewportOffset == 0.5f)
            Assert.Equal(rows.View.ScreenRect.Center.Y, cell.ScreenRect.Center.Y, 2);
    }

    [Fact]
    public void Scroll_to_glides_there_and_a_shorter_list_rebinds_its_cells()
    {
        using var f = new UiFixture();
        var rows = Build(f);

        rows.List.ScrollTo(50, 0.5f);
        f.Host.Step(10);
        // Partway there after ten steps, which rules out an instant jump.
        Assert.InRange(rows.List.ScrollPosition, 1f, 4999f);
        f.Host.Step(30);
        Assert.Equal(5000f, rows.List.ScrollPosition, 2);

        // Three rows are shorter than the view, so the old position of 5000 has to fall back to 0.
        rows.List.Count = 3;
        Assert.Equal(0f, rows.List.ScrollPosition);
        Assert.Equal(3, rows.List.ActiveCells);
        Assert.Equal(new[] { 0, 1, 2 }, rows.Bound.Where(b => b.Key.GameObject.ActiveSelf).Select(b => b.Value).Order());
    }
}
