/*
 * Drives a scroll view with drags, the wheel and normalised positions, and checks where its
 * content ends up. `View` builds 2000 units of content in an 800-unit window, so the content's y
 * runs from 0 at the top to 1200 at the bottom. Pointer input goes through the fixture, and
 * further host steps let inertia or spring-back play out.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 600 x 800 view centred on the 1080 x 1920 screen (screen y 560..1360) over 2000 units of content.
    private static ScrollRect View(UiFixture f, List<string> log, ScrollMovement movement = ScrollMovement.Elastic)
    {
        var view = f.Ui.Child("view", UiAnchor.Center, new Vector2(600, 800)).ScrollView();
        view.Keep(out ScrollRect scroll);
        scroll.Movement = movement;
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        // At rest the button covers screen y 760..1160, so the press at (540, 960) in the drag
        // test starts on it.
        view.Content.Child("level 1", UiAnchor.TopCenter, new Vector2(600, 400), new Vector2(0, -200))
            .Panel(Color.White).Button(() => log.Add("level 1"));
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_never_clicks_what_is_under_it()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var scroll = View(f, log);

        f.Press(new Vector2(540, 960));
        f.MoveTo(new Vector2(540, 1260), 10);
        Assert.Equal(300f, scroll.Content!.AnchoredPosition.Y, 2);
        f.Release();
        var released = scroll.Content.AnchoredPosition.Y;
        f.Host.Step(300);

        Assert.Empty(log);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Inertia carries the content on after release, but not past the end at 1200.
        Assert.InRange(scroll.Content.AnchoredPosition.Y, released + 1f, 1200f);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void Pulling_past_the_top_resists_and_comes_back(ScrollMovement movement)
    {
        using var f = new UiFixture();
        var scroll = View(f, new List<string>(), movement);

        f.Press(new Vector2(540, 1200));
        // The finger pulls down 300 at the top of the list. Elastic content follows by less than
        // that, and clamped content stays at 0.
        f.MoveTo(new Vector2(540, 900), 10);
        var pulled = scroll.Content!.AnchoredPosition.Y;
        f.Release();
        f.Host.Step(60);

        if (movement == ScrollMovement.Elastic)
            Assert.InRange(pulled, -299f, -1f);
        else
            Assert.Equal(0f, pulled);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Wheel_and_normalised_position_scroll_the_content()
    {
        using var f = new UiFixture();
        var scroll = View(f, new List<string>());

        // A negative wheel value moves down the list, which raises the content's y.
        f.Host.Pointer.Feed(new Vector2(540, 960), false, -2f);
        f.Host.Step(1);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 2);

        // Normalised 0 is the bottom and 1 the top, so 0.5 lands at 600 of 1200.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1200f, scroll.Content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 2);
    }
}
