/*
 * Tests how a draggable piece finishes, sinks in water, is kept inside the view and shows its hint
 * marker. Cases stage crates and boxes through the KitStage helpers and set speed, position or
 * state directly, without a finger, then step the host and read the outcome. The fence cases rely
 * on the test camera's size and aspect for their numbers.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KitDragItemTests
{
    [Fact]
    public void A_finished_piece_dropped_in_water_stays_finished_and_sinks_slowly_with_all_its_bodies()
    {
        // An inactive child with its own body: its gravity must change too, so the piece has to
        // reach bodies that are switched off.
        var ballast = """{ "name": "Ballast", "active": false, "components": [ { "type": "Rigidbody2D" } ] }""";
        using var f = Open(Level(
            Crate("Crate", new Vector2(0, 2), children: ballast, gravity: 1),
            Box("Water", "Water", new Vector2(0, -1), new Vector2(6, 2))));
        var crate = f.Get<DragItem>("Crate");
        crate.Finish();
        var body = f.Get<Rigidbody2D>("Crate");

        // The crate starts with gravity 1, so any other value marks the moment the water took
        // hold.
        Assert.True(f.Host.StepUntil(() => body.GravityScale != 1f, 120), "the crate never reached the water");

        Assert.True(crate.IsFinished);
        Assert.Equal(DragItem.WaterGravityScale, body.GravityScale);
        Assert.Equal(DragItem.WaterGravityScale, f.Get<Rigidbody2D>("Crate/Ballast").GravityScale);
        Assert.InRange(body.Velocity.Y, -0.5f, 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_finishes_once_on_the_first_goal_and_freezes_there_when_asked(bool freeze)
    {
        // Starts with a comma because it is added after properties already in the crate's JSON.
        // The flag is spelled out since C# would print True, which JSON does not accept.
        var options = $$""", "audioClipFinish": "audio/sfx/coinCollect", "IsFreeze": {{(freeze ? "true" : "false")}}""";
        using var f = Open(Level(
            Crate("Crate", new Vector2(-3, 0), options),
            Box("Goal1", "Finish", new Vector2(-1, 0), new Vector2(0.5f, 2)),
            Box("Goal2", "Finish", new Vector2(1, 0), new Vector2(0.5f, 2))));
        // At speed 6 for 1.5 seconds a free crate can travel 9 units from -3 and pass both goals,
        // so a single sound shows that the second goal did not finish it again.
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(6, 0);

        f.Host.StepSeconds(1.5f);

        Assert.True(f.Get<DragItem>("Crate").IsFinished);
        Assert.Equal(1, f.Plays("coinCollect"));
        var x = f.Obj("Crate").Transform.Position.X;
        if (freeze)
            Assert.InRange(x, -2f, -1f);
        else
            Assert.True(x > 2f, $"the crate stopped at {x}");
    }

    [Theory]
    [InlineData(LevelStep.Play, GameState.Playing, true)]
    [InlineData(LevelStep.Play, GameState.Ending, true)]
    [InlineData(LevelStep.Normal, GameState.Playing, false)]
    [InlineData(LevelStep.Play, GameState.Finish, false)]
    public void A_piece_pushed_to_the_edge_stops_inside_the_view_only_while_the_level_is_played(LevelStep step, GameState state, bool fenced)
    {
        using var f = Open(Level(Crate("Crate", Vector2.Zero)));
        f.Level.levelStep = step;
        f.Game.ChangeState(state);
        // Speed 20 for a second would carry the crate far past x 10 if nothing held it.
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(20, 0);

        f.Host.StepSeconds(1f);

        // 540 x 960 with size 8 sees x up to 4.5; the margin is 0.2.
        var x = f.Obj("Crate").Transform.Position.X;
        // The fence sits at 4.5 - 0.2 = 4.3; the extra 0.0001 allows for float rounding.
        if (fenced)
            Assert.InRange(x, 4.25f, 4.3001f);
        else
            Assert.True(x > 10f, $"the crate was held at {x}");
    }

    [Theory]
    // view half-width, where the piece is put -> where it sits one frame later (margin 0.2)
    [InlineData(2.5f, 3f, 0f, 2.3f, 0f)]
    [InlineData(4.5f, 30f, 0f, 4.3f, 0f)]
    [InlineData(4.5f, -1f, -20f, -1f, -7.8f)]
    public void A_piece_outside_the_view_is_put_back_inside_the_margin_in_one_frame(float halfWidth, float x, float y, float toX, float toY)
    {
        using var f = Open(Level(Crate("Crate", Vector2.Zero)));
        var camera = Camera.Main!;
        // OrthographicSize is half the view's height, so dividing by the aspect gives the wanted
        // half-width: 4.5 / 0.5625 = 8. In the last row that puts the lowest y at -8 + 0.2 = -7.8,
        // while x, already inside, is kept.
        camera.OrthographicSize = halfWidth / camera.Aspect;
        f.Place("Crate", new Vector2(x, y));

        f.Host.Step(1);

        var at = f.Obj("Crate").Transform.Position;
        // Rounded so that the pair can be compared exactly despite float error.
        Assert.Equal((toX, toY), (MathF.Round(at.X, 3), MathF.Round(at.Y, 3)));
    }

    /// <summary>
    /// The hint depends on the level number passed to Open: it is on in level 1 and off in level 3.
    /// The marker is staged inactive, so the first row shows that the piece switches it on.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(3, false, false)]
    public void The_hint_marker_shows_while_the_piece_is_not_finished_and_the_hint_is_on(int level, bool finished, bool shown)
    {
        var marker = """{ "name": "Marker", "active": false }""";
        using var f = Open(Level(Crate("Crate", Vector2.Zero, """, "circle": { "ref": "Crate/Marker" }""", marker)), level);
        if (finished)
            f.Get<DragItem>("Crate").Finish();

        f.Host.Step(2);

        Assert.Equal(shown, f.Obj("Crate/Marker").ActiveSelf);
    }
}
