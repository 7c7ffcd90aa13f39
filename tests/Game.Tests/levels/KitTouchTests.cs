/*
 * Brings pieces into trigger zones or near a target and checks what the touched component does:
 * win the level, hide the piece, spring a trap or snap into place. The sliding bodies start at x =
 * -3 without gravity and get a velocity of 4, so physics alone carries them into the zone at the
 * origin while the host steps. The pointer plays no part.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KitTouchTests
{
    private const string Zone = """{ "type": "BoxCollider2D", "Size": [1, 2], "IsTrigger": true }""";

    /// <summary>
    /// Each row is text spliced into the level's children array, so one row may hold two objects
    /// parted by a comma; the watchers find Spot by its name.
    /// </summary>
    public static TheoryData<string> WinningTouches => new()
    {
        $$"""
        { "name": "Spot", "components": [ {{Zone}}, { "type": "ItemRender", "rdNormal": { "ref": "Spot/Off" }, "rdActive": { "ref": "Spot/On" } } ],
          "children": [ { "name": "Off" }, { "name": "On" } ] },
        { "name": "Watcher", "components": [ { "type": "CheckItemRender", "items": [ { "ref": "Spot" } ] } ] }
        """,
        $$"""
        { "name": "Spot", "components": [ {{Zone}}, { "type": "ItemLevel43" } ] },
        { "name": "Watcher", "components": [ { "type": "CheckLevel43", "items": [ { "ref": "Spot" } ] } ] }
        """,
        $$"""{ "name": "Spot", "components": [ {{Zone}}, { "type": "CheckLevel46", "goActive": { "ref": "Spot/Prize" } } ], "children": [ { "name": "Prize" } ] }""",
        $$"""{ "name": "Spot", "components": [ {{Zone}}, { "type": "ObjLevel38", "roTF": { "ref": "Spot/Lever" } } ], "children": [ { "name": "Lever" } ] }""",
    };

    [Theory]
    [MemberData(nameof(WinningTouches))]
    public void A_piece_sliding_into_the_spot_wins_the_level(string spot)
    {
        using var f = Open(Level(Crate("Crate", new Vector2(-3, 0)), spot));
        f.Host.StepSeconds(0.5f);
        Assert.True(f.Game.IsState(GameState.Playing));
        // Only the CheckLevel46 row has a Prize; in the others the null fallbacks let both checks
        // pass. The JSON leaves Prize active, so the component must have hidden it before the
        // touch.
        var prize = f.Level.Transform.Find("Spot/Prize");
        Assert.False(prize?.GameObject.ActiveSelf ?? false);

        // The crate's edge at -2.5 is 2 units from the zone's edge at -0.5, which takes 0.5 s at
        // speed 4; the other 1.5 s leave room for a delayed win.
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(4, 0);
        f.Host.StepSeconds(2f);

        Assert.True(f.Game.IsState(GameState.Finish));
        Assert.True(prize?.GameObject.ActiveSelf ?? true);
        if (f.Level.Transform.Find("Spot/Lever") is { } lever)
            Assert.Equal(-45f, PourWater.Tilt(lever.Rotation), 2);
        if (f.Level.Transform.Find("Spot/On") is { } on)
            Assert.Equal((true, false), (on.GameObject.ActiveSelf, f.Obj("Spot/Off").ActiveSelf));
    }

    [Fact]
    public void A_piece_sliding_into_a_hide_zone_is_taken_away()
    {
        using var f = Open(Level(Crate("Crate", new Vector2(-3, 0)), $$"""{ "name": "Hole", "components": [ {{Zone}}, { "type": "HideDrag" } ] }"""));
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(4, 0);

        f.Host.StepSeconds(1.5f);

        Assert.False(f.Obj("Crate").ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Playing, false)]
    [InlineData(GameState.Ending, true)]
    public void A_trap_goes_off_when_the_player_runs_in_during_play_only(GameState state, bool armed)
    {
        var player = """
            { "name": "Hero", "tag": "Player", "position": [-3, 0],
              "components": [ { "type": "Rigidbody2D", "GravityScale": 0 }, { "type": "BoxCollider2D", "Size": [1, 1] } ] }
            """;
        using var f = Open(Level(player, $$"""{ "name": "Spikes", "components": [ {{Zone}}, { "type": "TrapNormal" } ] }"""));
        var trap = f.Get<TrapNormal>("Spikes");
        Assert.Equal((true, TrapType.Normal), (trap.IsActive, trap.trapType));
        // The state is set before the hero moves, so the contact happens in the state under test;
        // armed says whether the trap is still active afterwards.
        f.Game.ChangeState(state);
        f.Get<Rigidbody2D>("Hero").Velocity = new Vector2(4, 0);

        f.Host.StepSeconds(1.5f);

        Assert.Equal(armed, trap.IsActive);
    }

    [Fact]
    public void A_piece_brought_near_its_target_snaps_onto_it_and_finishes()
    {
        var target = """
            { "name": "Key", "position": [-3, 0], "components": [ { "type": "BoxCollider2D", "Size": [0.5, 0.5], "IsTrigger": true },
              { "type": "MoveTarget", "dragItem": { "ref": "Crate" }, "point1": { "ref": "Lock" }, "distance": 0.5 } ] }
            """;
        using var f = Open(Level(Crate("Crate", new Vector2(3, 3)), target, """{ "name": "Lock", "position": [0, 0.25] }"""));
        f.Host.Step(3);
        Assert.False(f.Get<DragItem>("Crate").IsFinished);

        // This point is sqrt(0.04 + 0.1225), about 0.40, from Lock at (0, 0.25) and so within the
        // distance of 0.5; the starting point was about 3.01 away. Key is what moves and snaps,
        // while the Crate it refers to finishes without leaving (3, 3).
        f.Place("Key", new Vector2(0.2f, -0.1f));
        f.Host.Step(2);

        Assert.True(f.Get<DragItem>("Crate").IsFinished);
        Assert.Equal(new Vector3(0, 0.25f, 0), f.Obj("Key").Transform.Position);
        Assert.False(f.Get<BoxCollider2D>("Key").Enabled);
    }
}
