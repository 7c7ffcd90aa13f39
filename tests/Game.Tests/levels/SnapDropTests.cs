/*
 * Yanks a hinged apple sideways and up at (8, 4) against a joint with a break force of 20, and
 * checks its place 30 frames later with and without SnapDrop.
 */
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class SnapDropTests
{
    /// <summary>
    /// The drift is an upper limit on the distance from x 0 with SnapDrop (0.25), but a lower limit
    /// without it (1).
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void A_piece_yanked_off_its_stalk_falls_straight_down_only_with_snap_drop(bool snapDrop, float drift)
    {
        var apple = $$"""
            { "name": "Apple", "position": [0, 0], "components": [ { "type": "Rigidbody2D" }, { "type": "CircleCollider2D", "Radius": 0.3 },
              { "type": "HingeJoint2D", "Anchor": [0, 0.3], "BreakForce": 20 } {{(snapDrop ? ", { \"type\": \"SnapDrop\" }" : "")}} ] }
            """;
        using var f = Open(Level(apple));
        f.Host.Step(2);
        var body = f.Get<RiddleHome.Engine.Rigidbody2D>("Apple");

        body.Velocity = new System.Numerics.Vector2(8f, 4f);
        f.Host.Step(30);

        var x = f.Obj("Apple").Transform.Position.X;
        Assert.True(snapDrop ? MathF.Abs(x) < drift : MathF.Abs(x) > drift, $"the apple ended at x {x}");
        Assert.True(f.Obj("Apple").Transform.Position.Y < -1f, "the apple did not fall");
    }
}
