using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class SnapScrollViewTests
{
    // Three 800-unit pages in a view centred on the screen (screen x 140..940).
    private static SnapScrollView Pages(UiFixture f, List<int> changes)
    {
        var view = f.Ui.Child("pages", UiAnchor.Center, new Vector2(800, 600)).SnapPages(pageChanged: changes.Add);
        for (var i = 0; i < 3; i++)
            view.Content.Child($"page {i}").Panel(Color.White);
        view.Keep(out SnapScrollView snap);
        return snap;
    }

    [Theory]
    [InlineData(-300f, 60, 0)] // a slow drag under half a page springs back
    [InlineData(-500f, 60, 1)] // a slow drag past half a page settles on the next
    [InlineData(-150f, 3, 1)] // a quick swipe turns the page
    [InlineData(150f, 3, 0)] // there is nothing before the first page
    public void A_drag_settles_on_the_nearest_page_or_the_swiped_one(float dx, int frames, int expected)
    {
        using var f = new UiFixture();
        var changes = new List<int>();
        var snap = Pages(f, changes);
        var start = new Vector2(540, 960);

        f.Press(start);
        f.MoveTo(start + new Vector2(dx, 0), frames);
        f.Release();
        f.Host.Step(30);

        Assert.Equal(expected, snap.CurrentPage);
        Assert.Equal(-expected * 800f, snap.GetComponent<ScrollRect>()!.Content!.AnchoredPosition.X, 2);
        Assert.Equal(expected == 0 ? Array.Empty<int>() : new[] { expected }, changes);
    }

    [Fact]
    public void Go_to_page_glides_and_reports_once()
    {
        using var f = new UiFixture();
        var changes = new List<int>();
        var snap = Pages(f, changes);
        f.Host.Step(1);

        snap.GoToPage(2);
        f.Host.Step(5);
        Assert.Empty(changes);
        f.Host.Step(20);

        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(-1600f, snap.GetComponent<ScrollRect>()!.Content!.AnchoredPosition.X, 2);
        snap.GoToPage(7, animate: false);
        Assert.Equal(2, snap.CurrentPage);
    }
}
