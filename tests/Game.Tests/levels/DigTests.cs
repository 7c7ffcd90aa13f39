/*
 * Checks ShovelDig: what a dig removes from the ground picture, when it opens the floor, and when
 * the shovel and its sound are at work. Open gives an opaque square ground and an active Digger;
 * most tests then call DigAt or press, and compare currentPixels with totalPixels. The last test
 * builds its own larger level, because it needs a DigSound and a long stroke.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class DigTests
{
    private static (LevelFixture F, ShovelDig Dig, Sprite Source) Open(int side = 100)
    {
        var level = Level(
            """{ "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] }""",
            """{ "name": "Floor", "position": [0, -3], "components": [ { "type": "BoxCollider2D", "Size": [4, 0.5] } ] }""",
            """{ "name": "Digger", "active": false, "components": [ { "type": "ShovelDig", "ground": { "ref": "Ground" }, "collider2Ds": [ { "ref": "Floor" } ] } ] }""");
        var f = KitStage.Open(level);
        var pixels = new byte[side * side * 4];
        Array.Fill(pixels, (byte)255);
        // Pixels per unit equals the side, so the ground stays 1 x 1 at any density.
        var source = new Sprite(side, side, side, pixels: pixels);
        f.Get<SpriteRenderer>("Ground").Sprite = source;
        f.Obj("Digger").SetActive(true);
        f.Host.Step(1);
        return (f, f.Get<ShovelDig>("Digger"), source);
    }

    /// <summary>
    /// Digging the same spot twice gives the same share, since cleared pixels do not count again. A
    /// dig at 3,3 misses the ground, and one at 0.9,0 clips only its edge.
    /// </summary>
    [Theory]
    // dug points (world units, the 1 x 1 ground centred on 0) -> removed share, floor collider on
    [InlineData("0,0", 0.75f, 0.80f, false)]
    [InlineData("0,0 0,0", 0.75f, 0.80f, false)]
    [InlineData("3,3", 0f, 0f, false)]
    [InlineData("0.9,0", 0.005f, 0.05f, false)]
    [InlineData("-0.25,-0.25 0.25,-0.25 -0.25,0.25 0.25,0.25", 1f, 1f, true)]
    public void Digging_clears_discs_clipped_to_the_ground_and_opens_the_floor_once_most_is_gone(
        string points, float minRemoved, float maxRemoved, bool floorOn)
    {
        var (f, dig, source) = Open();
        using var _ = f;
        Assert.False(f.Get<BoxCollider2D>("Floor").Enabled);
        var version = dig.tex!.Version;

        foreach (var p in points.Split(' ').Select(s => s.Split(',').Select(float.Parse).ToArray()))
            dig.DigAt(p[0], p[1]);

        var removed = 1f - (float)dig.currentPixels / dig.totalPixels;
        Assert.InRange(removed, minRemoved, maxRemoved);
        // The running count must agree with a full recount, or the removed share would drift as
        // digs overlap.
        Assert.Equal(dig.currentPixels, dig.CountFilledPixels());
        // The version changes only if pixels were removed, so a miss leaves the picture untouched.
        Assert.Equal(removed > 0f, dig.tex.Version != version);
        Assert.Equal(floorOn, f.Get<BoxCollider2D>("Floor").Enabled);
        // Digging works on a copy: the source sprite keeps every byte at 255, while the renderer
        // shows dig.tex.
        Assert.All(source.Pixels, b => Assert.Equal(255, b));
        Assert.Same(dig.tex, f.Get<SpriteRenderer>("Ground").Sprite);
    }

    [Fact]
    public void A_ground_drawn_denser_for_a_big_window_keeps_its_size_and_digs_the_same_share()
    {
        // 200 pixels at 200 per unit is four times the pixels on the same area, and a disc must
        // still clear the same share.
        var (f, dig, _) = Open(side: 200);
        using var _f = f;

        Assert.Equal(Vector2.One, dig.tex!.Size);
        dig.DigAt(0f, 0f);

        Assert.InRange(1f - (float)dig.currentPixels / dig.totalPixels, 0.75f, 0.80f);
    }

    [Theory]
    // the shovel's view is out -> a press digs at its tip
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_shovel_digs_only_while_the_finger_is_down_and_the_shovel_is_out(bool shovelOut, bool digs)
    {
        var (f, dig, _) = Open();
        using var _f = f;
        var view = new GameObject("View");
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(view.Transform);
        // Switching off the view also makes its child, the tip, inactive in the hierarchy.
        view.SetActive(shovelOut);
        dig.shovel = tip.Transform;
        f.Host.Step(5);
        Assert.Equal(dig.totalPixels, dig.currentPixels);

        // The press is off the ground while the tip is at the origin, so lost pixels show digging
        // at the tip, not under the finger.
        f.Press(new Vector2(3, 3));
        Assert.Equal(digs, dig.currentPixels < dig.totalPixels);
    }
    /// <summary>
    /// At most one scrape per 0.2 s gives about five in the one-second stroke, hence 4 to 6.
    /// </summary>
    [Theory]
    // finger down, the line already dug -> scrapes over one second of shovelling (one per 0.2 s at most)
    [InlineData(true, false, 4, 6)]
    [InlineData(true, true, 0, 0)]
    [InlineData(false, false, 0, 0)]
    public void The_shovel_scrapes_only_while_it_takes_earth_away(bool fingerDown, bool dugBefore, int min, int max)
    {
        var level = Level(
            """{ "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] }""",
            """{ "name": "Tip", "position": [-1.5, 0] }""",
            """
            { "name": "Digger", "active": false, "components": [
              { "type": "ShovelDig", "ground": { "ref": "Ground" }, "shovel": { "ref": "Tip" }, "digRadius": 0.2 },
              { "type": "DigSound", "dig": { "ref": "Digger" }, "audioClip": "audio/sfx/sfxDig", "minInterval": 0.2 } ] }
            """);
        using var f = KitStage.Open(level);
        var pixels = new byte[400 * 400 * 4];
        Array.Fill(pixels, (byte)255);
        f.Get<SpriteRenderer>("Ground").Sprite = new Sprite(400, 400, 100, pixels: pixels);
        f.Obj("Digger").SetActive(true);
        f.Host.Step(1);
        var dig = f.Get<ShovelDig>("Digger");
        // Clearing the stroke's path first leaves the shovel moving through empty ground.
        if (dugBefore)
            for (var x = -1.5f; x <= 1.5f; x += 0.05f)
                dig.DigAt(x, 0f);
        if (fingerDown)
            f.Press(new Vector2(3.5f, 3.5f));
        // Plays caused by the setup or the press are subtracted, so only the stroke counts.
        var before = f.Plays("sfxDig");

        // 61 steps of 0.05 carry the tip from -1.5 to 1.5, inside the 4 x 4 ground.
        for (var i = 0; i <= 60; i++)
        {
            f.Place("Tip", new Vector2(-1.5f + i * 0.05f, 0f));
            f.Host.Step(1);
        }

        Assert.InRange(f.Plays("sfxDig") - before, min, max);
    }
}
