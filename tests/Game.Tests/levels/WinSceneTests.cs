/*
 * Wins real levels by replaying their stored pointer scripts, then inspects the scene that is
 * left. Solve builds the level, feeds the script frame by frame and hands back the finished level,
 * and Sprite fetches a renderer from it by path. Each test owns its GameTestHost, which has to
 * exist before Solve builds the scene and stay alive while the level is read.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>What the shipped levels look like once their solution has won them.</summary>
public class WinSceneTests
{
    /// <summary>
    /// The script and the host advance by this same step, which keeps the pointer in time with the
    /// frames.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_goldfish_swims_in_front_of_the_water_and_behind_the_glass()
    {
        using var test = new GameTestHost();
        var level = Solve(test, 5);

        var water = Sprite(level, "Backdrop/Tank/Water");
        var glass = Sprite(level, "Backdrop/Tank/Front");
        var fish = Sprite(level, "Win/FishHappy");
        Assert.True(fish.GameObject.ActiveInHierarchy);
        // The tank must have filled, or the draw order would say little about a fish in water.
        Assert.True(water.Transform.LocalScale.Y > 0.9f);
        // InRange includes both ends, so the +1 and -1 demand a place strictly between: water at 3
        // and glass at 5 would allow only 4.
        Assert.InRange(fish.SortingOrder, water.SortingOrder + 1, glass.SortingOrder - 1);
    }

    [Fact]
    public void Once_the_chest_shows_no_earth_or_mark_is_left_floating_over_it()
    {
        using var test = new GameTestHost();
        var level = Solve(test, 4);

        Assert.False(level.Transform.Find("Play/Mound")!.GameObject.ActiveInHierarchy);
        Assert.True(level.Transform.Find("Win/ChestOpen")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_driven_nail_ends_inside_the_bridge_and_its_pier_and_is_drawn_behind_them()
    {
        using var test = new GameTestHost();
        var level = Solve(test, 8);

        var nail = Sprite(level, "Play/Nail");
        var bridge = Sprite(level, "Play/Bridge");
        // A lower order draws the nail first, so the bridge covers the part that overlaps it.
        Assert.True(nail.SortingOrder < bridge.SortingOrder);
        // Bounds are world rectangles with y up: Y is the lowest point.
        Assert.True(nail.Bounds.Y >= bridge.Bounds.Y, $"the nail's tip at {nail.Bounds.Y} pokes out under the bridge, which ends at {bridge.Bounds.Y}");
    }

    private static SpriteRenderer Sprite(Level level, string path) =>
        level.Transform.Find(path)?.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("no sprite at " + path);

    /// <summary>Plays the level's stored solution until it is won, then lets the win scene run a second.</summary>
    private static Level Solve(GameTestHost test, int number)
    {
        var game = GameScene.Build(number);
        test.Host.Step(1, Dt);
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", $"Level_{number}.solution.json"));
        var player = new PointerScriptPlayer(PointerScript.Parse(json, out var error) ?? throw new InvalidOperationException(error));
        // The limit of 20 game seconds, about 1200 frames, ends the loop for a script that does
        // not win, and the assertion after it names the level.
        for (var t = 0f; t < 20f && !game.IsState(GameState.Finish); t += Dt)
        {
            // The pointer is fed before the step so that the frame sees this moment's input.
            player.Feed(test.Host.Pointer, Camera.Main, Dt);
            test.Host.Step(1, Dt);
        }
        Assert.True(game.IsState(GameState.Finish), $"level {number} was not won");
        test.Host.StepSeconds(1f, Dt);
        return game.CurrentLevel!;
    }
}
