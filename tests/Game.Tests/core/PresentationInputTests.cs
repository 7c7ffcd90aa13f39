/*
 * Drives a simulated pointer and checks what InputManager, InputUtil and Utility make of it:
 * swipes, holding, touches on the UI and the object under the finger. The constructor places the
 * main camera first, since the world positions depend on it. Router then creates an InputManager
 * whose listeners append to _events, so a test can compare both which events came and in what
 * order.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests.Core;

public sealed class PresentationInputTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameTestHost _test = new();
    private readonly List<string> _events = new();

    public PresentationInputTests()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view height is 5, so the screen's 960 pixels span 10 world units and 96 pixels
        // are one unit.
        camera.OrthographicSize = 5f;
    }

    public void Dispose() => _test.Dispose();

    private GameHost Host => _test.Host;

    /// <summary>
    /// OnMouseEnter is left out of the log because it fires on each held frame and would flood it.
    /// </summary>
    private InputManager Router()
    {
        var router = new GameObject("Input").AddComponent<InputManager>();
        router.OnSwipeLeft.AddListener(() => _events.Add("left"));
        router.OnSwipeRight.AddListener(() => _events.Add("right"));
        router.OnSwipeUp.AddListener(() => _events.Add("up"));
        router.OnSwipeDown.AddListener(() => _events.Add("down"));
        router.OnMouseDown.AddListener(() => _events.Add("press"));
        router.OnMouseUp.AddListener(() => _events.Add("release"));
        return router;
    }

    /// <summary>
    /// The rows bracket the limits: 10 pixels are too few and 12 are enough, 0.1 s is soon enough
    /// and 0.4 s is too late. A diagonal move reports both axes, horizontal first.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 15f, 0f, "right")]
    [InlineData(0.4f, 15f, 0f, "")]
    [InlineData(0.1f, -15f, 0f, "left")]
    [InlineData(0.1f, 0f, 15f, "up")]
    [InlineData(0.1f, 15f, -12f, "right,down")]
    [InlineData(0.1f, 10f, 0f, "")]
    public void A_quick_move_soon_after_the_press_swipes_once(float afterPress, float dx, float dy, string expected)
    {
        Router();
        var start = new Vector2(270f, 480f);
        Host.Pointer.Press(start);
        Host.Step(Frame);
        // The press has already used one frame, hence the minus one: 0.1 s is 6 frames, so 5 more
        // are stepped here.
        Host.Step((int)MathF.Round(afterPress / Frame) - 1, Frame);
        Host.Pointer.MoveTo(start + new Vector2(dx, dy));
        // The finger rests at its new place for ten frames, during which the swipe must not be
        // reported again.
        Host.Step(10, Frame);
        Host.Pointer.Release();
        Host.Step(Frame);

        var swipes = _events.Where(e => e is not ("press" or "release"));
        Assert.Equal(expected, string.Join(",", swipes));
        Assert.Equal(["press"], _events.Take(1));
        Assert.Equal("release", _events[^1]);
    }

    [Fact]
    public void Holding_reports_every_frame_and_tracks_the_finger_in_world_units()
    {
        var router = Router();
        var held = 0;
        router.OnMouseEnter.AddListener(() => held++);
        Host.Pointer.Press(new Vector2(270f, 480f));
        Host.Step(Frame);
        Host.Pointer.MoveTo(new Vector2(270f + 96f, 480f));
        Host.Step(4, Frame);

        // Five frames were stepped but four reports came, so the frame of the press itself does
        // not count as holding.
        Assert.Equal(4, held);
        // The start point stays where the press landed, the screen centre and world origin, while
        // the runtime point follows the finger.
        Assert.Equal(Vector3.Zero, router.initialWorldFingerDown);
        // 960 px show 10 units: 96 px are one unit.
        Assert.Equal(1f, router.runtimeWorldFingerDown.X, 3);
        Assert.Equal(new Vector3(1f, 0f, 0f), router.MousePosToWorld(), new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(40f, 900f, false)]
    public void A_touch_on_a_button_belongs_to_the_UI_and_one_on_empty_space_to_the_scene(float x, float y, bool overUi)
    {
        var clicks = 0;
        var ui = UiBuilder.Canvas();
        ui.Child("Play", UiAnchor.Center, new Vector2(400f, 200f)).Panel(Color.White).Button(() => clicks++);
        Host.Step(Frame);

        Host.Pointer.Press(new Vector2(x, y));
        Host.Step(Frame);
        // This is asked while the finger is still down, before the release ends the touch.
        Assert.Equal(overUi, InputUtil.CheckTouchUI());
        Assert.Equal(overUi, Utility.CheckTouchUI());
        Host.Pointer.Release();
        Host.Step(Frame);
        Assert.Equal(overUi ? 1 : 0, clicks);
    }

    [Fact]
    public void The_touched_object_is_the_nearest_one_under_the_finger_that_has_the_part()
    {
        var router = Router();
        var glass = new GameObject("glass");
        // A z of -1 puts the glass in front of the crate, so a plain nearest hit would return the
        // glass.
        glass.Transform.Position = new Vector3(0f, 0f, -1f);
        glass.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);
        var crate = new GameObject("crate");
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        crate.AddComponent<ObjectFollow>();
        Host.Pointer.MoveTo(new Vector2(270f, 480f));
        Host.Step(Frame);
        // The glass has no ObjectFollow, so the search must look past it to the crate behind.
        Assert.Same(crate, router.GetTouchObject<ObjectFollow>()?.GameObject);
        Assert.Same(glass, router.GetTouchObject<BoxCollider2D>()?.GameObject);

        // One unit to the right is outside the crate, which reaches 0.5 from its centre, but still
        // on the glass, which reaches 2.
        Host.Pointer.MoveTo(new Vector2(270f + 96f, 480f));
        Host.Step(Frame);
        Assert.Null(router.GetTouchObject<ObjectFollow>());
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
