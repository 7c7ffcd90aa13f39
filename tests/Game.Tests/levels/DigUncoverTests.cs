/*
 * Checks that DigUncover frees a piece as soon as the earth over it is gone, without waiting for
 * the whole mound. The level puts a bone with a disabled collider under the left part of the
 * ground. Each row digs some points, then compares the uncovered flag and the collider.
 */
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class DigUncoverTests
{
    /// <summary>
    /// The second row digs the same amount as the third but on the far side, so place matters and
    /// not quantity.
    /// </summary>
    [Theory]
    // dug points on the 2 x 1 ground whose left part covers the bone -> the bone can be taken
    [InlineData("", false)]
    [InlineData("0.6,0", false)]
    [InlineData("-0.6,0", true)]
    [InlineData("-0.6,0 0.6,0", true)]
    public void A_piece_comes_free_once_the_earth_over_it_is_dug_even_while_the_rest_of_the_mound_stands(string points, bool free)
    {
        var level = Level(
            """{ "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] }""",
            """
            { "name": "Bone", "position": [-0.6, 0], "components": [
              { "type": "SpriteRenderer" }, { "type": "BoxCollider2D", "Size": [0.6, 0.6], "IsTrigger": true, "enabled": false } ] }
            """,
            """
            { "name": "Digger", "active": false, "components": [
              { "type": "ShovelDig", "ground": { "ref": "Ground" } },
              { "type": "DigUncover", "dig": { "ref": "Digger" }, "cover": { "ref": "Bone" }, "colliders": [ { "ref": "Bone" } ] } ] }
            """);
        using var f = KitStage.Open(level);
        // At 100 pixels per unit the ground is 2 x 1, and the bone's 0.6 square spans x from -0.9
        // to -0.3.
        f.Get<SpriteRenderer>("Ground").Sprite = Solid(200, 100);
        f.Get<SpriteRenderer>("Bone").Sprite = Solid(60, 60);
        f.Obj("Digger").SetActive(true);
        f.Host.Step(1);
        var dig = f.Get<ShovelDig>("Digger");

        // A frame after each dig lets DigUncover look at the earth again.
        foreach (var p in points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(',').Select(float.Parse).ToArray()))
        {
            dig.DigAt(p[0], p[1]);
            f.Host.Step(1);
        }

        // Guards the test itself: if the total dug reached DugEnough, the bone could be free for
        // that reason instead.
        Assert.True(1f - (float)dig.currentPixels / dig.totalPixels < ShovelDig.DugEnough, "the whole mound was dug, which proves nothing");
        Assert.Equal(free, f.Get<DigUncover>("Digger").IsUncovered);
        Assert.Equal(free, f.Get<BoxCollider2D>("Bone").Enabled);
    }

    private static Sprite Solid(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        Array.Fill(pixels, (byte)255);
        return new Sprite(w, h, 100, pixels: pixels);
    }
}
