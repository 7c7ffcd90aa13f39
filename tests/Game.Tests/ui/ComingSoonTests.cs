using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Only some of the fifty levels are built: finishing the last one must never leave the player stuck.</summary>
public class ComingSoonTests
{
    // The game itself may have all fifty built, so the missing ones are a fixture's.
    private static LevelFixture BuiltUpTo(int last)
    {
        var f = new LevelFixture().WriteLevels(Enumerable.Range(1, last).ToArray());
        Assert.Equal(last, LevelCatalog.Count);
        return f;
    }

    [Fact]
    public void Next_after_the_last_built_level_offers_to_play_it_again()
    {
        using var f = BuiltUpTo(3);
        var last = LevelCatalog.Count;
        SectionSettings.LastLevel = last;
        var game = f.Start(last);
        var ui = UIController.Instance;

        game.DoWin();
        Assert.True(f.Host.StepUntil(() => ui.WinPopup!.IsShow, 900));
        ui.WinPopup!.OnClickNextLevel();
        // The win's coins fly to the counter before the popup moves on.
        Assert.True(f.Host.StepUntil(() => ui.ComingSoonPopup!.IsShow, 240));

        Assert.True(ui.ComingSoonPopup!.IsShow);
        Assert.Equal(last + 1, SectionSettings.LastLevel);
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));

        ui.ComingSoonPopup.OnClickPlayAgain();
        Assert.True(f.Host.StepUntil(() => game.IsState(GameState.Playing) && game.CurrentLevel!.Name == "Level_" + last, 120));
        Assert.Equal("Level_" + last, game.CurrentLevel!.Name);
        Assert.False(ui.ComingSoonPopup.IsShow);
    }

    [Fact]
    public void A_player_whose_progress_is_past_the_built_levels_plays_the_last_one()
    {
        using var f = BuiltUpTo(3);
        var last = LevelCatalog.Count;
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = last + 1;
        var game = GameScene.Build(0);
        var menu = UIController.Instance.MainMenu!;
        Assert.True(f.Host.StepUntil(() => menu.IsShow, 60 * 8));

        menu.OnClickPlay();
        Assert.True(f.Host.StepUntil(() => game.CurrentLevel, 60));

        Assert.Equal("Level_" + last, game.CurrentLevel!.Name);
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));
    }
}
