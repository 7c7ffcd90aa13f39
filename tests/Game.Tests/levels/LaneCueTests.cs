/*
 * A lane between two points must switch between a clear and a blocked look depending on where a
 * piece is. The tests place the piece by hand, step the level and read the cue's flag along with
 * the two marker objects.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class LaneCueTests
{
    /// <summary>
    /// These are several sibling objects in one string, without enclosing brackets; Level pastes
    /// them into its children list as they stand.
    /// </summary>
    private const string Stage = """
        { "name": "Lane", "position": [0, -3],
          "components": [ { "type": "LaneCue", "end": { "ref": "End" }, "piece": { "ref": "Bee" }, "radius": 0.5,
            "clear": [ { "ref": "Go" } ], "blocked": [ { "ref": "Wait" } ] } ] },
        { "name": "End", "position": [0, 3] },
        { "name": "Bee", "position": [3, 0] },
        { "name": "Go" },
        { "name": "Wait" }
        """;

    /// <summary>
    /// The lane runs from (0, -3) to (0, 3) with rounded ends: 0.45 below the start still blocks,
    /// 0.7 past the end does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, false)]
    [InlineData(0.4f, 0f, true)]
    [InlineData(-0.3f, 2.9f, true)]
    [InlineData(0f, 3.7f, false)]
    [InlineData(0f, -3.45f, true)]
    public void The_lane_shows_blocked_only_while_the_piece_is_on_it(float x, float y, bool blocked)
    {
        using var f = Open(Level(Stage));
        f.Host.Step(2);
        f.Place("Bee", new Vector2(x, y));
        f.Host.Step(1);

        Assert.Equal(blocked, f.Get<LaneCue>("Lane").IsBlocked);
        Assert.Equal(blocked, f.Obj("Wait").ActiveSelf);
        Assert.Equal(!blocked, f.Obj("Go").ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void A_piece_heading_for_the_lane_blocks_it_early(float heading, bool blocked)
    {
        using var f = Open(Level(Stage.Replace("\"radius\": 0.5,", "\"radius\": 0.5, \"lookAhead\": 0.5,")));
        f.Host.Step(2);
        // The piece moves 0.05 per 0.02 s, or 2.5 units a second. Heading in, it stops at 1.05,
        // still outside the radius, but half a second more would take it to -0.2, on the lane.
        for (var i = 0; i < 10; i++)
        {
            f.Place("Bee", new Vector2(1.5f + heading * i * 0.05f, 0));
            f.Host.Step(1, 0.02f);
        }

        Assert.Equal(blocked, f.Get<LaneCue>("Lane").IsBlocked);
    }

    [Fact]
    public void A_lost_level_keeps_the_last_look()
    {
        using var f = Open(Level(Stage));
        f.Host.Step(2);
        f.Game.ChangeState(GameState.Lose);
        // The piece is put right on the lane, which would block it in play.
        f.Place("Bee", new Vector2(0, 0));
        f.Host.Step(2);

        Assert.True(f.Obj("Go").ActiveSelf);
    }
}
