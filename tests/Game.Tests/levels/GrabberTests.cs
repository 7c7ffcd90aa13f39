/*
 * Drives a hand that is dragged out from Home, takes an item and travels back. Open stages the
 * hand, the items and a watcher that refers to them all, and Drag plays the finger. The return
 * takes many frames, so tests release and then step until isSnapping clears before checking who
 * came home and whether the level is won.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class GrabberTests
{
    /// <summary>
    /// Shared by the stage, the presses and the expected resting place, so moving the hand means
    /// changing only this.
    /// </summary>
    private static readonly Vector2 Home = new(0, -4);

    private static string Item(string name, Vector2 at) => $$"""
        { "name": "{{name}}", "tag": "Item", "position": [{{at.X}}, {{at.Y}}],
          "components": [ { "type": "BoxCollider2D", "Size": [0.5, 0.5], "IsTrigger": true }, { "type": "ItemCollect" } ] }
        """;

    private static LevelFixture Open(params Vector2[] items)
    {
        var grabber = $$"""
            { "name": "Hand", "position": [{{Home.X}}, {{Home.Y}}],
              "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" },
                { "type": "BoxCollider2D", "Size": [0.8, 0.8], "IsTrigger": true }, { "type": "DrawLine", "snapSpeed": 5 } ] }
            """;
        // The names I0, I1 and so on follow the order of the positions and must match those given
        // to the pieces below.
        var refs = string.Join(", ", items.Select((_, i) => $$"""{ "ref": "I{{i}}" }"""));
        var watcher = $$"""{ "name": "Watcher", "components": [ { "type": "CheckItem", "items": [ {{refs}} ] } ] }""";
        var pieces = items.Select((at, i) => Item("I" + i, at));
        return KitStage.Open(Level(new[] { grabber, watcher }.Concat(pieces).ToArray()));
    }

    private static DrawLine Hand(LevelFixture f) => f.Get<DrawLine>("Hand");

    /// <summary>
    /// Presses at the first point and moves through the rest. The finger stays down, so the caller
    /// must release it.
    /// </summary>
    private static void Drag(LevelFixture f, params Vector2[] path)
    {
        f.Press(path[0]);
        foreach (var p in path.Skip(1))
            f.MoveTo(p, 10);
    }

    [Fact]
    public void A_grabber_released_halfway_comes_home_empty_and_refuses_a_press_on_its_way()
    {
        using var f = Open(new Vector2(0, 3));
        Drag(f, Home, new Vector2(0, -1));
        Assert.True(Hand(f).isActive);
        f.Release();
        Assert.True(Hand(f).isSnapping);

        // A few steps put the hand on its way, and the press then aims at where it is now, not at
        // Home.
        f.Host.Step(3);
        f.Press(f.Obj("Hand").Transform.Position.XY());
        Assert.False(Hand(f).isActive);
        Assert.True(Hand(f).isSnapping);
        f.Release();

        Assert.True(f.Host.StepUntil(() => !Hand(f).isSnapping, 120), "the grabber never came home");
        Assert.Equal(new Vector3(Home, 0), f.Obj("Hand").Transform.Position);
        Assert.True(f.Get<ItemCollect>("I0").IsActive);
        Assert.True(f.Game.IsState(GameState.Playing));
    }

    [Fact]
    public void A_grabber_carries_the_first_item_home_ignores_a_second_on_the_way_and_the_level_is_won_when_all_are_home()
    {
        using var f = Open(new Vector2(-3, 2), new Vector2(-1.5f, -1));
        // Goes round by the corner: the straight line from (0, -4) to (-3, 2) runs through (-1.5,
        // -1), where the second item lies.
        Drag(f, Home, new Vector2(-3, -4), new Vector2(-3, 2));
        var hand = Hand(f);
        // The drag ends at the pick-up, before the finger is lifted, and the item is now found as
        // a child of the hand.
        Assert.False(hand.isActive);
        var first = f.Get<ItemCollect>("Hand/I0");
        Assert.Equal(first, hand.itemCollect);
        f.Release();

        Assert.True(f.Host.StepUntil(() => !hand.isSnapping, 180), "the grabber never came home");
        Assert.False(first.IsActive);
        Assert.True(f.Get<ItemCollect>("I1").IsActive);
        Assert.Null(hand.itemCollect);
        // Gives the watcher time to react, to show that one item home out of two does not win.
        f.Host.Step(3);
        Assert.True(f.Game.IsState(GameState.Playing));

        Drag(f, Home, new Vector2(-1.5f, -1));
        f.Release();
        Assert.True(f.Host.StepUntil(() => f.Game.IsState(GameState.Finish), 240), "the level was not won");
    }
}
