/*
 * Checks that a CupLeak drains a pour until its plug is in place. OpenLeakyCup builds a bottle
 * with PourWater, a cup, and a hole that watches the bottle and is plugged by the Cork. The tests
 * tip the bottle by setting its rotation to 60 degrees, let time pass, then compare the leak, the
 * spurt, the fill and the game state.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class CupLeakTests
{
    /// <summary>
    /// The hole's cup reference points at Bottle, the object that carries PourWater, while Cup is
    /// only the water picture that is scaled.
    /// </summary>
    private static LevelFixture OpenLeakyCup() => Open(Level(
        """
        { "name": "Bottle", "components": [ { "type": "PourWater", "bottle": { "ref": "Bottle" }, "water": { "ref": "Bottle/Spout" },
          "cupWater": { "ref": "Cup" }, "timeDelay": 0.2 } ],
          "children": [ { "name": "Spout", "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" } } ] } ] }
        """,
        """{ "name": "Drop", "active": false }""",
        """{ "name": "Cup" }""",
        """{ "name": "Spurt" }""",
        Crate("Cork", new Vector2(3, 3)),
        """
        { "name": "Hole", "components": [ { "type": "CupLeak", "cup": { "ref": "Bottle" }, "plug": { "ref": "Cork" },
          "spurt": { "ref": "Spurt" }, "audioClip": "audio/sfx/sfxSplash" } ] }
        """));

    /// <summary>
    /// The third row is corked but stopped after 2 s, too early to win, so it shows that the cork
    /// alone does not finish the level.
    /// </summary>
    [Theory]
    // cork in before pouring, seconds poured -> the level won, water running out at the end
    [InlineData(false, 6f, false, true)]
    [InlineData(true, 6f, true, false)]
    [InlineData(true, 2f, false, false)]
    public void An_open_hole_keeps_the_cup_from_filling_until_it_is_stopped(bool corked, float seconds, bool won, bool running)
    {
        using var f = OpenLeakyCup();
        f.Host.Step(2);
        Assert.False(f.Obj("Spurt").ActiveSelf);
        // The cork goes in before the bottle tips, so no water can run out first.
        if (corked)
            f.Get<DragItem>("Cork").Finish();
        f.Obj("Bottle").Transform.Rotation = 60f;
        f.Host.StepSeconds(seconds);

        var pour = f.Get<PourWater>("Bottle");
        Assert.Equal(won, f.Game.IsState(GameState.Finish));
        Assert.Equal(running, f.Get<CupLeak>("Hole").IsRunning);
        Assert.Equal(running, f.Obj("Spurt").ActiveSelf);
        // The splash plays once when the leak starts, not again during the 6 s it runs.
        Assert.Equal(running ? 1 : 0, f.Plays("sfxSplash"));
        Assert.Equal(pour.fillAmount, f.Obj("Cup").Transform.LocalScale.Y, 0.001f);
        if (!corked)
            Assert.True(pour.fillAmount < 0.01f, "the open hole let the cup fill to " + pour.fillAmount);
    }

    [Fact]
    public void The_water_stops_running_out_once_the_bottle_is_set_upright()
    {
        using var f = OpenLeakyCup();
        var bottle = f.Obj("Bottle").Transform;
        bottle.Rotation = 60f;
        f.Host.StepSeconds(1f);
        Assert.True(f.Get<CupLeak>("Hole").IsRunning);

        // Upright, nothing pours, so the leak has to stop although the hole is still open.
        bottle.Rotation = 0f;
        f.Host.StepSeconds(0.5f);

        Assert.False(f.Get<CupLeak>("Hole").IsRunning);
        Assert.False(f.Obj("Spurt").ActiveSelf);
        Assert.Equal(0f, f.Get<PourWater>("Bottle").fillAmount);
    }
}
