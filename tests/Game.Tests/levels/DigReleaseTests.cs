/*
 * Checks that DigRelease keeps a body frozen in the ground until enough earth is dug, then lets it
 * fall and removes the rest. Open builds the level around a solid 1 x 1 ground and returns the
 * fixture with its ShovelDig. The tests dig through DigAt or push the ball, step the host, and
 * look at where the ball ends up.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class DigReleaseTests
{
    /// <summary>
    /// Digger starts inactive because Ground has no picture until the sprite is set here;
    /// activating it earlier would start the dig without pixels to count.
    /// </summary>
    private static (LevelFixture F, ShovelDig Dig) Open(float share = ShovelDig.DugEnough)
    {
        var level = Level(
            """{ "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] }""",
            Crate("Ball", new Vector2(3, 0), gravity: 1f),
            """
            { "name": "Digger", "active": false, "components": [
              { "type": "ShovelDig", "ground": { "ref": "Ground" } },
              { "type": "DigRelease", "dig": { "ref": "Digger" }, "bodies": [ { "ref": "Ball" } ], "dugShare": SHARE, "audioClip": "audio/sfx/sfxFall" } ] }
            """.Replace("SHARE", share.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var f = KitStage.Open(level);
        var pixels = new byte[100 * 100 * 4];
        Array.Fill(pixels, (byte)255);
        f.Get<SpriteRenderer>("Ground").Sprite = new Sprite(100, 100, 100, pixels: pixels);
        f.Obj("Digger").SetActive(true);
        f.Host.Step(1);
        return (f, f.Get<ShovelDig>("Digger"));
    }

    /// <summary>
    /// One disc at the centre clears about 0.78, short of a 0.9 share but past 0.7; four discs at
    /// the quarter points clear enough for 0.9.
    /// </summary>
    [Theory]
    // dug points on the 1 x 1 ground (one disc clears about 78 %), share to dig -> the ball let go, falling, the rest of the earth gone
    [InlineData("", 0.9f, false)]
    [InlineData("0,0", 0.9f, false)]
    [InlineData("0,0", 0.7f, true)]
    [InlineData("-0.25,-0.25 0.25,-0.25 -0.25,0.25 0.25,0.25", 0.9f, true)]
    public void The_earth_holds_the_piece_until_it_is_dug_away_then_crumbles(string points, float share, bool released)
    {
        var (f, dig) = Open(share);
        // A deconstructed tuple cannot be declared with using, so a second variable disposes the
        // fixture.
        using var _ = f;
        var start = f.Obj("Ball").Transform.Position.Y;

        foreach (var p in points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(',').Select(float.Parse).ToArray()))
            dig.DigAt(p[0], p[1]);
        f.Host.Step(30);

        Assert.Equal(released, f.Get<DigRelease>("Digger").IsReleased);
        // The ball has gravity 1, so a move of more than 0.5 down within 30 frames means that it
        // was really let go.
        Assert.Equal(released, f.Obj("Ball").Transform.Position.Y < start - 0.5f);
        Assert.Equal(released ? 1 : 0, f.Plays("sfxFall"));
        Assert.Equal(!released, f.Obj("Ground").ActiveSelf);
    }

    [Fact]
    public void A_frozen_piece_is_not_pushed_out_of_the_earth()
    {
        var (f, _) = Open();
        using var __ = f;
        // Nothing has been dug, so even a strong impulse must leave the ball exactly at its start.
        f.Get<Rigidbody2D>("Ball").AddForce(new Vector2(500, 500), ForceMode2D.Impulse);
        f.Host.Step(20);

        Assert.Equal(new Vector2(3, 0), f.Obj("Ball").Transform.Position.XY());
    }
}
