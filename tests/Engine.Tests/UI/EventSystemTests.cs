/*
 * Feeds simulated pointer presses, moves and releases to a canvas and checks which element claims
 * the touch and whether a click follows. A `UiFixture` per test supplies the screen, the canvas
 * and the event system, and is disposed when the test ends. Buttons report by appending their name
 * to a shared list, so its contents show both which handlers ran and in what order. A press is
 * held until `Release`, so the tests end one press before they begin another.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Centre of the default 1080 x 1920 screen, which is also the centre of the 400 x 200 button
    /// spanning x 340..740 and y 860..1060.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OffButton = new(100, 100);

    /// <summary>
    /// Successive calls put their buttons on the same spot, so a second one covers the first. The
    /// name doubles as the logged text.
    /// </summary>
    private static Button AddButton(UiFixture f, List<string> log, string name = "button")
    {
        f.Ui.Child(name, UiAnchor.Center, new Vector2(400, 200))
            .Panel(Color.White).Button(() => log.Add(name)).Label("Play")
            .Keep(out Button button);
        return button;
    }

    [Fact]
    public void A_press_on_a_button_belongs_to_the_ui_and_one_on_empty_space_does_not()
    {
        using var f = new UiFixture();
        AddButton(f, new List<string>());

        Assert.True(f.Press(OnButton));
        Assert.True(f.Events.IsOverUi(OnButton));
        Assert.True(UiRaycast.Hits(f.Host, OnButton));
        f.Release();

        Assert.False(f.Press(OffButton));
        Assert.False(UiRaycast.IsPointerOverUi(f.Host));
        f.Release();
    }

    /// <summary>
    /// The wobble ends at (546, 956), still inside the button, while the slide ends at (540, 1360),
    /// far beyond its edge at y 1060.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)] // released in place
    [InlineData(6f, -4f, true)] // a small wobble
    [InlineData(0f, 400f, false)] // slid off the button
    public void A_click_needs_press_and_release_on_the_same_button(float dx, float dy, bool clicks)
    {
        using var f = new UiFixture();
        var log = new List<string>();
        AddButton(f, log);

        f.Press(OnButton);
        f.MoveTo(OnButton + new Vector2(dx, dy), 3);
        // The button is still held here: pressing and moving alone must not click.
        Assert.Empty(log);
        f.Release();

        Assert.Equal(clicks ? new[] { "button" } : Array.Empty<string>(), log);
    }

    /// <summary>
    /// The second row lets the press fall through the group, so nothing is claimed or clicked. The
    /// third still claims the touch but withholds the click.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    public void Canvas_groups_let_touches_through_or_refuse_them(bool blocksRaycasts, bool interactable, bool overUi, bool clicks)
    {
        using var f = new UiFixture();
        var log = new List<string>();
        AddButton(f, log);
        // The group sits on the canvas root and reaches the button as its descendant.
        f.Ui.Group(1f, interactable, blocksRaycasts);

        Assert.Equal(overUi, f.Press(OnButton));
        f.Release();

        Assert.Equal(clicks, log.Count == 1);
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_buttons_take_nothing()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var button = AddButton(f, log);

        button.GameObject.SetActive(false);
        Assert.False(f.Press(OnButton));
        f.Release();

        button.GameObject.SetActive(true);
        button.Interactable = false;
        f.Tap(OnButton);
        Assert.Empty(log);

        // Destroyed between press and release: the release finds nothing to click.
        button.Interactable = true;
        f.Press(OnButton);
        EngineObject.DestroyImmediate(button.GameObject);
        f.Release();
        Assert.Empty(log);
        // An empty log alone would not reveal an error logged while handling the vanished target.
        Assert.DoesNotContain(Debug.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_top_most_element_takes_the_touch()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        AddButton(f, log, "under");
        // Same place and same parent, so the later sibling wins.
        AddButton(f, log, "over");
        f.Tap(OnButton);

        // A second canvas with a higher sort order beats both buttons, although they were there
        // first.
        var popup = UiBuilder.Canvas("Popup", sortOrder: 10);
        popup.Child("dialog", UiAnchor.Center, new Vector2(100, 100)).Panel(Color.White).Button(() => log.Add("popup"));
        f.Tap(OnButton);

        Assert.Equal(new[] { "over", "popup" }, log);
        Assert.Equal("dialog", f.Events.LastHits[0].Name);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var button = AddButton(f, log);
        // Placed between two logging listeners, so "after" proves that the exception does not cut
        // the remaining ones off.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => log.Add("after"));

        f.Tap(OnButton);

        Assert.Equal(new[] { "button", "after" }, log);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Toggle_flips_on_tap_and_shows_its_graphics()
    {
        using var f = new UiFixture();
        var changes = new List<bool>();
        var box = f.Ui.Child("sound", UiAnchor.Center, new Vector2(200, 200));
        box.Child("on").Image(null, Color.White).Keep(out Image on);
        box.Child("off").Image(null, Color.Red).Keep(out Image off);
        box.Toggle(true, changes.Add, on, off).Keep(out Toggle toggle);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);

        f.Tap(OnButton);
        Assert.False(toggle.IsOn);
        // One entry, from the tap: setting the initial state to true raised no callback.
        Assert.Equal(new[] { false }, changes);
        Assert.False(on.Enabled);
        Assert.True(off.Enabled);

        // The graphics must follow the new state while the change list stays at one entry.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Single(changes);
        Assert.True(on.Enabled);
    }
}
