/*
 * Plays past the end of the built levels, once by winning the last one and once from a save that
 * is already beyond it. Both tests take the last level from LevelCatalog.Count, so they keep
 * holding when levels are added.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Only some of the fifty levels are built: finishing the last one must never leave the player stuck.</summary>
public class ComingSoonTests
{
    [Fact]
    public void Next_after_the_last_built_level_offers_to_play_it_again()
    {
        using var test = new GameTestHost();
        var last = LevelCatalog.Count;
        SectionSettings.LastLevel = last;
        var game = GameScene.Build(last);
        test.Host.Step(1);
        var ui = UIController.Instance;

        game.DoWin();
        Assert.True(test.Host.StepUntil(() => ui.WinPopup!.IsShow, 900));
        ui.WinPopup!.OnClickNextLevel();
        // The win's coins fly to the counter before the popup moves on.
        Assert.True(test.Host.StepUntil(() => ui.ComingSoonPopup!.IsShow, 240));

        Assert.True(ui.ComingSoonPopup!.IsShow);
        // Progress moves on to a level that does not exist yet, which is the saved state the
        // second test starts from.
        Assert.Equal(last + 1, SectionSettings.LastLevel);
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));

        ui.ComingSoonPopup.OnClickPlayAgain();
        // Waits for the name as well as the state, so that the replay has really loaded the last
        // level.
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing) && game.CurrentLevel!.Name == "Level_" + last, 120));
        Assert.Equal("Level_" + last, game.CurrentLevel!.Name);
        Assert.False(ui.ComingSoonPopup.IsShow);
    }

    [Fact]
    public void A_player_whose_progress_is_past_the_built_levels_plays_the_last_one()
    {
        using var test = new GameTestHost();
        var last = LevelCatalog.Count;
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = last + 1;
        // Level 0 starts no level directly; the game goes to the main menu, where Play picks the
        // level from the save.
        var game = GameScene.Build(0);
        var menu = UIController.Instance.MainMenu!;
        Assert.True(test.Host.StepUntil(() => menu.IsShow, 60 * 8));

        menu.OnClickPlay();
        // The level object converts to true once it exists, so this waits for loading to finish.
        Assert.True(test.Host.StepUntil(() => game.CurrentLevel, 60));

        Assert.Equal("Level_" + last, game.CurrentLevel!.Name);
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));
    }
}
