using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>
/// Every shipped level replayed headless through the game controller: its solution script wins it,
/// an idle minute does not, and a trap's script loses it.
/// </summary>
public class LevelReplayTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Game seconds a solution may take beyond its last step before it counts as failed.</summary>
    private const float WinBound = 6f;

    /// <summary>The start of every script: the tap on the intro's start button.</summary>
    private const string Tap = """{"steps": [{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true}""";

    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "assets", "Levels");

    public static TheoryData<int> Solved => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 19, 20, 23, 25 };

    /// <summary>Levels where the trap comes by itself (a drifting rain cloud), with the sound it makes when it gets there.</summary>
    public static TheoryData<int, string> TimedTraps => new() { { 19, "sfxSplash" } };

    /// <summary>The solved levels where nothing happens until the player acts.</summary>
    public static TheoryData<int> Calm()
    {
        var timed = TimedTraps.Select(row => (int)row[0]).ToHashSet();
        var calm = new TheoryData<int>();
        foreach (var level in Solved)
            if (!timed.Contains(level))
                calm.Add(level);
        return calm;
    }

    [Theory]
    [MemberData(nameof(Solved))]
    public void The_solution_wins_the_level(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var script = Script(File.ReadAllText(Path.Combine(LevelsDir, $"Level_{level}.solution.json")));

        var won = Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));

        Assert.True(won, $"level {level} was not won; state {State(game)}");
    }

    /// <summary>Besides the start tap and the win that every level plays: a grab, a drag and each kit event of the solution.</summary>
    public static TheoryData<int, string> SolutionSounds => new()
    {
        { 1, "collectItem dragItem sfxItemCollect" },
        { 2, "collectItem dragItem sfxItemCollect" },
        { 3, "collectItem dragItem sfxGrabNote" },
        { 4, "collectItem dragItem sfxDig sfxItemCollect" },
        { 5, "collectItem dragItem sfxPour" },
        { 6, "collectItem dragItem sfxEatItem sfxItemCollect" },
        { 7, "collectItem dragItem sfxTrapBreak" },
        { 8, "collectItem dragItem HitTrap" },
        { 9, "collectItem dragItem sfxItemCollect" },
        { 10, "sfxTongue sfxEatItem" },
        { 11, "collectItem dragItem selectPet" },
        { 12, "collectItem dragItem sfxHitThorn sfxTrapBreak" },
        { 13, "collectItem dragItem sfxSwitch" },
        { 14, "collectItem dragItem sfxSplash" },
        { 15, "collectItem dragItem sfxDig sfxGrabNote" },
        { 16, "collectItem dragItem HitTrap" },
        { 19, "collectItem dragItem sfxItemCollect bonusCollect" },
        { 20, "sfxTongue sfxEatItem" },
        { 23, "collectItem dragItem sfxDig sfxGrabNote sfxItemCollect" },
        { 25, "collectItem dragItem selectPet" },
    };

    [Theory]
    [MemberData(nameof(SolutionSounds))]
    public void The_solution_sounds_every_action(int level, string clips)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var script = Script(File.ReadAllText(Path.Combine(LevelsDir, $"Level_{level}.solution.json")));

        Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));
        // The win scene's own sound follows the finish a moment later.
        test.Host.Step(30, Dt);

        var silent = ("startGame levelWin " + clips).Split(' ').Where(c => !test.Host.Audio.Recorder!.Played(c));
        Assert.Empty(silent);
    }

    [Fact]
    public void The_chick_pulled_straight_up_into_its_nest_wins_level_2()
    {
        // A first-time player's drag: from the chick in one straight line to the hint's end point, held there.
        using var test = new GameTestHost();
        var game = Load(test, 2);
        var script = Script(Tap + """, {"at": 2.2, "press": [-0.9, -3.96]}, {"at": 3.0, "move": [0.85, 1.9]}, {"at": 4.5, "release": true}]}""");

        var won = Replay(test, game, script, script.Duration + WinBound, () => game.IsState(GameState.Finish));

        Assert.True(won, $"the chick did not reach the nest: it is at {GameObject.Find("Chick")?.Transform.Position}; state {State(game)}");
    }

    [Theory]
    [MemberData(nameof(Calm))]
    public void An_idle_minute_does_not_win_the_level(int level)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);
        var tapStart = Script(Tap + "]}");

        Replay(test, game, tapStart, 60f, () => game.IsState(GameState.Finish));

        Assert.Equal(LevelStep.Play, game.CurrentLevel!.levelStep);
        Assert.True(game.IsState(GameState.Playing), $"level {level} left play on its own: {State(game)}");
    }

    [Theory]
    [MemberData(nameof(TimedTraps))]
    public void Waiting_lets_the_timed_trap_lose_the_level(int level, string trapClip)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);

        var lost = Replay(test, game, Script(Tap + "]}"), 60f, () => game.IsState(GameState.Lose) || game.IsState(GameState.Finish));

        Assert.True(lost && game.IsState(GameState.Lose), $"level {level} was not lost by waiting; state {State(game)}");
        Assert.True(test.Host.Audio.Recorder!.Played(trapClip), $"level {level} lost without {trapClip}");
    }

    public static TheoryData<int, string, string> Traps => new()
    {
        // The tongue flicked out as the bee flies across the bottom of its loop.
        { 20, Tap + """, {"at": 3.8, "press": [1.3, -5.1]}, {"at": 4.8, "release": true}]}""", "sfxHitThorn" },
        // The can swung straight up into the beehive.
        { 9, Tap + """, {"at": 2.5, "press": [-2.75, -3.9]}, {"at": 3.3, "move": [1.1, -0.9]}, {"at": 3.6, "release": true}]}""", "sfxTrapLvl2" },
        // The rock lifted over the block and knocked from the left: the block slides into the sea.
        { 12, Tap + """, {"at": 2.5, "press": [1.0, -2.55]}, {"at": 3.0, "move": [1.0, 0.5]}, {"at": 3.4, "move": [-2.2, 0.5]}, """
            + """{"at": 3.8, "move": [-2.2, -2.45]}, {"at": 4.2, "move": [-1.0, -2.45]}, {"at": 4.3, "release": true}]}""", "sfxSplash" },
        // The bulb dragged along the floor through the spilt water.
        { 13, Tap + """, {"at": 2.5, "press": [3.0, -3.6]}, {"at": 3.3, "move": [0.4, -3.75]}, {"at": 3.5, "release": true}]}""", "sfxRay" },
        // The balloon brought to the puppy while the hedgehog still sleeps on the porch.
        { 25, Tap + """, {"at": 2.5, "press": [2.9, 1.0]}, {"at": 3.5, "move": [-1.5, -1.6]}, {"at": 3.7, "release": true}]}""", "sfxHitThorn" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Walking_into_the_trap_loses_the_level_with_its_sound(int level, string json, string trapClip)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);

        var lost = Replay(test, game, Script(json), 8f, () => game.IsState(GameState.Lose));

        Assert.True(lost, $"level {level} was not lost; state {State(game)}");
        Assert.True(test.Host.Audio.Recorder!.Played(trapClip), $"level {level} lost without {trapClip}");
        Assert.True(test.Host.Audio.Recorder.Played("levelLose1"), $"level {level} lost without its lose sound");
    }

    public static TheoryData<int, string> NaiveTries => new()
    {
        // Two pebbles of three: the water rises but stays out of the crow's reach.
        { 14, Tap + """, {"at": 2.5, "press": [3.05, -3.69]}, {"at": 3.0, "move": [2.6, -0.3]}, {"at": 3.4, "move": [0.9, -0.3]}, {"at": 3.6, "release": true}, """
            + """{"at": 4.3, "press": [-1.3, -3.69]}, {"at": 4.8, "move": [-0.9, -0.3]}, {"at": 5.2, "move": [0.9, -0.3]}, {"at": 5.4, "release": true}]}""" },
        // The glove straight to the buried bone, the earth untouched.
        { 15, Tap + """, {"at": 2.5, "press": [0.45, -2.4]}, {"at": 3.3, "move": [2.05, -3.85]}, {"at": 4.3, "move": [2.05, -3.85]}, {"at": 4.4, "release": true}]}""" },
        // The picture held beside the nail, its ring a hand-width off.
        { 16, Tap + """, {"at": 2.5, "press": [2.55, -3.67]}, {"at": 3.3, "move": [1.8, -0.6]}, {"at": 5.0, "move": [1.8, -0.6]}, {"at": 5.1, "release": true}]}""" },
        // The glove sent to both carrots before either is dug up.
        { 23, Tap + """, {"at": 2.5, "press": [-1.75, -2.75]}, {"at": 3.3, "move": [0.4, 0.82]}, {"at": 3.6, "release": true}, """
            + """{"at": 5.0, "press": [-1.75, -2.75]}, {"at": 5.8, "move": [2.4, 0.82]}, {"at": 6.1, "release": true}]}""" },
    };

    [Theory]
    [MemberData(nameof(NaiveTries))]
    public void A_try_that_skips_the_riddle_does_not_win(int level, string json)
    {
        using var test = new GameTestHost();
        var game = Load(test, level);

        var won = Replay(test, game, Script(json), 12f, () => game.IsState(GameState.Finish));

        Assert.False(won, $"level {level} was won without its solution");
        Assert.True(game.IsState(GameState.Playing), $"level {level} left play: {State(game)}");
    }

    [Fact]
    public void Every_level_asset_loads_cleanly()
    {
        using var test = new GameTestHost();
        GameScene.Build(0);

        var problems = AssetValidator.Validate(test.Host).Where(p => p.Path.StartsWith("Levels/", StringComparison.Ordinal));

        Assert.Empty(problems.Select(p => p.Path + ": " + p.Reason));
    }

    private static GameController Load(GameTestHost test, int level)
    {
        var game = GameScene.Build(level);
        test.Host.Step(1, Dt);
        Assert.True(game.CurrentLevel, $"level {level} did not load: " + string.Join(" | ", Debug.Recent.Select(r => r.Message)));
        Assert.False(Debug.Recent.Any(r => r.Level >= LogLevel.Warning), "problems while loading: " + string.Join(" | ", Debug.Recent.Select(r => r.Message)));
        return game;
    }

    private static PointerScript Script(string json) =>
        PointerScript.Parse(json, out var error) ?? throw new InvalidOperationException("bad script: " + error);

    /// <summary>Feeds the script frame by frame for up to <paramref name="seconds"/> of game time; true once <paramref name="done"/> holds.</summary>
    private static bool Replay(GameTestHost test, GameController game, PointerScript script, float seconds, Func<bool> done)
    {
        var player = new PointerScriptPlayer(script);
        for (var t = 0f; t < seconds; t += Dt)
        {
            player.Feed(test.Host.Pointer, Camera.Main, Dt);
            test.Host.Step(1, Dt);
            if (done())
                return true;
        }
        return false;
    }

    private static string State(GameController game) => Enum.GetName(typeof(GameState), Enum.GetValues<GameState>().First(game.IsState))!;
}
