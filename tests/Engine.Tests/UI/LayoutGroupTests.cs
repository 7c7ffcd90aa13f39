/*
 * Checks where stack and grid layout groups place their children, and how a stack sizes itself.
 * Children are created first, then one `Draw` runs the layout, and only afterwards are the screen
 * rects, y up, compared.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_stack_places_children_in_order_skips_hidden_ones_and_fits_its_height()
    {
        using var f = new UiFixture();
        var menu = f.Ui.Child("menu", UiAnchor.TopCenter, new Vector2(600, 0)).Stack(spacing: 20, fit: true);
        // As the sums below show, the second value pads the bottom and the fourth the top.
        menu.GameObject.GetComponent<LayoutGroup>()!.Padding = new Vector4(0, 10, 0, 30);
        var a = menu.Child("a", UiAnchor.Center, new Vector2(400, 100)).Rect;
        menu.Child("hidden", UiAnchor.Center, new Vector2(400, 100)).Active(false);
        var b = menu.Child("b", UiAnchor.Center, new Vector2(200, 50)).Rect;

        f.Draw();

        Assert.Equal(30 + 100 + 20 + 50 + 10, menu.Rect.Size.Y);
        // The menu hangs from the screen's top centre: x 240..840, top at y 1920.
        Assert.Equal(new Rect(340, 1920 - 30 - 100, 400, 100), a.ScreenRect);
        Assert.Equal(new Rect(440, 1920 - 150 - 50, 200, 50), b.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_the_given_columns_centred()
    {
        using var f = new UiFixture();
        var grid = f.Ui.Child("levels", UiAnchor.StretchTop, new Vector2(0, 800)).Grid(new Vector2(200, 200), columns: 3, spacing: 40, rowSpacing: 60);
        // Cells start with zero size, so their 200 x 200 comes from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => grid.Child($"level {i + 1}", UiAnchor.Center, Vector2.Zero).Rect).ToList();

        f.Draw();

        // Three columns of 200 with gaps of 40 are 680 wide, centred on 1080: the first starts at x 200.
        Assert.Equal(new Rect(200, 1720, 200, 200), cells[0].ScreenRect);
        Assert.Equal(new Rect(680, 1720, 200, 200), cells[2].ScreenRect);
        // The short second row keeps the column positions instead of being centred anew. Its y is
        // 1920 - 200 - 60 - 200 = 1460.
        Assert.Equal(new Rect(440, 1460, 200, 200), cells[4].ScreenRect);
    }
}
