/*
 * Checks which screen follows the launch bar for a given save. Each test sets or leaves the save,
 * builds the scene with no start level and steps past five seconds, then looks at the views on
 * UIController and the level on the game.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>What a player sees when the game starts: the five-second bar, then the screen their save calls for.</summary>
public class LaunchFlowTests
{
    [Fact]
    public void A_fresh_save_shows_the_bar_for_five_seconds_then_goes_straight_into_level_1()
    {
        using var test = new GameTestHost();
        var game = GameScene.Build();
        var ui = UIController.Instance;

        // The two waits bracket the bar's end: at 4.9 seconds nothing else may be open, and at 5.1
        // the level must already be there.
        test.Host.StepSeconds(4.9f);
        Assert.True(ui.LoadingPopup!.IsRunning);
        Assert.Null(game.CurrentLevel);
        Assert.False(ui.MainMenu!.IsShow);

        test.Host.StepSeconds(0.2f);
        Assert.False(ui.LoadingPopup.IsRunning);
        Assert.Equal("Level_1", game.CurrentLevel!.Name);
        Assert.True(ui.GamePlay!.IsShow);
        Assert.False(ui.MainMenu.IsShow);
        Assert.False(SectionSettings.FirstOpen);
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));
    }

    /// <summary>
    /// Level 50 is the last one, so its save goes to the list instead of the menu.
    /// </summary>
    [Theory]
    [InlineData(5, "menu")]
    [InlineData(12, "menu")]
    [InlineData(50, "list")]
    public void A_later_launch_opens_the_menu_or_on_the_last_level_the_list_at_its_top(int lastLevel, string screen)
    {
        using var test = new GameTestHost();
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = lastLevel;
        var game = GameScene.Build();
        var ui = UIController.Instance;

        test.Host.StepSeconds(5.1f);

        Assert.Null(game.CurrentLevel);
        Assert.False(ui.GamePlay!.IsShow);
        Assert.Equal(screen == "menu", ui.MainMenu!.IsShow);
        Assert.Equal(screen == "list", ui.SelectLevel!.IsShow);
        if (screen == "list")
            Assert.Equal(0f, ui.SelectLevel._scroller!.ScrollPosition);
    }
}
