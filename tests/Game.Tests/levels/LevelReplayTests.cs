/*
 * Plays pointer scripts against a freshly built game and judges each run by the game state it ends
 * in and the clips the audio recorder heard. A test makes its own host, Load builds the level and
 * rejects a noisy start, and Replay feeds the script and steps the host until a condition holds or
 * game time runs out. Scripts and expectations come from LevelCase; traps and naive tries travel
 * as a level and an index, which the test looks up again through Case. A script must carry its own
 * start tap, since Load leaves the level waiting at its intro.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>
/// Every shipped level replayed headless through the game controller: its solution script wins it,
/// an idle minute does not, and a trap's script loses it.
/// </summary>
public class LevelReplayTests
{
    /// <summary>
    /// The script player and the host advance by this same step, so script times and game time stay
    /// together.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>Game seconds a solution may take beyond its last step before it counts as failed.</summary>
    private const float WinBound = 6f;

    /// <summary>
    /// Takes the levels that have a case file; one without it drops out of these theories unseen,
    /// and the test for missing files is what reports it.
    /// </summary>
    public static TheoryData<int> Solved => LevelCase.Levels();

    /// <summary>The solved levels where nothing happens until the player acts.</summary>
    public static TheoryData<int> Calm => LevelCase.Levels(c => c.TimedTrap is null);

    /// <summary>Levels where the trap comes by itself (a drifting rain cloud).</summary>
    public static TheoryData<int> TimedTraps => LevelCase.Levels(c => c.TimedTrap is not null);

    /// <summary>
    /// Rows are pairs of level and position in that level's Traps list, not the tries themselves.
    /// </summary>
    public static TheoryData<int, int> Traps => Tries(c => c.Traps);

    public static TheoryData<int, int> NaiveTries => Tries(c => c.Naive);

    [Fact]
    public void Every_shipped_level_has_its_solution_and_its_test_case()
    {
        // Either file missing is enough to list the level, so the failure message shows the
        // numbers to complete.
        var missing = LevelCase.Shipped.Where(n => !LevelCase.HasCase(n) || !File.Exists(Path.Combine(LevelCase.LevelsDir, $"Level_{n}.solution.json")));

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Solved))]
    public void The_solution_wins_the_level(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var script = LevelCase.Solution(level);

        var won = Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));

        Assert.True(won, $"level {level} was not won; state {State(game)}");
    }

    /// <summary>Besides the start tap and the win that every level plays: a grab, a drag and each kit event of the solution.</summary>
    [Theory]
    [MemberData(nameof(Solved))]
    public void The_solution_sounds_every_action(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var script = LevelCase.Solution(level);

        // The result is dropped on purpose of the check below: a solution that does not win shows
        // up as a silent levelWin.
        Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));
        // The win scene's own sound follows the finish a moment later.
        test.Host.Step(30, Dt);

        // Sounds is a space-separated list. With an empty one the joined text ends in a space, and
        // RemoveEmptyEntries keeps that from becoming a clip with no name.
        var silent = ("startGame levelWin " + Case(level).Sounds).Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(c => !test.Host.Audio.Recorder!.Played(c));
        Assert.Empty(silent);
    }

    [Fact]
    public void The_chick_pulled_straight_up_into_its_nest_wins_level_2()
    {
        // A first-time player's drag: from the chick in one straight line to the hint's end point, held there.
        using var test = new GameTestHost();
        var game = Load(test, 2);
        // The first two steps press the start button; the chick is pressed at 2.2 s, once the
        // intro has had time to finish, and held until 4.5 s.
        var script = LevelCase.Parse("""{"steps": [{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true}, {"at": 2.2, "press": [-0.9, -3.96]}, {"at": 3.0, "move": [0.85, 1.9]}, {"at": 4.5, "release": true}]}""");

        var won = Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));

        Assert.True(won, $"the chick did not reach the nest: it is at {GameObject.Find("Chick")?.Transform.Position}; state {State(game)}");
    }

    [Theory]
    [InlineData(2.0f, 0.2f, GameState.Finish)]
    [InlineData(2.0f, -3.3f, GameState.Finish)]
    [InlineData(3.7f, 0f, GameState.Lose)]
    public void An_umbrella_let_go_anywhere_never_leaves_level_19_hanging(float x, float y, GameState end)
    {
        using var test = new GameTestHost();
        var game = Load(test, 19);
        // With two dollar signs the doubled braces are filled in and the single ones stay JSON, so
        // x = 3.7 and y = 0 give "move": [3.7, 0].
        var drop = LevelCase.Parse($$"""{"steps": [{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true}, {"at": 2.5, "press": [-1.0, -3.4]}, {"at": 3.0, "move": [-1.0, 0.2]}, {"at": 3.8, "move": [{{x}}, {{y}}]}, {"at": 4.0, "release": true}]}""");

        // Ending still counts as undecided, so the run goes on until a final state or 30 s; a
        // level left hanging then fails the state check.
        Replay(test, game, drop, 30f, () => !game.IsState(GameState.Playing) && !game.IsState(GameState.Ending));

        Assert.True(game.IsState(end), $"level 19 with the umbrella let go at ({x}, {y}) ended {State(game)}, not {end}; umbrella at {GameObject.Find("Umbrella")?.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Calm))]
    public void An_idle_minute_does_not_win_the_level(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);

        // Null steps leave just the start tap. A win would stop the run early and fail the state
        // check below.
        Replay(test, game, LevelCase.AfterTap(null), 60f, () => game.IsState(GameState.Finish));

        // Proves that the tap did open the level; one stuck in its intro would also not win, and
        // would pass for the wrong reason.
        Assert.Equal(LevelStep.Play, game.CurrentLevel!.levelStep);
        Assert.True(game.IsState(GameState.Playing), $"level {level} left play on its own: {State(game)}");
    }

    [Theory]
    [MemberData(nameof(TimedTraps))]
    public void Waiting_lets_the_timed_trap_lose_the_level(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var trapClip = Case(level).TimedTrap!;

        // Finish ends the wait as well, so a level that wins by itself fails at once instead of
        // idling out the minute.
        var lost = Replay(test, game, LevelCase.AfterTap(null), 60f, () => game.IsState(GameState.Lose) || game.IsState(GameState.Finish));

        Assert.True(lost && game.IsState(GameState.Lose), $"level {level} was not lost by waiting; state {State(game)}");
        Assert.True(test.Host.Audio.Recorder!.Played(trapClip), $"level {level} lost without {trapClip}");
    }

    [Theory]
    [MemberData(nameof(Traps))]
    public void Walking_into_the_trap_loses_the_level_with_its_sound(int level, int index)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var trap = Case(level).Traps[index];

        // The 8 s are counted from the first frame, so they include the start tap and the trap's
        // own steps.
        var lost = Replay(test, game, LevelCase.AfterTap(trap.Steps), 8f, () => game.IsState(GameState.Lose));

        Assert.True(lost, $"level {level} ({trap.Why}) was not lost; state {State(game)}");
        // A trap without a clip in its case is held to the general lose sound alone. Replay
        // returns on the frame the state becomes Lose, so both sounds must have begun by then.
        Assert.True(trap.Clip is null || test.Host.Audio.Recorder!.Played(trap.Clip), $"level {level} lost without {trap.Clip}");
        Assert.True(test.Host.Audio.Recorder!.Played("levelLose1"), $"level {level} lost without its lose sound");
    }

    [Theory]
    [MemberData(nameof(NaiveTries))]
    public void A_try_that_skips_the_riddle_does_not_win(int level, int index)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var naive = Case(level).Naive[index];

        var won = Replay(test, game, LevelCase.AfterTap(naive.Steps), 12f, () => game.IsState(GameState.Finish));

        Assert.False(won, $"level {level} was won without its solution ({naive.Why})");
        // A naive try that loses fails too: it has to leave the level open for another attempt.
        Assert.True(game.IsState(GameState.Playing), $"level {level} left play ({naive.Why}): {State(game)}");
    }

    [Fact]
    public void Every_level_asset_loads_cleanly()
    {
        using var test = new GameTestHost();
        GameScene.Build(0);

        // The validator covers the whole host, so problems outside the Levels folder are filtered
        // out here.
        var problems = AssetValidator.Validate(test.Host).Where(p => p.Path.StartsWith("Levels/", StringComparison.Ordinal));

        Assert.Empty(problems.Select(p => p.Path + ": " + p.Reason));
    }

    /// <summary>
    /// Builds the level and steps one frame before looking, so that errors from its first update
    /// are in the log too. Warnings are refused like errors, and the messages go into the failure
    /// text.
    /// </summary>
    private static GameController Load(GameTestHost test, int level)
    {
        var game = GameScene.Build(level);
        test.Host.Step(1, Dt);
        Assert.True(game.CurrentLevel, $"level {level} did not load: " + string.Join(" | ", Debug.Recent.Select(r => r.Message)));
        Assert.False(Debug.Recent.Any(r => r.Level >= LogLevel.Warning), "problems while loading: " + string.Join(" | ", Debug.Recent.Select(r => r.Message)));
        return game;
    }

    /// <summary>
    /// Throws when the level has no case, or more than one.
    /// </summary>
    private static LevelCase Case(int level) => LevelCase.All.Single(c => c.Level == level);

    /// <summary>
    /// A level with two tries adds (level, 0) and (level, 1); one with an empty list adds no row.
    /// </summary>
    private static TheoryData<int, int> Tries(Func<LevelCase, IReadOnlyList<LevelTry>> tries)
    {
        var data = new TheoryData<int, int>();
        foreach (var c in LevelCase.All)
            for (var i = 0; i < tries(c).Count; i++)
                data.Add(c.Level, i);
        return data;
    }

    /// <summary>Feeds the script frame by frame for up to <paramref name="seconds"/> of game time; true once <paramref name="done"/> holds.</summary>
    private static bool Replay(GameTestHost test, GameController game, PointerScript script, float seconds, Func<bool> done)
    {
        var player = new PointerScriptPlayer(script);
        // Input is fed before the step so that the same frame sees it, and the condition is tested
        // after it. On true the host stands at the first frame where the condition held; 60 s
        // allow about 3600 frames.
        for (var t = 0f; t < seconds; t += Dt)
        {
            player.Feed(test.Host.Pointer, Camera.Main, Dt);
            test.Host.Step(1, Dt);
            if (done())
                return true;
        }
        return false;
    }

    /// <summary>
    /// Asks IsState about the enum values in turn and names the first that holds; throws if none
    /// does.
    /// </summary>
    private static string State(GameController game) => Enum.GetName(typeof(GameState), Enum.GetValues<GameState>().First(game.IsState))!;
}
