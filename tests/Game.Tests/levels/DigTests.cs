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
        var source = new Sprite(side, side, side, pixels: pixels);
        f.Get<SpriteRenderer>("Ground").Sprite = source;
        f.Obj("Digger").SetActive(true);
        f.Host.Step(1);
        return (f, f.Get<ShovelDig>("Digger"), source);
    }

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
        Assert.Equal(dig.currentPixels, dig.CountFilledPixels());
        Assert.Equal(removed > 0f, dig.tex.Version != version);
        Assert.Equal(floorOn, f.Get<BoxCollider2D>("Floor").Enabled);
        Assert.All(source.Pixels, b => Assert.Equal(255, b));
        Assert.Same(dig.tex, f.Get<SpriteRenderer>("Ground").Sprite);
    }

    [Fact]
    public void A_ground_drawn_denser_for_a_big_window_keeps_its_size_and_digs_the_same_share()
    {
        var (f, dig, _) = Open(side: 200);
        using var _f = f;

        Assert.Equal(Vector2.One, dig.tex!.Size);
        dig.DigAt(0f, 0f);

        Assert.InRange(1f - (float)dig.currentPixels / dig.totalPixels, 0.75f, 0.80f);
    }

    [Fact]
    public void The_shovel_digs_only_while_the_finger_is_down()
    {
        var (f, dig, _) = Open();
        using var _f = f;
        var tip = new GameObject("Tip");
        dig.shovel = tip.Transform;
        f.Host.Step(5);
        Assert.Equal(dig.totalPixels, dig.currentPixels);

        f.Press(new Vector2(3, 3));
        Assert.True(dig.currentPixels < dig.totalPixels);
    }
}
