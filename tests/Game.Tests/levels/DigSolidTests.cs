/*
 * Checks that DigSolid turns the ground picture into solid cells that hold up bodies and vanish
 * where ShovelDig digs. Open paints the ground, then wakes the Digger and lets it settle; Dig
 * moves the shovel tip and digs at one point. The tests read the cells directly, watch a drop rest
 * or fall, and press on a piece lying over the earth.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class DigSolidTests
{
    // A 2 x 2 ground centred on 0 whose left half is earth; the floor lies well below it.
    private static (LevelFixture F, ShovelDig Dig, DigSolid Solid) Open(bool leftHalfOnly = false)
    {
        var level = Level(
            """{ "name": "Ground", "components": [ { "type": "SpriteRenderer" } ] }""",
            """{ "name": "Floor", "position": [0, -4], "components": [ { "type": "BoxCollider2D", "Size": [8, 0.5] } ] }""",
            """{ "name": "Tip", "position": [5, 5] }""",
            """
            { "name": "Drop", "position": [-0.5, 1.3], "components": [
              { "type": "Rigidbody2D" }, { "type": "CircleCollider2D", "Radius": 0.1 } ] }
            """,
            Crate("Spade", new Vector2(0.5f, 0.5f)),
            """
            { "name": "Digger", "active": false, "components": [
              { "type": "ShovelDig", "ground": { "ref": "Ground" }, "shovel": { "ref": "Tip" }, "digRadius": 0.4 },
              { "type": "DigSolid", "dig": { "ref": "Digger" }, "cell": 0.25, "solid": 0.5 } ] }
            """);
        var f = KitStage.Open(level);
        // Only the alpha byte of a pixel is set, so opacity alone marks earth. At 100 pixels per
        // unit, 200 pixels make the 2 x 2 ground.
        var pixels = new byte[200 * 200 * 4];
        for (var row = 0; row < 200; row++)
            for (var col = 0; col < (leftHalfOnly ? 100 : 200); col++)
                pixels[(row * 200 + col) * 4 + 3] = 255;
        f.Get<SpriteRenderer>("Ground").Sprite = new Sprite(200, 200, 100, pixels: pixels);
        f.Obj("Digger").SetActive(true);
        f.Host.Step(3);
        return (f, f.Get<ShovelDig>("Digger"), f.Get<DigSolid>("Digger"));
    }

    /// <summary>
    /// The frame after the dig gives the cells a chance to follow the picture before the next
    /// point.
    /// </summary>
    private static void Dig(LevelFixture f, ShovelDig dig, Vector2 at)
    {
        f.Place("Tip", at);
        dig.DigAt(at.X, at.Y);
        f.Host.Step(1);
    }

    [Fact]
    public void The_earth_stands_cell_by_cell_where_the_picture_is_earth()
    {
        var (f, _, solid) = Open(leftHalfOnly: true);
        using var _f = f;

        Assert.True(solid.IsBuilt);
        // With cells of 0.25 the 2 x 2 ground is 8 by 8 cells, and its left half is 4 columns of
        // 8, or 32.
        Assert.Equal(4 * 8, solid.SolidCells);
        Assert.True(solid.IsSolidAt(new Vector2(-0.6f, 0.6f)));
        Assert.False(solid.IsSolidAt(new Vector2(0.6f, 0.6f)));
        Assert.False(solid.IsSolidAt(new Vector2(-3f, 0f)));
    }

    /// <summary>
    /// The second row digs away from the drop and the third only makes a pit beneath it. The last
    /// digs four overlapping discs of radius 0.4 from top to bottom, which opens a shaft.
    /// </summary>
    [Theory]
    // dug points under the drop resting on the earth -> the drop falls through to the floor
    [InlineData("", false)]
    [InlineData("0.6,-0.6", false)]
    [InlineData("-0.5,0.7", false)]
    [InlineData("-0.5,0.7 -0.5,0.2 -0.5,-0.3 -0.5,-0.7", true)]
    public void Water_runs_only_where_the_earth_is_dug_through(string points, bool through)
    {
        var (f, dig, solid) = Open();
        using var _f = f;
        var cells = solid.SolidCells;
        f.Host.StepSeconds(0.5f);
        // The earth's top is at y = 1 and the drop's radius is 0.1, so it rests near 1.1.
        Assert.InRange(f.Obj("Drop").Transform.Position.Y, 1.05f, 1.15f);

        foreach (var p in points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(',').Select(float.Parse).ToArray()))
            Dig(f, dig, new Vector2(p[0], p[1]));
        f.Host.StepSeconds(1.5f);

        Assert.Equal(points.Length > 0, solid.SolidCells < cells);
        // The floor's top is at -4 + 0.25 = -3.75, so a drop lying on it is below -3, while one
        // still held by earth stays above 0.
        Assert.Equal(through, f.Obj("Drop").Transform.Position.Y < -3f);
        Assert.Equal(!through, f.Obj("Drop").Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_press_on_a_piece_over_the_earth_still_grabs_the_piece()
    {
        var (f, _, _) = Open();
        using var _f = f;

        // Spade lies inside the ground's area, so the press also hits earth there; the grab must
        // pick the piece.
        f.Press(new Vector2(0.5f, 0.5f));
        f.Host.Step(1);

        Assert.Same(f.Get<Rigidbody2D>("Spade"), f.Level.grabbedBody);
    }
}
