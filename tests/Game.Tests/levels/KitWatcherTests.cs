/*
 * Checks the components that watch a set of pieces and act once the whole set is done: CheckWin,
 * CheckCup and CheckItem. Each test puts a Watcher object in the level, marks its pieces done by
 * calling Finish or DeActive instead of playing, and steps the host so that the watcher can
 * notice.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KitWatcherTests
{
    /// <summary>
    /// The fields text directly follows the type value, so it must be empty or begin with a comma
    /// to keep the JSON valid.
    /// </summary>
    private static string Watcher(string type, string fields) =>
        $$"""{ "name": "Watcher", "components": [ { "type": "{{type}}" {{fields}} } ] }""";

    [Fact]
    public void A_win_watcher_with_no_pieces_wins_on_its_first_step_and_its_delay_runs_on_real_time()
    {
        using var f = Open(Level(Watcher("CheckWin", "")));

        f.Host.Step(2);
        Assert.True(f.Game.IsState(GameState.Ending));
        Assert.False(f.Get<CheckWin>("Watcher").IsActive);

        // At a time scale of 0 only an unscaled delay can still run out: the state is Ending after
        // 0.45 s and Finish by 0.55 s.
        Time.TimeScale = 0f;
        f.Host.StepSeconds(0.45f);
        Assert.True(f.Game.IsState(GameState.Ending));
        f.Host.StepSeconds(0.1f);
        Assert.True(f.Game.IsState(GameState.Finish));
    }

    [Theory]
    [InlineData(0, GameState.Playing)]
    [InlineData(1, GameState.Playing)]
    [InlineData(2, GameState.Ending)]
    public void The_win_watcher_decides_when_every_piece_is_finished(int finished, GameState state)
    {
        var fields = """
            , "dragItems": [ { "ref": "A" }, { "ref": "B" } ],
            "go_Active_When_finished": [ { "ref": "Shown" } ], "go_Hide_When_finished": [ { "ref": "Hidden" } ]
            """;
        using var f = Open(Level(
            Watcher("CheckWin", fields),
            Crate("A", new Vector2(-2, 0)), Crate("B", new Vector2(2, 0)),
            """{ "name": "Shown", "active": false }""", """{ "name": "Hidden" }"""));
        foreach (var name in new[] { "A", "B" }.Take(finished))
            f.Get<DragItem>(name).Finish();

        f.Host.Step(3);

        // Three steps are much shorter than the win delay, so a solved level is still Ending here,
        // yet its objects must already have swapped.
        var solved = state == GameState.Ending;
        Assert.True(f.Game.IsState(state));
        Assert.Equal(solved, f.Obj("Shown").ActiveSelf);
        Assert.Equal(!solved, f.Obj("Hidden").ActiveSelf);
    }

    [Fact]
    public void The_cup_shows_its_objects_when_every_piece_is_finished_but_never_wins()
    {
        using var f = Open(Level(
            Watcher("CheckCup", """, "dragItems": [ { "ref": "A" } ], "Objs": [ { "ref": "Tea" } ]"""),
            Crate("A", Vector2.Zero), """{ "name": "Tea", "active": false }"""));
        f.Host.Step(3);
        Assert.False(f.Obj("Tea").ActiveSelf);

        f.Get<DragItem>("A").Finish();
        // Two seconds outlast the roughly half-second delay seen with CheckWin, so a win begun by
        // the cup would have shown in the state.
        f.Host.StepSeconds(2f);

        Assert.True(f.Obj("Tea").ActiveSelf);
        Assert.True(f.Game.IsState(GameState.Playing));
    }

    [Theory]
    [InlineData(1, GameState.Playing)]
    [InlineData(2, GameState.Finish)]
    public void The_item_watcher_wins_at_once_when_every_item_is_collected(int collected, GameState state)
    {
        // This raw string is not interpolated, so {0} is literal text for Replace to fill;
        // string.Format would stumble over the JSON braces.
        const string item = """{ "name": "{0}", "components": [ { "type": "ItemCollect" } ] }""";
        using var f = Open(Level(
            Watcher("CheckItem", """, "items": [ { "ref": "Key" }, { "ref": "Coin" } ], "listHides": [ { "ref": "Door" } ]"""),
            item.Replace("{0}", "Key"), item.Replace("{0}", "Coin"), """{ "name": "Door" }"""));
        f.Host.Step(2);
        foreach (var name in new[] { "Key", "Coin" }.Take(collected))
            f.Get<ItemCollect>(name).DeActive();

        f.Host.Step(2);

        // Two steps are enough to reach Finish, so this watcher does not pass through a delay as
        // CheckWin does.
        Assert.True(f.Game.IsState(state));
        Assert.Equal(state != GameState.Finish, f.Obj("Door").ActiveSelf);
        Assert.False(f.Obj("Key").ActiveSelf);
    }
}
