/*
 * Checks that a DropCup fills by the drops that reach it, shows the water rising gradually and
 * wins when full. OpenCup turns a string of letters into falling pieces above a cup that needs
 * four drops. The tests place pieces in the cup one at a time, then compare the counted fill with
 * the scale of the water shown.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class DropCupTests
{
    /// <summary>
    /// Zero gravity keeps each piece waiting at y = 3, so it enters the cup only when the test
    /// places it there.
    /// </summary>
    private static string Drop(int i, string tag, float x) => $$"""
        { "name": "Drop{{i}}", "tag": "{{tag}}", "position": [{{x}}, 3], "components": [
          { "type": "Rigidbody2D", "GravityScale": 0 }, { "type": "CircleCollider2D", "Radius": 0.1 } ] }
        """;

    /// <summary>
    /// The letter d gives the tag Drop and any other letter Stone; pieces stand 0.3 apart, starting
    /// at x = -0.6.
    /// </summary>
    private static LevelFixture OpenCup(string tags) => Open(Level(
        [
            """{ "name": "Water" }""",
            """{ "name": "Wish" }""",
            Box("Cup", "Untagged", Vector2.Zero, new Vector2(2, 1), true, """
                , { "type": "DropCup", "drops": 4, "cupWater": { "ref": "Water" }, "audioClip": "audio/sfx/sfxPour",
                    "timeDelay": 0.2, "listHide": [ { "ref": "Wish" } ] }
                """),
            .. tags.Select((t, i) => Drop(i, t == 'd' ? "Drop" : "Stone", -0.6f + 0.3f * i)),
        ]));

    /// <summary>
    /// The fill is drops over four: dsss counts one drop and gives 0.25, as stones add nothing.
    /// </summary>
    [Theory]
    // the falling pieces of a cup that four drops fill (d: a drop, s: a stone) -> fill, won
    [InlineData("", 0f, false)]
    [InlineData("dd", 0.5f, false)]
    [InlineData("dsss", 0.25f, false)]
    [InlineData("dddd", 1f, true)]
    public void Only_the_drops_that_arrive_fill_the_cup_and_the_full_cup_wins(string pieces, float fill, bool won)
    {
        using var f = OpenCup(pieces);
        f.Host.Step(2);
        Assert.Equal(0f, f.Obj("Water").Transform.LocalScale.Y);

        for (var i = 0; i < pieces.Length; i++)
        {
            f.Place($"Drop{i}", new Vector2(-0.6f + 0.3f * i, 0f));
            f.Host.Step(2);
        }
        f.Host.StepSeconds(0.2f);
        var cup = f.Get<DropCup>("Cup");
        Assert.Equal(fill, cup.FillAmount, 0.001f);
        // The fill counts at once, but the water eases towards it and must not overtake it.
        Assert.True(f.Obj("Water").Transform.LocalScale.Y <= fill, "the water shown ran ahead of the drops");
        if (fill > 0.5f)
            Assert.True(f.Obj("Water").Transform.LocalScale.Y < fill, "a burst of drops filled the cup at a jump");
        // Long enough for the water to catch up and for the win to follow its 0.2 s delay.
        f.Host.StepSeconds(2.5f);

        Assert.Equal(fill, f.Obj("Water").Transform.LocalScale.Y, 0.001f);
        Assert.Equal(won, f.Game.IsState(GameState.Finish));
        Assert.Equal(!won, f.Obj("Wish").ActiveSelf);
        // The pouring sound plays once, however many drops arrive.
        Assert.Equal(fill > 0f ? 1 : 0, f.Plays("sfxPour"));
    }

    [Fact]
    public void Drops_that_arrive_once_the_level_is_decided_fill_nothing()
    {
        using var f = OpenCup("dd");
        f.Host.Step(2);
        // The level is lost before the drop arrives, so the count has to stay at zero.
        f.Game.ChangeState(GameState.Lose);
        f.Place("Drop0", Vector2.Zero);
        f.Host.Step(3);

        Assert.Equal(0, f.Get<DropCup>("Cup").count);
    }
}
