/*
 * Tilts a bottle with a PourWater component and follows the water from the angle test, through the
 * fill amount and the cup, to the win. OpenBottle builds the stage, with an inactive Drop as the
 * template for the WaterSpawner on the spout. The last test drives that spawner directly to check
 * how its drops are pooled.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class PourTests
{
    /// <summary>
    /// The flag is written out by hand because C# would print True or False, which JSON does not
    /// accept.
    /// </summary>
    private static LevelFixture OpenBottle(bool isRight)
    {
        var level = Level(
            $$"""
            { "name": "Bottle", "components": [ { "type": "PourWater", "bottle": { "ref": "Bottle" }, "water": { "ref": "Bottle/Spout" },
              "cupWater": { "ref": "Cup" }, "isRight": {{(isRight ? "true" : "false")}}, "timeDelay": 0.5,
              "listShow": [ { "ref": "Full" } ], "pourThreshold": 10, "winAmount": 0.1 } ],
              "children": [ { "name": "Spout", "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" } } ] } ] }
            """,
            """{ "name": "Drop", "active": false, "children": [ { "name": "Glint" } ] }""",
            """{ "name": "Cup" }""",
            """{ "name": "Full", "active": false }""");
        return Open(level);
    }

    /// <summary>
    /// The limit is strict, so 45 does not pour. isRight pours at negative angles and the other way
    /// at positive ones, after whole turns are taken off: 314 counts as -46 and 406 as 46.
    /// </summary>
    [Theory]
    [InlineData(45f, false, false)]
    [InlineData(46f, false, true)]
    [InlineData(-46f, false, false)]
    [InlineData(-46f, true, true)]
    [InlineData(46f, true, false)]
    [InlineData(314f, true, true)]
    [InlineData(406f, false, true)]
    public void A_bottle_pours_only_past_45_degrees_the_pouring_way(float angle, bool isRight, bool pours)
    {
        using var f = OpenBottle(isRight);
        f.Obj("Bottle").Transform.Rotation = angle;

        f.Host.Step(10);

        var pour = f.Get<PourWater>("Bottle");
        Assert.Equal(pours, pour.isPouring);
        Assert.Equal(pours, f.Get<WaterSpawner>("Bottle/Spout").isActive);
        Assert.Equal(pours, pour.fillAmount > 0f);
    }

    [Fact]
    public void A_bottle_stops_when_brought_back_and_wins_once_it_has_poured_for_475_seconds()
    {
        using var f = OpenBottle(isRight: false);
        var pour = f.Get<PourWater>("Bottle");
        var bottle = f.Obj("Bottle").Transform;
        bottle.Rotation = 60f;
        f.Host.StepSeconds(2f);
        // Exactly 45 is already too upright to pour, and two frames let the stop take hold before
        // the amount is read.
        bottle.Rotation = 45f;
        f.Host.Step(2);
        var kept = pour.fillAmount;

        f.Host.StepSeconds(1f);
        Assert.False(pour.isPouring);
        Assert.False(f.Get<WaterSpawner>("Bottle/Spout").isActive);
        Assert.Equal(kept, pour.fillAmount);
        // Two seconds of pouring give about 0.4, or 0.2 a second, and the cup's y scale takes the
        // same value.
        Assert.InRange(kept, 0.39f, 0.41f);
        Assert.Equal(kept, f.Obj("Cup").Transform.LocalScale.Y);

        bottle.Rotation = 60f;
        // Pouring now totals 2 + 2.7 = 4.7 seconds, just short of 4.75; the next 0.1 takes it
        // past. The upright second does not count.
        f.Host.StepSeconds(2.7f);
        Assert.True(pour.isActive);
        f.Host.StepSeconds(0.1f);
        Assert.False(pour.isActive);
        Assert.False(pour.isPouring);
        Assert.True(f.Obj("Full").ActiveSelf);
        // The finish comes after the timeDelay of 0.5 seconds, so 0.55 covers it.
        f.Host.StepSeconds(0.55f);
        Assert.True(f.Game.IsState(GameState.Finish));
    }

    [Fact]
    public void Drops_come_from_a_pool_that_grows_to_what_is_alive_and_return_on_real_time()
    {
        using var f = OpenBottle(isRight: false);
        var spawner = f.Get<WaterSpawner>("Bottle/Spout");
        Assert.Equal(50, spawner.pool.Count);
        spawner.SetActive(true);
        f.Host.StepSeconds(6f);
        var grown = spawner.DropCount;
        Assert.InRange(grown, 60, 130);
        // A drop in the air, so it is surely recycled below.
        var glint = spawner.Transform.Children.First(d => d.GameObject.ActiveSelf).GetChild(0);
        // Moving the drop's child off zero lets the last assertion show that recycling puts it
        // back.
        glint.LocalPosition = new Vector3(1, 1, 0);

        spawner.SetActive(false);
        // With game time stopped, a drop that counted scaled time would never return to the pool.
        Time.TimeScale = 0f;
        f.Host.StepSeconds(2.1f);

        Assert.Equal(grown, spawner.DropCount);
        // The pool keeps its grown size once the drops are back; they are switched off, not
        // destroyed.
        Assert.Equal(grown, spawner.pool.Count);
        Assert.All(spawner.pool, d => Assert.False(d.ActiveSelf));
        Assert.Equal(Vector3.Zero, glint.LocalPosition);
    }
}
