/*
 * A floating piece must follow the top of a liquid up and sink back down with it. The liquid is a
 * sprite pivoted at its bottom edge, so its vertical scale is the fill level, and the tests change
 * that scale, step until the piece settles and compare heights.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class FloatOnWaterTests
{
    /// <summary>
    /// The surface lies at -2 + fill and the piece floats 0.2 (its draft) below it, but never under
    /// its resting height. Fill 0.5 gives -1.5 - 0.2 = -1.7, afloat; fill 0.3 gives -1.9, below the
    /// rest at -1.8, so the piece stays put.
    /// </summary>
    [Theory]
    // the liquid (1 unit tall at full, standing on y -2) filled to -> where the piece resting at -1.8 ends up
    [InlineData(0f, -1.8f, false)]
    [InlineData(0.3f, -1.8f, false)]
    [InlineData(0.5f, -1.7f, true)]
    [InlineData(1f, -1.2f, true)]
    public void The_piece_rides_the_surface_once_it_reaches_the_piece(float fill, float y, bool afloat)
    {
        using var f = Open(Level(
            """{ "name": "Water", "position": [0, -2], "scale": [1, 0], "components": [ { "type": "SpriteRenderer" } ] }""",
            """{ "name": "Duck", "position": [0, -1.8], "components": [ { "type": "FloatOnWater", "water": { "ref": "Water" }, "draft": 0.2 } ] }"""));
        f.Get<SpriteRenderer>("Water").Sprite = new Sprite(100, 100, 100, new Vector2(0.5f, 0f));
        f.Host.Step(2);
        f.Obj("Water").Transform.LocalScale = new Vector3(1, fill, 1);
        f.Host.Step(120);

        Assert.Equal(y, f.Obj("Duck").Transform.Position.Y, 0.01f);
        Assert.Equal(afloat, f.Get<FloatOnWater>("Duck").IsAfloat);
    }

    /// <summary>
    /// The liquid starts full here, so the resting height of -1.8 has to be remembered from before
    /// the piece first rose.
    /// </summary>
    [Fact]
    public void A_piece_lifted_high_settles_back_to_where_it_rested_when_the_liquid_goes()
    {
        using var f = Open(Level(
            """{ "name": "Water", "position": [0, -2], "components": [ { "type": "SpriteRenderer" } ] }""",
            """{ "name": "Duck", "position": [0, -1.8], "components": [ { "type": "FloatOnWater", "water": { "ref": "Water" }, "draft": 0.2 } ] }"""));
        f.Get<SpriteRenderer>("Water").Sprite = new Sprite(100, 100, 100, new Vector2(0.5f, 0f));
        f.Host.Step(120);
        Assert.Equal(-1.2f, f.Obj("Duck").Transform.Position.Y, 0.01f);

        f.Obj("Water").Transform.LocalScale = new Vector3(1, 0, 1);
        f.Host.Step(120);

        Assert.Equal(-1.8f, f.Obj("Duck").Transform.Position.Y, 0.01f);
    }
}
