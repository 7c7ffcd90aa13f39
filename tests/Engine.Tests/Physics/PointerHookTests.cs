/*
 * Checks which object receives the mouse hooks when colliders overlap under the pointer. The tests
 * press at a screen point worked out from the default camera, step the host and compare the hooks
 * that Touches recorded. FixedUi stands in for the UI layer and can claim the press before the
 * scene sees it.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

public class PointerHookTests
{
    private sealed class Touches : Behaviour
    {
        public readonly List<string> Calls = new();

        protected internal override void OnMouseDown() => Calls.Add("down");

        protected internal override void OnMouseDrag() => Calls.Add("drag");

        protected internal override void OnMouseUp() => Calls.Add("up");
    }

    private sealed class FixedUi(bool overUi) : IUiPointerRouter
    {
        /// <summary>
        /// Claims only the frame in which the press begins, which must be enough to keep the later
        /// drags and the release from the scene too.
        /// </summary>
        public bool Route(Pointer pointer) => overUi && pointer.Pressed;

        public bool IsOverUi(Vector2 screenPosition) => overUi;
    }

    // 540 x 960 screen, camera at the origin with half-height 5: 96 pixels per unit.
    private static Vector2 Screen(Vector2 world) => new(270f + world.X * 96f, 480f + world.Y * 96f);

    [Theory]
    [InlineData(false, -0.2f, "down,drag,drag,up", "")]
    [InlineData(false, 0.2f, "", "down,drag,drag,up")]
    [InlineData(true, 0.2f, "", "")]
    public void The_nearest_collider_under_a_press_gets_down_drags_and_up(bool overUi, float frontZ, string front, string back)
    {
        using var t = new TestHost();
        new GameObject("camera").AddComponent<Camera>();
        t.Host.UiPointer = new FixedUi(overUi);
        Touches Piece(string name, float z)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(1f, 0f, z);
            go.AddComponent<BoxCollider2D>();
            return go.AddComponent<Touches>();
        }
        // The camera looks along positive z, so a piece at z = -0.2 is nearer than one at 0, and
        // one at 0.2 lies behind it.
        var a = Piece("a", frontZ);
        var b = Piece("b", 0f);

        t.Host.Pointer.Press(Screen(new Vector2(1f, 0f)));
        t.Host.Step(1);
        // The pointer leaves both colliders, yet the drags and the release still go to the piece
        // that took the press. The two steps give two drags, and the second step after the release
        // must add nothing.
        t.Host.Pointer.MoveTo(Screen(new Vector2(4f, 4f)));
        t.Host.Step(2);
        t.Host.Pointer.Release();
        t.Host.Step(2);

        Assert.Equal(front, string.Join(",", a.Calls));
        Assert.Equal(back, string.Join(",", b.Calls));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_equal_depth_the_collider_drawn_on_top_gets_the_press(bool buttonFirst)
    {
        using var t = new TestHost();
        new GameObject("camera").AddComponent<Camera>();
        Touches Make(string name, bool drawn)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(1f, 0f, 0f);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(drawn ? 1f : 6f, 1f);
            if (drawn)
                go.AddComponent<SpriteRenderer>().SortingOrder = 5;
            return go.AddComponent<Touches>();
        }
        // Creating the button before or after the ground makes sure that creation order does not
        // decide the winner.
        var button = buttonFirst ? Make("button", true) : null;
        var ground = Make("ground", false);
        button ??= Make("button", true);

        t.Host.Pointer.Press(Screen(new Vector2(1f, 0f)));
        t.Host.Step(1);

        Assert.Equal(("down", ""), (string.Join(",", button.Calls), string.Join(",", ground.Calls)));
    }
}
