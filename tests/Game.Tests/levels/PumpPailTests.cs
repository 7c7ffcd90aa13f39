/*
 * Plays out a water puzzle: a pump handle makes a spout gush, a pail below catches the drops, and
 * the tipped pail pours its own stream over a muddy piglet, which wins the level once clean.
 * OpenYard builds the whole yard for each test, with the pail's x and the handle's starting angle
 * as the only choices. Pump then turns the handle, and other tests skip the pumping by setting the
 * pail's amount, a fraction from 0 to 1, directly. Spout and Stream are separate spawners sharing
 * one drop, which lets tests tell pumped water from poured water.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class PumpPailTests
{
    /// <summary>
    /// Inactive because it serves only as the pattern both spawners refer to, and must not fall as
    /// a drop itself.
    /// </summary>
    private const string FallingDrop = """
        { "name": "Drop", "active": false, "components": [ { "type": "Rigidbody2D" }, { "type": "CircleCollider2D", "Radius": 0.08 } ] }
        """;

    // A pump whose spout gushes at (0, 2); a pail on a floor at x pailX; its stream; a piglet to wash at x 3.
    private static LevelFixture OpenYard(float pailX = 0f, float handleAt = -25f) => Open(Level(
        FallingDrop,
        $$"""
        { "name": "Handle", "rotation": {{handleAt}} },
        { "name": "Pump", "components": [ { "type": "PumpHandle", "handle": { "ref": "Handle" }, "water": { "ref": "Spout" },
          "audioClip": "audio/sfx/sfxSplash", "gushSeconds": 0.5 } ] },
        { "name": "Spout", "position": [0, 2], "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" },
          "spawnRate": 0.05, "detalX": 0.05, "minSize": 1, "maxSize": 1, "min_LifeTimes": 2, "max_LifeTimes": 2 } ] },
        { "name": "Stream", "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" },
          "spawnRate": 0.05, "detalX": 0.05, "minSize": 1, "maxSize": 1, "min_LifeTimes": 2, "max_LifeTimes": 2 } ] }
        """,
        """{ "name": "TipSpot", "position": [-3, 3] }""",
        Box("Floor", "Ground", new Vector2(0, -1.5f), new Vector2(20, 1), trigger: false),
        $$"""
        { "name": "Pail", "tag": "DragItem", "position": [{{pailX}}, -0.5],
          "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" }, { "type": "BoxCollider2D", "Size": [0.9, 0.9] },
            { "type": "Pail", "source": { "ref": "Spout" }, "water": { "ref": "Stream" }, "capacity": 60, "pourRate": 0.5,
              "audioClip": "audio/sfx/sfxPour", "marks": [ { "ref": "Pail/Mark1" }, { "ref": "Pail/Mark2" }, { "ref": "Pail/Mark3" } ],
              "surface": { "ref": "Pail/Surface" }, "tipSpot": { "ref": "TipSpot" } } ],
          "children": [
            { "name": "Mouth", "position": [0, 0.5], "components": [ { "type": "BoxCollider2D", "Size": [0.8, 0.2], "IsTrigger": true } ] },
            { "name": "Mark1" }, { "name": "Mark2" }, { "name": "Mark3" }, { "name": "Surface" } ] }
        """,
        """
        { "name": "Piglet", "position": [3, -0.6], "components": [ { "type": "BoxCollider2D", "Size": [1.2, 0.8], "IsTrigger": true },
          { "type": "DragItem" },
          { "type": "DropWash", "water": { "ref": "Stream" }, "needed": 30, "dragItem": { "ref": "Piglet" }, "audioClip": "audio/sfx/sfxSwitch",
            "patches": [ { "ref": "Piglet/Mud1" }, { "ref": "Piglet/Mud2" }, { "ref": "Piglet/Mud3" } ] } ],
          "children": [ { "name": "Mud1" }, { "name": "Mud2" }, { "name": "Mud3" } ] },
        { "name": "Rules", "components": [ { "type": "CheckWin", "dragItems": [ { "ref": "Piglet" } ], "timeDelay": 0.2 } ] }
        """));

    /// <summary>
    /// Sets the angles directly and steps after each one. Without the steps the pump would see only
    /// the last angle and miss the strokes in between.
    /// </summary>
    private static void Pump(LevelFixture f, params float[] angles)
    {
        var handle = f.Obj("Handle").Transform;
        foreach (var angle in angles)
        {
            handle.Rotation = angle;
            f.Host.Step(3);
        }
    }

    /// <summary>
    /// The handle starts raised at -25. Going 25, 10, 25 counts once because 10 isn't far enough
    /// back to arm the next push, while 25, -15, 15 counts twice. A push to 14 falls just short and
    /// one to 15 is enough.
    /// </summary>
    [Theory]
    // the handle's angles in turn -> pushes counted
    [InlineData(new[] { 25f }, 1)]
    [InlineData(new[] { 25f, 10f, 25f }, 1)]
    [InlineData(new[] { 25f, -20f, 25f, -20f, 25f }, 3)]
    [InlineData(new[] { 10f, -10f, 14f }, 0)]
    [InlineData(new[] { 25f, -15f, 15f }, 2)]
    public void A_push_counts_only_after_the_handle_has_come_back_up(float[] angles, int strokes)
    {
        using var f = OpenYard();
        Pump(f, angles);

        Assert.Equal(strokes, f.Get<PumpHandle>("Pump").strokes);
        Assert.Equal(strokes, f.Plays("sfxSplash"));
    }

    [Fact]
    public void A_handle_that_starts_pushed_down_gushes_only_once_raised_and_pushed_again_and_each_gush_runs_its_time()
    {
        using var f = OpenYard(handleAt: 25f);
        var pump = f.Get<PumpHandle>("Pump");
        // These steps let the pump see the lowered handle at the start, which must not count as a
        // push since it was never raised.
        f.Host.Step(3);
        Assert.Equal(0, pump.strokes);
        Assert.False(f.Get<WaterSpawner>("Spout").isActive);

        Pump(f, -25f, 25f);
        Assert.True(pump.IsGushing);
        Assert.True(f.Get<WaterSpawner>("Spout").isActive);
        // The gush lasts 0.5 seconds, so 0.6 is just past its end.
        f.Host.StepSeconds(0.6f);
        Assert.False(pump.IsGushing);
        Assert.False(f.Get<WaterSpawner>("Spout").isActive);
    }

    /// <summary>
    /// The pail is 0.9 wide, so at x 1.5 it spans 1.05 to 1.95 and stands clear of the drops
    /// falling near x 0.
    /// </summary>
    [Theory]
    // where the pail stands -> marks shown after three pushes
    [InlineData(0f, 3)]
    [InlineData(1.5f, 0)]
    public void The_pail_fills_with_what_falls_into_it_and_its_marks_count_the_thirds(float pailX, int marks)
    {
        using var f = OpenYard(pailX);
        var pail = f.Get<Pail>("Pail");
        Assert.False(f.Obj("Pail/Surface").ActiveSelf);

        for (var i = 0; i < 3; i++)
        {
            // Ending at -25 raises the handle again, so that the next round's push counts. The 0.7
            // second wait outlasts the gush, which keeps the three gushes apart.
            Pump(f, 25f, -25f);
            f.Host.StepSeconds(0.7f);
        }
        // Gives drops still in the air time to reach the pail before the marks are counted.
        f.Host.StepSeconds(1f);

        var shown = new[] { "Pail/Mark1", "Pail/Mark2", "Pail/Mark3" }.Count(m => f.Obj(m).ActiveSelf);
        Assert.Equal(marks, shown);
        Assert.Equal(marks > 0, f.Obj("Pail/Surface").ActiveSelf);
        if (marks == 0)
            Assert.Equal(0f, pail.amount);
        else
            Assert.Equal(1f, pail.amount, 0.001f);
    }

    [Fact]
    public void A_tipped_pail_pours_from_its_lower_rim_until_empty_and_catches_nothing_meanwhile()
    {
        using var f = OpenYard();
        var pail = f.Get<Pail>("Pail");
        // At a pour rate of 0.5, an amount of 0.6 takes about 1.2 seconds to run out, which the
        // 1.3 seconds below just cover.
        pail.amount = 0.6f;
        f.Obj("Pail").Transform.Rotation = 100f;
        f.Host.Step(2);

        Assert.True(pail.isPouring);
        Assert.True(f.Get<WaterSpawner>("Stream").isActive);
        Assert.Equal(1, f.Plays("sfxPour"));
        // Turned a quarter left, the rim's left corner hangs lowest, out to the left.
        var lip = f.Obj("Stream").Transform.Position;
        // Taking the pail's box corner at (-0.45, 0.45), a turn of 100 degrees moves it to about
        // (-0.37, -0.52) from the centre. With the pail at (0, -0.5) that is about (-0.37, -1.02),
        // inside both limits.
        Assert.True(lip.X < -0.3f && lip.Y < -0.3f, "the stream starts at " + lip);

        // Pumps while the pail pours, so water falls on it from the spout; any drop caught would
        // leave the amount above 0 at the end.
        Pump(f, 25f);
        f.Host.StepSeconds(1.3f);
        Assert.Equal(0f, pail.amount);
        Assert.False(pail.isPouring);
        Assert.False(f.Get<WaterSpawner>("Stream").isActive);
        Assert.False(f.Obj("Pail/Mark1").ActiveSelf);
    }

    [Theory]
    // water in it, how far from the spot where the scene shows it pouring -> it turns over and pours
    [InlineData(1f, 0.3f, true)]
    [InlineData(0f, 0.3f, false)]
    [InlineData(1f, 1.5f, false)]
    public void A_pail_brought_with_water_to_its_tipping_spot_turns_over_by_itself(float amount, float away, bool pours)
    {
        using var f = OpenYard();
        // The tipping spot is at (-3, 3), so the cases stand 0.3 and 1.5 to its right. The body is
        // kinematic, so the pail hangs there without falling.
        f.Place("Pail", new Vector2(-3f + away, 3f));
        f.Get<Pail>("Pail").amount = amount;

        // Long enough for the pail to turn over, yet short enough that a full one, which lasts
        // about 2 seconds, is still pouring.
        f.Host.StepSeconds(0.8f);

        Assert.Equal(pours, f.Get<Pail>("Pail").isPouring);
        Assert.Equal(pours, MathF.Abs(PourWater.Tilt(f.Obj("Pail").Transform.Rotation)) > 120f);
    }

    [Fact]
    public void A_pail_put_away_while_it_pours_stops_its_stream()
    {
        using var f = OpenYard();
        f.Get<Pail>("Pail").amount = 1f;
        f.Obj("Pail").Transform.Rotation = 180f;
        f.Host.Step(2);
        Assert.True(f.Get<WaterSpawner>("Stream").isActive);

        // Stream is an object of its own and not a child of the pail, so it doesn't go inactive
        // with it; the pail has to stop it.
        f.Obj("Pail").SetActive(false);
        f.Host.Step(2);

        Assert.False(f.Get<WaterSpawner>("Stream").isActive);
    }

    [Theory]
    // where the full pail is tipped -> drops that count on the piglet at least, patches washed, level won
    [InlineData(3f, 30, 3, true)]
    [InlineData(-1.5f, 0, 0, false)]
    public void The_piglet_is_washed_by_the_drops_that_land_on_it_not_by_pouring_time(float pailX, int landed, int washed, bool won)
    {
        using var f = OpenYard();
        // The piglet's box spans x 2.4 to 3.6, so a pail tipped at 3 pours onto it and one at -1.5
        // pours only on the floor.
        f.Place("Pail", new Vector2(pailX, 1.5f));
        var pail = f.Get<Pail>("Pail");
        pail.amount = 1f;
        f.Obj("Pail").Transform.Rotation = 180f;

        // Covers about 2 seconds of pouring, the fall of the last drops and the 0.2 second delay
        // before the win.
        f.Host.StepSeconds(3.5f);

        var wash = f.Get<DropWash>("Piglet");
        // Once the piglet is clean the level is decided and the rest of the water stays in the pail.
        Assert.Equal(won, pail.amount > 0f);
        Assert.False(f.Get<WaterSpawner>("Stream").isActive);
        // The dry case needs exactly 0 drops, since a bare minimum of 0 would accept any number.
        Assert.True(wash.landed >= landed && (landed > 0 || wash.landed == 0), "drops landed: " + wash.landed);
        Assert.Equal(washed, wash.washed);
        Assert.Equal(washed, f.Plays("sfxSwitch"));
        // Each washed patch is hidden, so the patches still showing and those washed add up to 3.
        Assert.Equal(3 - washed, new[] { "Piglet/Mud1", "Piglet/Mud2", "Piglet/Mud3" }.Count(m => f.Obj(m).ActiveSelf));
        Assert.Equal(won, f.Game.IsState(GameState.Finish));
    }

    [Fact]
    public void Water_from_the_pump_itself_does_not_wash_the_piglet()
    {
        using var f = OpenYard();
        // The spout now hangs right above the piglet, so its drops do fall on it. They don't count
        // because the piglet's water refers to Stream.
        f.Place("Spout", new Vector2(3, 1.5f));
        for (var i = 0; i < 4; i++)
        {
            Pump(f, 25f, -25f);
            f.Host.StepSeconds(0.6f);
        }

        Assert.Equal(0, f.Get<DropWash>("Piglet").landed);
        Assert.False(f.Game.IsState(GameState.Finish));
    }
}
