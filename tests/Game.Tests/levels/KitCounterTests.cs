/*
 * Tests targets that count touches: a staged object, a nail, a breakable vase and cracking ice.
 * Each test parks a Hammer crate at Away, and Knock puts it on the target and takes it back. The
 * time stepped between knocks matters as much as the knocks, because a touch too soon after the
 * last counted one is ignored. Wins are read after a further wait where they come with a delay.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KitCounterTests
{
    /// <summary>
    /// Must stay clear of the targets, which stand at the origin, so that a parked hammer touches
    /// nothing.
    /// </summary>
    private static readonly Vector2 Away = new(-4, 5);

    // One knock: the hammer is put against the target for a few physics steps, then taken away.
    private static void Knock(LevelFixture f, string target, Vector2 offset)
    {
        f.Place("Hammer", f.Obj(target).Transform.Position.XY() + offset);
        // Drops any speed left from earlier movement, so each knock starts alike.
        f.Get<Rigidbody2D>("Hammer").Velocity = Vector2.Zero;
        f.Host.Step(4);
        f.Place("Hammer", Away);
        // Lets the contact end, so the next knock is a new touch.
        f.Host.Step(4);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    public void A_staged_object_shows_one_stage_per_hit_and_wins_on_its_last_stage(int stages, int hitsToWin)
    {
        var names = Enumerable.Range(0, stages).Select(i => "S" + i).ToArray();
        var refs = string.Join(", ", names.Select(n => $$"""{ "ref": "Bom/{{n}}" }"""));
        var children = string.Join(", ", names.Select(n => $$"""{ "name": "{{n}}" }"""));
        var bom = $$"""
            { "name": "Bom", "position": [0, 0], "components": [ { "type": "BoxCollider2D", "Size": [1, 1] },
              { "type": "Bom", "bongs": [ {{refs}} ], "audioClip": "audio/sfx/fxBomb" } ], "children": [ {{children}} ] }
            """;
        using var f = Open(Level(bom, Crate("Hammer", Away)));
        f.Host.Step(2);
        // The first stage shows before any hit, which is why three stages need only two hits to
        // win.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, stages - 1)), names.Select(n => f.Obj("Bom/" + n).ActiveSelf));

        for (var hit = 1; hit <= hitsToWin; hit++)
        {
            Assert.True(f.Game.IsState(GameState.Playing), $"won before hit {hit}");
            Knock(f, "Bom", new Vector2(0, 0.95f));
            Assert.Equal(hit, f.Get<Bom>("Bom").count);
            // Only the stage whose index equals the hit count is on; the earlier ones are switched
            // off again.
            Assert.Equal(names.Select((_, i) => i == hit), names.Select(n => f.Obj("Bom/" + n).ActiveSelf));
            // Passes the one-second gap before the next hit, and after the last hit gives the win
            // time to arrive.
            f.Host.StepSeconds(1.1f);
        }

        Assert.True(f.Game.IsState(GameState.Finish));
        Assert.Equal(hitsToWin, f.Plays("fxBomb"));
    }

    [Fact]
    public void A_nail_counts_one_blow_per_second_and_the_third_blow_finishes_the_hammer_and_wins()
    {
        var nail = """
            { "name": "Nail", "position": [0, 0, 3], "components": [ { "type": "BoxCollider2D", "Size": [0.4, 1] },
              { "type": "Dinh", "DelayTime": 0.5 } ] }
            """;
        using var f = Open(Level(nail, Crate("Hammer", Away)));
        var dinh = f.Get<Dinh>("Nail");
        var above = new Vector2(0, 0.95f);
        f.Host.Step(2);

        Knock(f, "Nail", above);
        f.Host.StepSeconds(0.3f);
        // This blow comes about 0.3 seconds after the first and must not count.
        Knock(f, "Nail", above);
        Assert.Equal(1, dinh.count);
        // Each blow sinks the nail by 0.3, so three bring it to -0.9. The nail is staged at z 3
        // but is expected at z 0 after the blow.
        Assert.Equal(new Vector3(0, -0.3f, 0), f.Obj("Nail").Transform.Position);

        f.Host.StepSeconds(1f);
        Knock(f, "Nail", above);
        f.Host.StepSeconds(1.1f);
        Knock(f, "Nail", above);

        Assert.Equal(3, dinh.count);
        Assert.Equal(-0.9f, f.Obj("Nail").Transform.Position.Y, 4);
        Assert.True(f.Get<DragItem>("Hammer").IsFinished);
        // The hammer finishes with the blow itself, while the win waits for the DelayTime of 0.5,
        // hence the 0.6 seconds stepped next.
        Assert.True(f.Game.IsState(GameState.Playing));
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Game.IsState(GameState.Finish));
    }

    [Fact]
    public void A_breakable_breaks_on_the_third_touch_a_second_apart()
    {
        var vase = """
            { "name": "Vase", "components": [ { "type": "BoxCollider2D", "Size": [1, 1], "IsTrigger": true },
              { "type": "ObjBreak", "hide": { "ref": "Vase/Whole" }, "obj_breaks": [ { "ref": "Vase/Shards" } ], "timeDelay": 0.5 } ],
              "children": [ { "name": "Whole" }, { "name": "Shards", "active": false } ] }
            """;
        using var f = Open(Level(vase, Crate("Hammer", Away)));
        f.Host.Step(2);

        Knock(f, "Vase", Vector2.Zero);
        // Follows the first touch at once and is ignored, so the four knocks in this test make
        // three counted touches.
        Knock(f, "Vase", Vector2.Zero);
        f.Host.StepSeconds(1.1f);
        Knock(f, "Vase", Vector2.Zero);
        // Two touches have counted by now, and the vase must still be whole.
        Assert.True(f.Obj("Vase/Whole").ActiveSelf);
        f.Host.StepSeconds(1.1f);
        Knock(f, "Vase", Vector2.Zero);

        Assert.False(f.Obj("Vase/Whole").ActiveSelf);
        Assert.True(f.Obj("Vase/Shards").ActiveSelf);
        // Just over the timeDelay of 0.5, after which the win is due.
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Game.IsState(GameState.Finish));
    }

    [Fact]
    public void Each_touch_before_the_break_shows_its_own_crack_and_the_break_clears_them()
    {
        var ice = """
            { "name": "Ice", "components": [ { "type": "BoxCollider2D", "Size": [1, 1], "IsTrigger": true },
              { "type": "ObjBreak", "hide": { "ref": "Ice/Block" }, "obj_breaks": [ { "ref": "Ice/Shards" } ],
                "cracks": [ { "ref": "Ice/Crack1" }, { "ref": "Ice/Crack2" } ] } ],
              "children": [ { "name": "Block" }, { "name": "Crack1", "active": false }, { "name": "Crack2", "active": false },
                { "name": "Shards", "active": false } ] }
            """;
        using var f = Open(Level(ice, Crate("Hammer", Away)));
        // The cracks are staged inactive, so a crack seen later was switched on by a touch.
        f.Host.Step(2);
        (bool, bool) Cracks() => (f.Obj("Ice/Crack1").ActiveSelf, f.Obj("Ice/Crack2").ActiveSelf);

        Assert.Equal((false, false), Cracks());
        Knock(f, "Ice", Vector2.Zero);
        Assert.Equal((true, false), Cracks());
        Knock(f, "Ice", Vector2.Zero);
        // The second knock came too soon, so the first crack stays and the second does not show
        // yet.
        Assert.Equal((true, false), Cracks());
        f.Host.StepSeconds(1.1f);
        Knock(f, "Ice", Vector2.Zero);
        // The second crack replaces the first; they do not add up.
        Assert.Equal((false, true), Cracks());
        f.Host.StepSeconds(1.1f);
        Knock(f, "Ice", Vector2.Zero);

        // The third counted touch breaks the ice, and both cracks go as the shards appear.
        Assert.Equal((false, false), Cracks());
        Assert.True(f.Obj("Ice/Shards").ActiveSelf);
    }
}
